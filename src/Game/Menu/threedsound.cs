using System.Numerics;
using Engine;
using Game.Content.Audio;

namespace Game;

/// <summary>
/// A sound that is heard only near the player: on its first frame it makes its own audio source and finds
/// the object tagged "Player"; then it plays while the player is within <see cref="distanceThreshold"/>.
/// It plays the crowd's murmur, looping.
/// </summary>
public sealed class threedsound : Behaviour
{
    public AudioSource? audioSource;
    public GameObject? targetObject;
    public float distanceThreshold = 7f;

    protected override void Start()
    {
        audioSource = gameObject.AddComponent<AudioSource>();
        audioSource.playOnAwake = false;
        audioSource.loop = true;
        audioSource.clip = SoundBank.Get(SoundCatalogue.murmur);
        targetObject = GameObject.FindWithTag("Player");
    }

    protected override void Update()
    {
        if (!IsAlive(targetObject) || audioSource is null) return;
        SoundBank.Pump();
        bool near = Vector3.Distance(transform.position, targetObject!.transform.position) <= distanceThreshold;
        if (near && !audioSource.isPlaying) audioSource.Play();
        else if (!near && audioSource.isPlaying) audioSource.Stop();
    }
}
