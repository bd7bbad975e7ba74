using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>
/// The match's power-up buttons as the player reads them: each shows the count owned, and an "ON"
/// mark while its effect works on the current ball; the "×2" marks beside the pin counts show while
/// every pin counts twice.
/// </summary>
public sealed class PowerUpButtons : Behaviour
{
    public GamePlayeController? gpc;

    /// <summary>Indexed by <see cref="PowerUp"/>.</summary>
    public Text?[] counts = new Text?[PowerUps.All.Length];
    public GameObject?[] onMarks = new GameObject?[PowerUps.All.Length];
    public GameObject?[] twoPinsMarks = Array.Empty<GameObject?>();

    protected override void Update()
    {
        foreach (var p in PowerUps.All)
        {
            int i = (int)p.Id;
            if (counts[i] is { } t) t.text = Purse.Text(PowerUps.Count(p.Id));
            onMarks[i]?.SetActive(IsOn(p.Id));
        }
        foreach (var mark in twoPinsMarks) mark?.SetActive(G.twopins);
    }

    /// <summary>Whether the power-up's effect is at work on the current ball.</summary>
    public bool IsOn(PowerUp id) => id switch
    {
        PowerUp.NoGutter => gpc?.NoGutter is { activeSelf: true },
        PowerUp.BallSizeUp => gpc is { ballSizeUP: true },
        PowerUp.twoPins => G.twopins,
        PowerUp.GhostBall => ObstacleColliders.Off,
        PowerUp.TwoBalls => gpc?.secondBall is { } second && IsAlive(second),
        _ => false,
    };
}
