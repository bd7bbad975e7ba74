using Engine;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>
    /// The gameplay screen, in the order it is drawn: the play screen (score, level bar, shot clock,
    /// power-ups, tray, pins displays, score card, the two-player bar, prompts, corner buttons, statistics),
    /// the throw area and the skip button, the banners, the dialogs over the game and the winner display;
    /// then the behaviours that watch the whole screen. Each element is built once, in its final look.
    /// </summary>
    private static void BuildScreen(GameplayRefs refs, Timer clock)
    {
        var c = refs.controller!;
        var canvasObject = new GameObject("GameplayCanvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        refs.gameplayCanvas = canvasObject;
        var canvas = canvasObject.transform;

        var ui = MenuUi.Group(canvas, "GameplayUI", UiBox.Fill());
        c.gameplayUI = ui;
        var hud = MenuUi.Group(ui.transform, "OtherPanels", UiBox.Fill()).transform;
        c.otherPanels = hud.gameObject;

        BuildScoreDisplays(refs, c, hud);
        BuildLevelInfo(refs, c, hud);
        BuildShotClock(refs, clock, hud);
        BuildPowerUps(c, hud);
        BuildBallTray(c, hud);
        BuildPinsDisplays(c, hud);
        BuildScoreCard(refs, c, hud);
        BuildTurnsDisplays(refs, c, hud);
        BuildPrompts(c, hud);
        AddTwoPinsMarks(c, hud);
        BuildCornerButtons(c, hud);
        BuildStatsPanel(c, hud);
        AddTutorial(refs, c, hud);

        c.reactScreen = MenuUi.Group(ui.transform, "ThrowArea", UiBox.Fill());
        c.reactScreen.SetActive(false);
        c.skipCts = MenuUi.Button(ui.transform, "SkipCutscene", "Skip", UiBox.Middle(860f, -480f, 160f, 60f),
            MenuPalette.Quiet, MenuPalette.Text, TypeScale.Body, c.SkipCutscene).gameObject;

        BuildBanners(c, canvas);
        var dims = canvasObject.AddComponent<DialogDim>();
        BuildResultPanels(refs, c, canvas, dims);
        BuildWinnerDisplay(refs, c, canvas);

        if (c.objectiveText is { } objective) refs.objectiveTyping = TypeObjective(objective);
        refs.screenshotKey = canvasObject.AddComponent<TakeScreenshot>();
        AddVisualExtras(refs, c, canvasObject);
        AddMoments(refs, c);
        var fit = canvasObject.AddComponent<HudFit>();
        fit.hud = hud;
        fit.levelBar = refs.levelBar;
        SortScreenByMode(refs);
        canvasObject.AddComponent<BannerFree>();
    }

    /// <summary>
    /// The objective is typed out on a label of its own over the match's objective text, which keeps the
    /// whole objective (others read it) and is not drawn.
    /// </summary>
    private static TextAnim TypeObjective(Text objective)
    {
        var rt = objective.GetComponent<RectTransform>()!;
        var typed = MenuUi.Label(objective.transform, "ObjectiveTyped", "", objective.fontSize, objective.color,
            UiBox.Middle(0f, 0f, rt.sizeDelta.X, rt.sizeDelta.Y), shadow: true);
        typed.horizontalOverflow = objective.horizontalOverflow;
        objective.color = objective.color.WithAlpha(0f);
        // The copy runs on the first frame, after the controller has written this level's objective.
        typed.gameObject.AddComponent<CopyText>().source = objective;
        var typing = typed.gameObject.AddComponent<TextAnim>();
        typing.objText = typed;
        typing.letterPause = 0.03f;
        return typing;
    }

    /// <summary>
    /// What only one kind of match shows: the career's level bar, score box and clear-panel lines give
    /// way to the match bar and the winner in a two-player match; the card buttons belong to it alone.
    /// A hundred-pins run shows neither the score card nor the shot clock.
    /// </summary>
    private static void SortScreenByMode(GameplayRefs refs)
    {
        if (refs.twoPlayerHud is not { } view) return;
        view.careerOnly = refs.careerOnly.ToArray();
        view.twoPlayerOnly = refs.twoPlayerOnly.ToArray();
        view.shotClock = refs.shotClockBox;
        view.framesOnly = new[] { refs.scoreCard, refs.shotClockBox }.OfType<GameObject>().ToArray();
    }
}
