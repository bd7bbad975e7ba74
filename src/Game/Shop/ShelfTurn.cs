using Engine;

namespace Game;

/// <summary>The shelf's turning rack: one place per ball round a vertical axis; the place at the front faces the player.</summary>
public sealed class ShelfTurn : Behaviour
{
    public int places = 5;
    /// <summary>Seconds a turn by one place takes (real time: the rack turns with the game frozen too).</summary>
    public float secondsPerPlace = 0.4f;
    /// <summary>The place at the front, or on its way there.</summary>
    public int front;

    private float angle, target;

    private float Step => 360f / Math.Max(1, places);

    /// <summary>Turns the rack the short way round until place <paramref name="place"/> is at the front.</summary>
    public void TurnTo(int place)
    {
        int n = Math.Max(1, places);
        int delta = ((place - front) % n + n) % n;
        if (delta > n / 2) delta -= n;
        Turn(delta);
    }

    public void Next() => Turn(1);

    public void Previous() => Turn(-1);

    private void Turn(int by)
    {
        int n = Math.Max(1, places);
        front = ((front + by) % n + n) % n;
        target -= by * Step;
    }

    public bool Turning => MathF.Abs(target - angle) > 0.01f;

    protected override void Update()
    {
        if (!Turning) return;
        float speed = Step / Math.Max(0.05f, secondsPerPlace);
        float move = speed * Time.unscaledDeltaTime;
        angle = MathF.Abs(target - angle) <= move ? target : angle + MathF.Sign(target - angle) * move;
        transform.localRotation = MathUtil.Euler(0f, angle, 0f);
    }
}
