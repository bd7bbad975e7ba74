using Engine;

namespace Game;

/// <summary>The statistics panel's counts of this game's strikes and spares, kept current while it is open.</summary>
public sealed class GameStats : Behaviour
{
    public Text? strikes, spares;

    private int _strikes = -1, _spares = -1;

    protected override void Update()
    {
        Write(strikes, GlobalGameHandler.spike_leaderB, ref _strikes);
        Write(spares, GlobalGameHandler.slesh_leaderB, ref _spares);
    }

    private static void Write(Text? t, int value, ref int shown)
    {
        if (t is null || value == shown) return;
        shown = value;
        t.text = value.ToString();
    }
}
