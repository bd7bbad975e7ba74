using Engine;

namespace Game;

/// <summary>A lane volume that ends the lane tutorial for good once a ball has rolled through it.</summary>
public sealed class tutorialoff : Behaviour
{
    public Component? gpc;

    protected override void Awake() => gpc = MatchSeam.Controller();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Ball")) return;
        PlayerPrefs.SetInt(PrefKeys.tutorial, 1);
        MatchSeam.Object(gpc, "tiltAnim")?.SetActive(false);
        gameObject.SetActive(false);
    }
}
