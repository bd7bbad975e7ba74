using System.Collections;
using Engine;
using Game;
using Game.Scripting;

namespace Bench;

/// <summary>
/// The real gameplay scene in the headless host the tests use, played by the game's own script
/// commands: one script step, then one frame, exactly as the headless executable runs a script.
/// </summary>
public sealed class GameRig
{
    public readonly HeadlessHost Host;
    private IEnumerator? _steps;

    private GameRig(float frameSeconds) => Host = new HeadlessHost(frameSeconds, 1280, 720);

    public static GameRig Gameplay(int level, bool hundred, float frameSeconds)
    {
        Runtime.ResetApplication();
        GameScenes.RegisterAll();
        Rng.Seed(0);
        GlobalGameHandler.Level_number = level;
        GlobalGameHandler.hundradPins = hundred;
        var rig = new GameRig(frameSeconds);
        rig.Host.LoadScene(GameScenes.Gameplay);
        return rig;
    }

    /// <summary>The main menu, as the game opens it after the start screens.</summary>
    public static GameRig Menu()
    {
        Runtime.ResetApplication();
        GameScenes.RegisterAll();
        Rng.Seed(0);
        var rig = new GameRig(1f / 60f);
        rig.Host.LoadScene(GameScenes.Menu);
        return rig;
    }

    public void Play(string script) => _steps = Script.Parse(script, "bench").Run(new HeadlessScriptHost(Host));

    public bool Scripted => _steps is not null;

    public void Frame()
    {
        AdvanceScript();
        Host.Step();
    }

    /// <summary>
    /// The script's step before a frame: the harness's hand on the game, as a player's hand is outside it. Its
    /// own objects (the parsed lines, each command's sequence) are not the game's garbage.
    /// </summary>
    public void AdvanceScript()
    {
        if (_steps is not null && !_steps.MoveNext()) _steps = null;
    }

    /// <summary>Frames until the script has run out; false when the cap came first.</summary>
    public bool FinishScript(int maxFrames)
    {
        for (int i = 0; i < maxFrames && _steps is not null; i++) Frame();
        return _steps is null;
    }

    /// <summary>The result panel (cleared or failed) is up.</summary>
    public static bool ResultUp()
    {
        var c = GamePlayeController.Instance;
        return c is not null && EngineObject.IsAlive(c)
            && (c.StageClearPanel is { activeInHierarchy: true } || c.levelfailPanel is { activeInHierarchy: true });
    }
}
