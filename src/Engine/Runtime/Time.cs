namespace Engine;

/// <summary>
/// Game time and real time. Game time is scaled by <see cref="timeScale"/> (0 freezes play and physics);
/// real time goes on regardless. Inside <c>FixedUpdate</c> <see cref="deltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    /// <summary>The physics step, seconds of game time.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A long frame advances game time by at most this much, so physics never spirals.</summary>
    public const float DefaultMaximumDeltaTime = 0.1f;

    /// <summary>
    /// Waits are given in float seconds while the clocks add up frame times: a wait counts as due this
    /// close to its end, so that 0.3 s at 0.1 s a frame ends on the third frame, not the fourth.
    /// </summary>
    internal const double DueTolerance = 1e-5;

    private static float _timeScale = 1f;

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static float maximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Game seconds since start (scaled).</summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble { get; internal set; }

    /// <summary>Game seconds at the start of the current fixed step.</summary>
    public static float fixedTime { get; internal set; }

    public static float unscaledTime { get; internal set; }
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;

    public static double realtimeSinceStartupAsDouble { get; internal set; }
    public static int frameCount { get; internal set; }

    /// <summary>Frames a second the host aims for; -1 lets the host choose (vsync on the desktop).</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>True while the runtime runs FixedUpdate and the physics step.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>Game time seconds not yet consumed by fixed steps.</summary>
    internal static float fixedAccumulator;

    internal static float frameDeltaTime;

    internal static void Reset()
    {
        _timeScale = 1f;
        deltaTime = unscaledDeltaTime = 0f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        maximumDeltaTime = DefaultMaximumDeltaTime;
        timeAsDouble = realtimeSinceStartupAsDouble = 0;
        fixedTime = unscaledTime = 0f;
        frameCount = 0;
        targetFrameRate = -1;
        inFixedTimeStep = false;
        fixedAccumulator = 0f;
        frameDeltaTime = 0f;
    }
}
