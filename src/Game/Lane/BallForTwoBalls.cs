using Engine;

namespace Game;

/// <summary>A lane volume that offers the two-balls power-up once the ball rolls past it.</summary>
public sealed class BallForTwoBalls : Behaviour
{
    public Component? gpc;

    protected override void Awake() => gpc = MatchSeam.Controller();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Ball")) return;
        if (GlobalGameHandler.two_balls == 0 || GlobalGameHandler.OneVsOne) return;
        GlobalGameHandler.twoballs = true;
        var button = MatchSeam.Get(gpc, "twoBalls");
        MatchSeam.Object(gpc, "twoBalls")?.SetActive(true);
        MatchSeam.Set(button, "interactable", true);
    }
}
