using Engine;

namespace Game;

/// <summary>A lane volume that ends the lane tutorial for good once a ball has rolled through it.</summary>
public sealed class tutorialoff : Behaviour
{
    public GamePlayeController? gpc;

    protected override void Awake() => gpc = GamePlayeController.InScene();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Ball")) return;
        PlayerPrefs.SetInt(PrefKeys.tutorial, 1);
        gpc?.tiltAnim?.SetActive(false);
        gameObject.SetActive(false);
    }
}
