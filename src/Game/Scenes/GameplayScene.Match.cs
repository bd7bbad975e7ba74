using System.Numerics;
using Engine;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>Names of the ten main-lane pins, by pin spot; the pins displays match them by these names.</summary>
    public static readonly string[] PinNames = Enumerable.Range(1, 10).Select(i => "pin" + i).ToArray();

    /// <summary>Where each pin stands on the pins display (pin 1 nearest the bowler, pin 7 on the left).</summary>
    private static readonly Vector2[] PinDisplaySpots =
    {
        new(0f, -60f),
        new(-15f, -30f), new(15f, -30f),
        new(-30f, 0f), new(0f, 0f), new(30f, 0f),
        new(-45f, 30f), new(-15f, 30f), new(15f, 30f), new(45f, 30f),
    };

    /// <summary>
    /// The statistics panel waits off the right edge and slides in when opened; both places are measured
    /// from that edge, so the open panel stays whole in a narrow or portrait window.
    /// </summary>
    private static readonly Vector2 StatsClosed = new(240f, -90f), StatsOpen = new(-400f, -90f);

    /// <summary>The score card rests under the level bar and slides down to the middle at every evaluation.</summary>
    private static readonly Vector2 CardOut = new(0f, 340f), CardIn = new(0f, 150f);

    /// <summary>Seconds a panel takes to slide.</summary>
    private const float SlideSeconds = 0.3f;

    /// <summary>The number of tray balls the in-game ball tray offers.</summary>
    private const int TrayBalls = 3;

    private static readonly Color PanelColour = new(0.08f, 0.1f, 0.16f, 0.92f);
    private static readonly Color ButtonColour = new(0.2f, 0.45f, 0.85f);
    private static readonly Color LabelColour = Color.white;

    /// <summary>Match controller, frame scorer set-up, boards and panels.</summary>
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

        // ---- user interface ----
        var canvasObject = new GameObject("GameplayCanvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        refs.gameplayCanvas = canvasObject;
        var canvas = canvasObject.transform;

        var ui = Stretch("GameplayUI", canvas);
        c.gameplayUI = ui;
        var hud = Stretch("OtherPanels", ui.transform);
        c.otherPanels = hud;

        BuildScoreDisplays(c, hud.transform);
        BuildLevelInfo(c, hud.transform);
        BuildShotClock(clock, hud.transform);
        BuildPowerUps(c, hud.transform);
        BuildBallTray(c, hud.transform);
        BuildPinsDisplays(c, hud.transform);
        BuildScoreCard(c, hud.transform);
        BuildTurnsDisplays(c, hud.transform);
        BuildPrompts(c, hud.transform);
        AddTwoPinsMarks(c, hud.transform);

        c.pause = ButtonNode("Pause", hud.transform, new Vector2(880f, 480f), new Vector2(120f, 70f), "II", c.OnlevelPause).gameObject;
        c.statsOpen = ButtonNode("Stats", hud.transform, new Vector2(740f, 480f), new Vector2(120f, 70f), "Stats", c.onStatsOpen).gameObject;
        BuildStatsPanel(c, hud.transform);

        c.reactScreen = Stretch("ThrowArea", ui.transform);
        c.reactScreen.SetActive(false);
        c.skipCts = ButtonNode("SkipCutscene", ui.transform, new Vector2(860f, -480f), new Vector2(160f, 60f), "Skip", c.SkipCutscene).gameObject;

        BuildBanners(c, canvas);
        BuildResultPanels(c, canvas);
        BuildWinnerDisplay(c, canvas);
    }

    /// <summary>The statistics panel: the best score ever and this game's strikes and spares, on the right edge.</summary>
    private static void BuildStatsPanel(GamePlayeController c, Transform hud)
    {
        var stats = Panel("StatsPanel", hud, StatsClosed, new Vector2(420f, 330f));
        var rt = stats.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 0.5f);
        stats.AddComponent<Animator>().runtimeAnimatorController =
            Slide("Stats", StatsClosed, StatsOpen, ("isstats", true), ("isstats", false));
        Label("StatsTitle", stats.transform, new Vector2(0f, 120f), new Vector2(380f, 50f), "Statistics", 34);
        Text Row(string name, string label, float y)
        {
            Label(name + "Label", stats.transform, new Vector2(-70f, y), new Vector2(240f, 50f), label, 28).alignment = TextAnchor.MiddleLeft;
            var value = Label(name, stats.transform, new Vector2(120f, y), new Vector2(130f, 60f), "0", 40);
            value.alignment = TextAnchor.MiddleRight;
            return value;
        }
        c.bestScore = Row("BestScore", "Best score", 50f);
        var counts = stats.AddComponent<GameStats>();
        counts.strikes = Row("Strikes", "Strikes", -20f);
        counts.spares = Row("Spares", "Spares", -90f);
        c.statsPanel = stats;
    }

    private static void BuildEnvironment(GamePlayeController c)
    {
        // The two looks (club and Egypt) and their skies come with the lane.
        var env = new GameObject("Environment");
        c.enviremnet = env;
        c.Envlevels = new[] { Child("Hall", env.transform) };
        c.clubTray = Child("ClubTray", env.transform);
        c.EgyptTray = Child("EgyptTray", env.transform);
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

    private static void BuildScoreDisplays(GamePlayeController c, Transform hud)
    {
        // The right part of each score box is left for the player's picture.
        var box = Panel("PinsScore", hud, new Vector2(-740f, 460f), new Vector2(400f, 130f));
        Label("PinsLabel", box.transform, new Vector2(-60f, 35f), new Vector2(260f, 40f), "Score", 26);
        c.PinCountText = Label("PinCountText", box.transform, new Vector2(-60f, -10f), new Vector2(260f, 60f), "0", 48);
        c.fillScoreImage = FillBar("ScoreFill", box.transform, new Vector2(-60f, -55f), new Vector2(240f, 14f), new Color(0.3f, 0.85f, 0.4f));

        var second = Panel("PinsScoreOneVsOne", hud, new Vector2(-740f, 310f), new Vector2(400f, 130f));
        Label("PinsLabel", second.transform, new Vector2(-60f, 35f), new Vector2(260f, 40f), "Player 2", 26);
        c.PinCountTextOneVsOne = Label("PinCountTextOneVsOne", second.transform, new Vector2(-60f, -10f), new Vector2(260f, 60f), "0", 48);
        c.fillScoreImageOnevsOn = FillBar("ScoreFillOneVsOne", second.transform, new Vector2(-60f, -55f), new Vector2(240f, 14f), new Color(0.9f, 0.6f, 0.2f));
        // Shown with the second lane in a two-player match.
        second.SetActive(false);

        // The hundred-pins run's count, shown once its ball has passed the speed volume.
        c.hundradPindText = Label("HundredPinsCount", hud, new Vector2(0f, 120f), new Vector2(420f, 130f), "0", 110);
        Label("Caption", c.hundradPindText.transform, new Vector2(0f, -80f), new Vector2(420f, 40f), "pins down", 32);
    }

    private static void BuildLevelInfo(GamePlayeController c, Transform hud)
    {
        var info = Panel("LevelInfo", hud, new Vector2(0f, 470f), new Vector2(760f, 110f));
        Label("LevelLabel", info.transform, new Vector2(-300f, 20f), new Vector2(140f, 40f), "Level", 26);
        c.levelNumber = Label("LevelNumber", info.transform, new Vector2(-300f, -22f), new Vector2(140f, 50f), "1", 40);
        c.objectiveText = Label("Objective", info.transform, new Vector2(0f, 0f), new Vector2(420f, 100f), "", 24);
        Label("TargetLabel", info.transform, new Vector2(300f, 20f), new Vector2(160f, 40f), "Down / Target", 22);
        c.downBottle = Label("DownBottle", info.transform, new Vector2(262f, -22f), new Vector2(70f, 50f), "0", 36);
        Label("Slash", info.transform, new Vector2(300f, -22f), new Vector2(20f, 50f), "/", 36);
        c.targetBottle = Label("TargetBottle", info.transform, new Vector2(340f, -22f), new Vector2(70f, 50f), "0", 36);
    }

    private static void BuildShotClock(Timer clock, Transform hud)
    {
        var box = Panel("ShotClock", hud, new Vector2(800f, 340f), new Vector2(200f, 120f));
        clock.timerText = Label("TimerText", box.transform, new Vector2(0f, 10f), new Vector2(180f, 70f), "90", 56);
        clock.timeFill = FillBar("TimeFill", box.transform, new Vector2(0f, -45f), new Vector2(170f, 12f), new Color(0.95f, 0.8f, 0.2f));
        clock.timeFill.fillAmount = 1f;
        clock.hurryUp = Label("HurryUp", hud, new Vector2(800f, 240f), new Vector2(260f, 50f), "Hurry up!", 34).gameObject;
        clock.hurryUp.GetComponent<Text>()!.color = Color.red;
        clock.hurryUp.SetActive(false);
    }

    private static void BuildBallTray(GamePlayeController c, Transform hud)
    {
        var tray = Panel("BallTray", hud, new Vector2(0f, -430f), new Vector2(200f * TrayBalls + 40f, 150f));
        Label("TrayLabel", tray.transform, new Vector2(0f, 50f), new Vector2(400f, 40f), "Pick a ball", 28);
        for (int i = 0; i < TrayBalls; i++)
        {
            int num = i;
            ButtonNode($"TrayBall{i + 1}", tray.transform, new Vector2((i - (TrayBalls - 1) / 2f) * 200f, -15f), new Vector2(170f, 80f), $"Ball {i + 1}", () => c.ChangeMat(num));
        }
        tray.SetActive(false);
        c.ballTray = tray;
    }

    private static void BuildPinsDisplays(GamePlayeController c, Transform hud)
    {
        GameObject[] Display(string name, Vector2 at, bool indicatorInChild)
        {
            var root = Panel(name, hud, at, new Vector2(150f, 160f));
            return PinNames.Select((pinName, i) =>
            {
                var spot = BoardLayout.Node(pinName, root.transform, PinDisplaySpots[i], new Vector2(22f, 22f));
                var dot = indicatorInChild ? BoardLayout.Node("Standing", spot.transform, Vector2.Zero, new Vector2(22f, 22f)) : spot;
                dot.AddComponent<Image>().color = Color.white;
                return spot;
            }).ToArray();
        }
        c.pinCam = Display("PinsDisplay", new Vector2(-820f, 120f), indicatorInChild: true);
        c.holdingPins = Display("RackDisplay", new Vector2(-820f, -80f), indicatorInChild: false);
    }

    private static void BuildScoreCard(GamePlayeController c, Transform hud)
    {
        // The card slides as a whole; each player's card is a face on it, so hiding one face (the
        // two-player card buttons do) never stops the slide.
        var cardObject = BoardLayout.Node("ScoreCard", hud, CardOut, new Vector2(760f, 110f));
        cardObject.AddComponent<Animator>().runtimeAnimatorController =
            Slide("ScoreCard", CardOut, CardIn, ("left", true), ("right", true));
        var card = cardObject.AddComponent<ScoreCard>();
        var face = Stretch("Player1Card", cardObject.transform);
        var boards = Enumerable.Range(1, 4).Select(k => BoardLayout.Build($"Board{k}", face.transform, k, thirdBallInLast: k == 4)).ToArray();
        card.totalFrames = boards.Select(b => b.Root).ToArray();

        var b1 = boards[0].BallBoxes;
        var b2 = boards[1].BallBoxes;
        var b3 = boards[2].BallBoxes;
        var b4 = boards[3].BallBoxes;
        c.p0_text1 = b1[0];
        c.p1_text1 = b2[0]; c.p1_text2 = b2[1];
        c.p2_text1 = b3[0]; c.p2_text2 = b3[1]; c.p2_text3 = b3[2];
        c.p_text1 = b4[0]; c.p_text2 = b4[1]; c.p_text3 = b4[2]; c.p_text4 = b4[3];
        c.p0_total = boards[0].Totals;
        c.p1_total = boards[1].Totals;
        c.p2_total = boards[2].Totals;
        c.p_total = boards[3].Totals;
        c.player1PAnel = face;

        BuildSecondCard(c, cardObject.transform);

        // Sliding in shows leftBtn and sliding out shows rightBtn, so each is the way back from where the card is.
        card.leftBtn = ButtonNode("CardHide", cardObject.transform, new Vector2(420f, 0f), new Vector2(60f, 60f), "", card.righttoleft).gameObject;
        card.rightBtn = ButtonNode("CardShow", cardObject.transform, new Vector2(420f, 0f), new Vector2(60f, 60f), "", card.lefttoright).gameObject;
        card.leftBtn.SetActive(false);

        c.scoreboardup = Child("ScoreboardUp", hud);
    }

    private static void BuildPrompts(GamePlayeController c, Transform hud)
    {
        // The lane tutorial's two lines; the screen sets them inside the control prompts.
        var prompts = Stretch("Prompts", hud);
        c.swipeAnim = Label("SwipePrompt", prompts.transform, new Vector2(0f, -250f), new Vector2(700f, 60f), "Drag it sideways first to aim", 24).gameObject;
        c.tiltAnim = Label("TiltPrompt", prompts.transform, new Vector2(0f, -320f), new Vector2(700f, 60f), "Every ball rolls the same: pick a look", 24).gameObject;
    }

    private static void BuildBanners(GamePlayeController c, Transform canvas)
    {
        GameObject Banner(string name, string text, Color colour)
        {
            // Under the score card's place in the middle, so a banner and the card sliding in both read.
            var b = Panel(name, canvas, new Vector2(0f, -30f), new Vector2(700f, 180f));
            b.GetComponent<Image>()!.color = colour;
            Label("Text", b.transform, Vector2.Zero, new Vector2(680f, 160f), text, 110);
            b.SetActive(false);
            return b;
        }
        c.StrikeImg = Banner("StrikeImg", "STRIKE!", new Color(0.85f, 0.2f, 0.2f, 0.9f));
        c.SpareImg = Banner("SpareImg", "SPARE!", new Color(0.2f, 0.55f, 0.9f, 0.9f));
        c.OpenImg = Banner("OpenImg", "OPEN", new Color(0.35f, 0.35f, 0.4f, 0.9f));
        c.SplitImg = Banner("SplitImg", "SPLIT", new Color(0.55f, 0.35f, 0.75f, 0.9f));
    }

    private static void BuildResultPanels(GamePlayeController c, Transform canvas)
    {
        // The clear panel.
        // Tall enough for the balances between the reward and the buttons.
        var clear = Panel("StageClearPanel", canvas, Vector2.Zero, new Vector2(900f, 700f));
        Label("Title", clear.transform, new Vector2(0f, 250f), new Vector2(800f, 100f), "Level cleared!", 72);
        Label("ScoreLabel", clear.transform, new Vector2(-200f, 90f), new Vector2(300f, 60f), "Score", 36);
        c.lvlScore = Label("LevelScore", clear.transform, new Vector2(150f, 90f), new Vector2(300f, 60f), "0", 44);
        Label("CoinsLabel", clear.transform, new Vector2(-200f, 20f), new Vector2(300f, 60f), "Coins", 36);
        c.lvlCoin = Label("LevelCoins", clear.transform, new Vector2(150f, 20f), new Vector2(300f, 60f), "0", 44);
        Label("ChipsLabel", clear.transform, new Vector2(-200f, -50f), new Vector2(300f, 60f), "Chips", 36);
        c.lvlChips = Label("LevelChips", clear.transform, new Vector2(150f, -50f), new Vector2(300f, 60f), "0", 44);
        var stageClear = clear.AddComponent<StageClear>();
        stageClear.Next = ButtonNode("Next", clear.transform, new Vector2(220f, -260f), new Vector2(240f, 90f), "Next", c.OnNextLEvel).gameObject;
        stageClear.Home = ButtonNode("Home", clear.transform, new Vector2(220f, -260f), new Vector2(240f, 90f), "Home", c.OnQuit).gameObject;
        ButtonNode("ClearRestart", clear.transform, new Vector2(-220f, -260f), new Vector2(240f, 90f), "Replay", c.OnRestart);
        ButtonNode("Share", clear.transform, new Vector2(0f, -260f), new Vector2(140f, 90f), "Share", c.OnShareClick);
        clear.SetActive(false);
        c.StageClearPanel = clear;
        AddRewardCountUp(c);

        // The fail panel.
        var fail = Panel("LevelFailPanel", canvas, Vector2.Zero, new Vector2(900f, 500f));
        Label("Title", fail.transform, new Vector2(0f, 160f), new Vector2(800f, 100f), "Level failed", 72);
        Label("Hint", fail.transform, new Vector2(0f, 40f), new Vector2(800f, 80f), "The target was not reached.", 34);
        fail.AddComponent<StageFail>();
        ButtonNode("FailHome", fail.transform, new Vector2(-200f, -150f), new Vector2(240f, 90f), "Home", () => { c.Home_Fail(); c.OnQuit(); });
        ButtonNode("Retry", fail.transform, new Vector2(200f, -150f), new Vector2(240f, 90f), "Retry", () => { c.Retry_Fail(); c.OnRestart(); });
        fail.SetActive(false);
        c.levelfailPanel = fail;

        // The pause panel.
        var paused = Panel("StagePausePanel", canvas, Vector2.Zero, new Vector2(700f, 560f));
        Label("Title", paused.transform, new Vector2(0f, 190f), new Vector2(600f, 100f), "Paused", 72);
        ButtonNode("Resume", paused.transform, new Vector2(0f, 50f), new Vector2(300f, 90f), "Resume", c.OnlevelResume);
        ButtonNode("PauseRestart", paused.transform, new Vector2(0f, -60f), new Vector2(300f, 90f), "Restart", c.OnRestart);
        ButtonNode("PauseHome", paused.transform, new Vector2(0f, -170f), new Vector2(300f, 90f), "Home", () => { c.Home_Pause(); c.OnQuit(); });
        paused.SetActive(false);
        c.StagePausePanel = paused;

        var rate = Panel("RateUsPanel", canvas, Vector2.Zero, new Vector2(700f, 360f));
        Label("Title", rate.transform, new Vector2(0f, 90f), new Vector2(600f, 100f), "Enjoying the game?", 48);
        ButtonNode("RateYes", rate.transform, new Vector2(-150f, -80f), new Vector2(220f, 90f), "Rate us", c.RateUs);
        ButtonNode("RateNo", rate.transform, new Vector2(150f, -80f), new Vector2(220f, 90f), "Not now", c.onRateUsNo);
        rate.SetActive(false);
        c.RateUspanel = rate;

        var loading = Panel("LoadingScreen", canvas, Vector2.Zero, new Vector2(1920f, 1080f));
        Label("Text", loading.transform, Vector2.Zero, new Vector2(800f, 100f), "Loading...", 60);
        loading.SetActive(false);
        c.LoadingScreen = loading;
    }

    /// <summary>Two resting places and the flags that slide an element from one to the other.</summary>
    private static AnimatorController Slide(string name, Vector2 rest, Vector2 shown, (string flag, bool value) show, (string flag, bool value) hide)
    {
        var ctl = new AnimatorController { name = name };
        var resting = ctl.AddState("Rest", new AnimationClip(name + "Rest", SlideSeconds)
            .Tween("", AnimatedProperty.AnchoredPosition, shown, rest, 0f, SlideSeconds, Ease.OutQuad));
        var showing = ctl.AddState("Shown", new AnimationClip(name + "In", SlideSeconds)
            .Tween("", AnimatedProperty.AnchoredPosition, rest, shown, 0f, SlideSeconds, Ease.OutQuad));
        // Where the scene starts: at rest, without the slide out.
        var start = ctl.AddState("Start", new AnimationClip(name + "Start", SlideSeconds)
            .Tween("", AnimatedProperty.AnchoredPosition, rest, rest, 0f, SlideSeconds));
        ctl.defaultState = start;
        ctl.AddTransition(start, showing).WhenBool(show.flag, show.value);
        ctl.AddTransition(resting, showing).WhenBool(show.flag, show.value);
        ctl.AddTransition(showing, resting).WhenBool(hide.flag, hide.value);
        return ctl;
    }

    // ---- small builders for the user interface ----

    private static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    private static GameObject Stretch(string name, Transform parent)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        rt.Stretch();
        return go;
    }

    private static GameObject Panel(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var go = BoardLayout.Node(name, parent, at, size);
        go.AddComponent<Image>().color = PanelColour;
        return go;
    }

    private static Text Label(string name, Transform parent, Vector2 at, Vector2 size, string text, int fontSize)
    {
        var t = BoardLayout.Node(name, parent, at, size).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = LabelColour;
        return t;
    }

    private static Image FillBar(string name, Transform parent, Vector2 at, Vector2 size, Color colour)
    {
        var back = BoardLayout.Node(name + "Back", parent, at, size);
        back.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.5f);
        var img = BoardLayout.Node(name, back.transform, Vector2.Zero, size).AddComponent<Image>();
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.fillOrigin = FillOrigin.Left;
        img.color = colour;
        img.fillAmount = 0f;
        return img;
    }

    private static Button ButtonNode(string name, Transform parent, Vector2 at, Vector2 size, string label, Action onClick)
    {
        var go = BoardLayout.Node(name, parent, at, size);
        var img = go.AddComponent<Image>();
        img.color = ButtonColour;
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(onClick);
        Label("Label", go.transform, Vector2.Zero, size, label, 30);
        return b;
    }
}
