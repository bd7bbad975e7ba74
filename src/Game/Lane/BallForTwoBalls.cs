using Engine;

namespace Game;

/// <summary>A lane volume that offers the two-balls power-up once the ball rolls past it.</summary>
public sealed class BallForTwoBalls : Behaviour
{
    public GamePlayeController? gpc;

    protected override void Awake() => gpc = GamePlayeController.InScene();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Ball")) return;
        if (GlobalGameHandler.two_balls == 0 || GlobalGameHandler.OneVsOne) return;
        GlobalGameHandler.twoballs = true;
        if (gpc?.twoBalls is not { } button) return;
        button.gameObject.SetActive(true);
        button.interactable = true;
    }
}
