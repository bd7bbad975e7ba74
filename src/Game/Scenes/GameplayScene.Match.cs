using System.Numerics;
using Engine;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>Names of the ten main-lane pins, by pin spot; the pins displays match them by these names.</summary>
    public static readonly string[] PinNames = Enumerable.Range(1, 10).Select(i => "pin" + i).ToArray();

    /// <summary>Match controller, frame scorer set-up, the level props, then the screen.</summary>
    private static void BuildMatch(GameplayRefs refs)
    {
        // ---- the controller and its shot clock ----
        var controllerObject = new GameObject("GamePlayController") { tag = "GamePlayController" };
        var c = controllerObject.AddComponent<GamePlayeController>();
        var clock = controllerObject.AddComponent<Timer>();
        refs.controller = c;

        c.totalFrames = LevelTable.totalFrames;
        c.totalPins = LevelTable.totalPins;
        c.levelCoins = LevelTable.levelCoins;
        c.levelChips = LevelTable.levelChips;
        c.objectives = LevelTable.objectives;
        c.pinNames = PinNames;

        // ---- the lane's objects, and the match's components on them ----
        refs.GiveLaneTo(c);
        // The cameras for the mode from the first frame: a two-player match opens on its lane's animated camera.
        controllerObject.AddComponent<AnimCamon>();
        foreach (var ballTemplate in new[] { refs.ball, refs.ballOnevsOn })
            if (ballTemplate is not null && ballTemplate.GetComponent<BallCollider>() is null) ballTemplate.AddComponent<BallCollider>();
        refs.pincounter?.AddComponent<pincount>();
        if (refs.pincounterOnevsOn is { } secondCounter)
        {
            secondCounter.AddComponent<pincount>();
            secondCounter.AddComponent<pinCountOneVsOne>();
        }

        // ---- environment and level props ----
        BuildEnvironment(c);

        BuildScreen(refs, clock);
    }

    private static void BuildEnvironment(GamePlayeController c)
    {
        // The two looks (club and Egypt) and their skies come with the lane.
        var env = new GameObject("Environment");
        c.enviremnet = env;
        c.Envlevels = new[] { Child("Hall", env.transform) };
        c.Cutscene1 = Child("ClubCutscene", env.transform);
        c.Cutscene2 = Child("EgyptCutscene", env.transform);

        // Each level's props: from level 2 on, low obstacles at the lane's edges that a ball aimed at the
        // middle passes (the ghost ball goes through them), of the five kinds in turn, so every kind is met
        // by level 5. A new frame moves them to one of five places.
        var levels = new GameObject("Levels");
        var lane = LaneLayout.Main;
        var props = new GameObject[LevelTable.Levels.Length];
        int made = 0;
        for (int i = 0; i < props.Length; i++)
        {
            var level = Child($"Level{i + 1}", levels.transform);
            int blocks = i == 0 ? 0 : 1 + (i - 1) / 3;
            for (int k = 0; k < blocks; k++)
            {
                float side = k % 2 == 0 ? -1f : 1f;
                LaneObstacles.Make(made++, level.transform, $"Block{k + 1}", new Vector3(side * PropEdgeOffset, 0f, k * 1.5f));
            }
            level.SetActive(false);
            props[i] = level;
        }
        c.Levels = props;
        var markers = new GameObject("LevelPositions");
        c.LevelsRearanePos = PropSpotsZ.Select((z, i) =>
        {
            var m = Child($"LevelPos{i + 1}", markers.transform);
            m.transform.position = new Vector3(lane.CentreX, LaneLayout.TopY, z);
            return m;
        }).ToArray();
        foreach (var level in props) level.transform.position = c.LevelsRearanePos[0].transform.position;
    }

    /// <summary>Sideways distance of a block's centre from the lane's centre line (the lane is 1.054 wide).</summary>
    private const float PropEdgeOffset = 0.44f;

    /// <summary>The five places along the lane (between the foul line at 80.4 and the head pin at 94) a level's props move to.</summary>
    private static readonly float[] PropSpotsZ = { 84f, 85.5f, 87f, 88.5f, 90f };

    private static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }
}
