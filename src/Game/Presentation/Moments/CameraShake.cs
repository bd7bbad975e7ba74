using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A short, fading shake of a camera. On a camera that stands still it moves the camera itself; on one that a
/// <see cref="DeckCamera"/> drives (<see cref="driven"/>), that camera adds <see cref="Offset"/> to its own pose.
/// It runs on real time, so it also shakes under a banner that freezes the game.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public float amplitude = 0.06f;
    public float seconds = 0.5f;

    /// <summary>Another component places the camera and adds the shake itself.</summary>
    public bool driven;

    private Vector3 _home;
    private bool _homeKept;
    private float _left;

    /// <summary>This moment's displacement of the camera: large at the start, gone at the end.</summary>
    public Vector3 Offset { get; private set; }

    public void Shake()
    {
        if (!_homeKept && !driven) { _home = transform.localPosition; _homeKept = true; }
        _left = seconds;
    }

    protected override void Update()
    {
        if (_left <= 0f) { Offset = Vector3.Zero; return; }
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f)
        {
            Offset = Vector3.Zero;
            if (!driven && _homeKept) transform.localPosition = _home;
            return;
        }
        float k = _left / seconds;
        k *= k * amplitude;
        float t = Time.realtimeSinceStartup * 41f;
        Offset = new Vector3(MathF.Sin(t) * k, MathF.Sin(t * 1.37f + 1f) * k * 0.7f, MathF.Sin(t * 0.71f + 2f) * k * 0.4f);
        if (!driven) transform.localPosition = _home + Offset;
    }

    protected override void OnDisable()
    {
        if (_homeKept && !driven) transform.localPosition = _home;
        _left = 0f;
        Offset = Vector3.Zero;
    }
}
