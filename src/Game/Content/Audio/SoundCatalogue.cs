namespace Game.Content.Audio;

/// <summary>One sound of the game: its name, the length its clip is made with, its level, and how it is synthesised.</summary>
/// <param name="peak">The level the sound is brought to. The levels are the game's mix: they leave room for the
/// sounds that play together (music, a call, the crowd and the pins) to stay below full scale.</param>
/// <param name="seconds">The clip's length. It is fixed before synthesis so the clip can exist (silent) from the
/// first frame and be filled in when its samples are ready; a sound is never longer than this.</param>
/// <param name="loop">Played round and round: its last sample must lead into its first.</param>
public sealed record SoundEntry(string name, double seconds, float peak, Func<float[]> make, bool loop = false, bool music = false)
{
    /// <summary>The samples at their level (the synthesis itself is level-free).</summary>
    public float[] Render() => Dsp.Normalize(make(), peak);
}

/// <summary>Every sound the game makes, in the order they are synthesised (the ones needed first come first).</summary>
public static class SoundCatalogue
{
    public const string buttonClick = "buttonClick", back = "backButton", home = "homeButton", next = "nextButton",
        restart = "restartButton", play = "playButton", spinClick = "spinClick", selectBall = "selectBall",
        menu = "menuMusic", clubGp = "clubGpMusic", egyptGp = "egyptGpMusic", spin = "spinMusic", profile = "profileMusic",
        win = "win", lose = "lose", cheer = "cheer", strike = "strike", spare = "spare", split = "split", open = "open",
        ballY = "ballSwing", ballX = "ballSlide", bowlLane = "ballRoll", gutter = "gutterRumble", pinDrop = "pinCrash",
        timer = "clockTick", alarm = "clockAlarm", ballDrop = "ballDrop", murmur = "crowdMurmur",
        wheelTick = "wheelTick", prize = "prize", coin = "coin";

    /// <summary>The praise calls of the commentary list.</summary>
    public static readonly string[] amazing = { "amazing", "greatShot", "wow" };

    /// <summary>The pin knocks by strength band (soft, medium, hard), each with one variant per pitch.</summary>
    public static readonly float[] PinHitStrengths = { 0.25f, 0.6f, 1f };

    /// <summary>The level of each strength band's knocks; the hit's strength scales them further when played.</summary>
    private static readonly float[] PinHitLevels = { 0.15f, 0.22f, 0.3f };

    public static string PinHit(int band, int variant) => $"pinHit{band}_{variant}";

    private static SoundEntry Music(string name, MusicStyle style) =>
        new(name, Dsp.Samples(style.lengthSeconds) / (double)Dsp.Rate, MusicLevel, () => MusicRenderer.Render(style), loop: true, music: true);

    /// <summary>Music is a bed under the effects.</summary>
    private const float MusicLevel = 0.45f;

    public static IReadOnlyList<SoundEntry> All { get; } = Build();

    private static IReadOnlyList<SoundEntry> Build()
    {
        var list = new List<SoundEntry>
        {
            new(buttonClick, 0.1, 0.4f, SoundEffects.ButtonClick),
            new(back, 0.25, 0.4f, SoundEffects.BackClick),
            new(home, 0.65, 0.4f, SoundEffects.HomeClick),
            new(next, 0.25, 0.4f, SoundEffects.NextClick),
            new(restart, 0.3, 0.35f, SoundEffects.RestartClick),
            new(play, 1.1, 0.45f, SoundEffects.PlayClick),
            new(spinClick, 0.8, 0.4f, SoundEffects.SpinClick),
            new(selectBall, 0.7, 0.4f, SoundEffects.SelectBall),
            Music(menu, Songs.Menu),
            new(timer, 2.0, 0.3f, SoundEffects.ClockTick, loop: true),
            new(alarm, 1.0, 0.35f, SoundEffects.ClockAlarm, loop: true),
            new(ballDrop, 0.45, 0.5f, SoundEffects.BallDrop),
            new(bowlLane, 2.0, 0.4f, SoundEffects.BallRoll, loop: true),
            new(gutter, 2.0, 0.4f, SoundEffects.GutterRumble, loop: true),
            new(pinDrop, 1.6, 0.45f, SoundEffects.PinCrash),
            new(ballX, 0.45, 0.3f, SoundEffects.BallSlide),
            new(ballY, 0.5, 0.3f, SoundEffects.BallSwing),
            new(strike, 2.0, 0.55f, Stings.Strike),
            new(spare, 1.6, 0.55f, Stings.Spare),
            new(open, 1.6, 0.55f, Stings.Open),
            new(split, 1.6, 0.55f, Stings.Split),
            new(cheer, 3.4, 0.35f, Stings.Cheer),
            new(win, 3.4, 0.55f, Stings.Win),
            new(lose, 3.4, 0.55f, Stings.Lose),
            new(amazing[0], 1.6, 0.6f, () => Stings.Praise("amazing", 0)),
            new(amazing[1], 1.6, 0.6f, () => Stings.Praise("great", 1)),
            new(amazing[2], 1.6, 0.6f, () => Stings.Praise("wow", 2)),
            new(murmur, 4.0, 0.25f, Stings.Murmur, loop: true),
            new(wheelTick, 0.1, 0.4f, SoundEffects.WheelTick),
            new(prize, 2.0, 0.5f, SoundEffects.Prize),
            new(coin, 0.55, 0.35f, SoundEffects.Coin),
        };
        for (int band = 0; band < PinHitStrengths.Length; band++)
        {
            int b = band;
            for (int v = 0; v < SoundEffects.ClackPitches.Length; v++)
            {
                int k = v;
                list.Add(new(PinHit(b, k), 0.31, PinHitLevels[b], () => SoundEffects.PinClackVariant(PinHitStrengths[b], (uint)(b * 100 + 1), k)));
            }
        }
        list.Add(Music(clubGp, Songs.Club));
        list.Add(Music(egyptGp, Songs.Egypt));
        list.Add(Music(spin, Songs.Spin));
        list.Add(Music(profile, Songs.Profile));
        return list;
    }

    public static SoundEntry Get(string name) => All.First(e => e.name == name);
}
