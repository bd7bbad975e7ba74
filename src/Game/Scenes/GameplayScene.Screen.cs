using System.Numerics;
using Engine;
using Engine.Procedural;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>The look of the gameplay screen: styles, pictures and motion over the match side's plain panels.</summary>
    private static void DressScreen(GameplayRefs refs)
    {
        var c = refs.controller;
        var canvas = refs.gameplayCanvas;
        if (c is null || canvas is null) return;

        DressAllButtons(canvas);
        DressHud(c, canvas.transform);
        DressPinIndicators(c);
        DressTray(c);
        DressBanners(c);
        DressScoreCard(c);
        DressDialogs(c, canvas);
        AddTutorial(refs, c, canvas.transform);
        if (c.objectiveText is { } objective) refs.objectiveTyping = TypeObjective(objective);
        refs.screenshotKey = canvas.AddComponent<TakeScreenshot>();
        AddVisualExtras(refs, c, canvas);
        AddMoments(refs, c);
        canvas.AddComponent<HudFit>();
        SortTwoPlayerScreen(c, canvas.transform);
    }

    /// <summary>
    /// The objective is typed out on a label of its own over the match's objective text, which keeps the
    /// whole objective (others read it) and is not drawn.
    /// </summary>
    private static TextAnim TypeObjective(Text objective)
    {
        var rt = objective.GetComponent<RectTransform>()!;
        var typed = UiKit.Label("ObjectiveTyped", objective.transform, Vector2.Zero, rt.sizeDelta, "", objective.fontSize, objective.color);
        typed.horizontalOverflow = objective.horizontalOverflow;
        objective.color = objective.color.WithAlpha(0f);
        if (objective.GetComponent<Shadow>() is { } shadow) shadow.effectColor = shadow.effectColor.WithAlpha(0f);
        // The copy runs on the first frame, after the controller has written this level's objective.
        typed.gameObject.AddComponent<CopyText>().source = objective;
        var typing = typed.gameObject.AddComponent<TextAnim>();
        typing.objText = typed;
        typing.letterPause = 0.03f;
        return typing;
    }

    /// <summary>Every button takes the kit's rounded look; its colour says what kind of button it is.</summary>
    private static void DressAllButtons(GameObject canvas)
    {
        foreach (var b in canvas.GetComponentsInChildren<Button>(true)) UiKit.StyleButton(b, ButtonColourFor(b.gameObject.name));
    }

    private static readonly (string[] names, Color colour)[] ButtonKinds =
    {
        (new[] { "Next", "Resume", "Retry", "RateYes" }, UiTheme.ButtonGo),
        (new[] { "Home", "FailHome", "PauseHome", "RateNo", "SkipCutscene", "Share" }, UiTheme.ButtonQuiet),
        (new[] { "NoGutterButton", "BallSizeButton", "TwoPinsButton", "GhostBallButton", "TwoBallsButton" }, UiTheme.PowerUp),
    };

    private static Color ButtonColourFor(string name)
    {
        foreach (var (names, colour) in ButtonKinds)
            if (names.Contains(name)) return colour;
        return UiTheme.Button;
    }

    private static void DressHud(GamePlayeController c, Transform canvas)
    {
        foreach (var name in new[] { "PinsScore", "PinsScoreOneVsOne", "LevelInfo", "ShotClock", "StatsPanel", "PinsDisplay", "RackDisplay" })
            if (Find(canvas, name) is { } panel) UiKit.StylePanel(panel, UiTheme.Panel, UiTheme.PanelEdge);

        foreach (var t in canvas.GetComponentsInChildren<Text>(true))
            if (t.GetComponent<Shadow>() is null && t.GetComponentInParent<Button>() is null && !InBoard(t.transform))
                UiKit.StyleText(t, t.gameObject.name.EndsWith("Label") ? UiTheme.TextSoft : t.color, t.fontSize);

        if (c.levelNumber is { } level) UiKit.StyleText(level, UiTheme.Gold, 44, bold: true);
        if (c.PinCountText is { } score) UiKit.StyleText(score, UiTheme.Text, 50, bold: true);
        if (c.downBottle is { } down) UiKit.StyleText(down, UiTheme.Good, 40, bold: true);
        if (c.targetBottle is { } target) UiKit.StyleText(target, UiTheme.Gold, 40, bold: true);
        if (c.objectiveText is { } objective) UiKit.StyleText(objective, UiTheme.Text, 24);
        if (c.bestScore is { } best) UiKit.StyleText(best, UiTheme.Gold, 44, bold: true);

        if (Find(canvas, "TimerText")?.GetComponent<Text>() is { } clock) { clock.fontStyle = FontStyle.Bold; }
        if (Find(canvas, "ShotClock") is { } clockBox) ClockFace(clockBox.transform, new Vector2(-68f, 10f), 36f);
        if (Find(canvas, "HurryUp") is { } hurry)
        {
            if (hurry.GetComponent<Text>() is { } warn) UiKit.StyleText(warn, UiTheme.Warn, 34, bold: true);
            UiKit.Pulse(hurry, 0.12f, 0.5f);
        }
        foreach (var bar in new[] { "ScoreFillBack", "ScoreFillOneVsOneBack", "TimeFillBack" })
            if (Find(canvas, bar) is { } back) UiKit.StylePanel(back, new Color(0f, 0f, 0f, 0.55f));

        if (c.statsPanel is { } stats)
        {
            UiKit.OnRealTime(stats);
            if (stats.transform.Find("StatsTitle")?.GetComponent<Text>() is { } title) UiKit.StyleText(title, UiTheme.Gold, 34, bold: true);
            if (stats.GetComponent<GameStats>() is { } counts)
                foreach (var value in new[] { counts.strikes, counts.spares })
                    if (value is not null) UiKit.StyleText(value, UiTheme.Text, 40, bold: true);
        }
        UiKit.OnRealTime(c.player1PAnel?.GetComponentInParent<ScoreCard>()?.gameObject);

        if (c.PlayerNameShow is { } nameBanner)
        {
            UiKit.StylePanel(nameBanner, UiTheme.Spare, UiTheme.Text);
            UiKit.PopIn(nameBanner);
        }
        if (Find(canvas, "WinnerDisplay") is { } winner)
        {
            UiKit.StylePanel(winner, UiTheme.Dialog, UiTheme.Gold);
            if (c.playerwintext is { } wt) UiKit.StyleText(wt, UiTheme.Gold, 60, bold: true);
            UiKit.PopIn(winner);
        }
    }

    /// <summary>A line that shows another label's text behind a fixed start, taken when its panel first comes up.</summary>
    private static Text CopiedLine(string name, Transform panel, Vector2 at, string prefix, Text? source, Color colour, int size)
    {
        var line = UiKit.Label(name, panel, at, new Vector2(420f, 50f), "", size, colour);
        var copy = line.gameObject.AddComponent<CopyText>();
        copy.source = source;
        copy.prefix = prefix;
        return line;
    }

    /// <summary>Three pin heads in a triangle: the score's picture beside coins and chips.</summary>
    private static void PinsIcon(Transform parent, Vector2 at, float size)
    {
        var box = BoardLayout.Node("ScoreIcon", parent, at, new Vector2(size, size));
        box.transform.SetAsFirstSibling();
        float d = size * 0.42f;
        foreach (var spot in new[] { new Vector2(0f, -d * 0.55f), new Vector2(-d * 0.55f, d * 0.4f), new Vector2(d * 0.55f, d * 0.4f) })
        {
            var dot = UiKit.Icon("Pin", box.transform, spot, d, ProceduralSprites.Circle(64), Color.white);
            dot.gameObject.AddComponent<Outline>().effectColor = new Color(0.8f, 0.15f, 0.15f, 0.9f);
        }
    }

    /// <summary>A small clock face beside the shot clock's seconds (a plain dot there reads as a coin).</summary>
    private static void ClockFace(Transform parent, Vector2 at, float size)
    {
        var face = UiKit.Icon("ClockIcon", parent, at, size, ProceduralSprites.Circle(64), UiTheme.Gold);
        UiKit.Icon("Dial", face.transform, Vector2.Zero, size - 8f, ProceduralSprites.Circle(64), UiTheme.Panel);
        foreach (var (name, hand, length) in new[] { ("Minute", new Vector2(0f, 1f), size * 0.34f), ("Hour", new Vector2(1f, 0f), size * 0.26f) })
        {
            var go = BoardLayout.Node(name + "Hand", face.transform, hand * length / 2f, hand * length + new Vector2(hand.Y, hand.X) * 3f);
            var img = go.AddComponent<Image>();
            img.color = UiTheme.Gold;
            img.raycastTarget = false;
        }
    }

    /// <summary>The pin indicators: round dots in the rack's shape, under a small heading.</summary>
    private static void DressPinIndicators(GamePlayeController c)
    {
        foreach (var (spots, heading) in new[] { (c.pinCam, "Pins"), (c.holdingPins, "Rack") })
        {
            foreach (var spot in spots)
            {
                var dot = spot.transform.Find("Standing")?.gameObject ?? spot;
                if (dot.GetComponent<Image>() is { } img) img.sprite = ProceduralSprites.Circle(64);
                if (dot.GetComponent<Outline>() is null) dot.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.6f);
            }
            if (spots.FirstOrDefault()?.transform.parent is { } panel)
                UiKit.Label(heading + "Heading", panel, new Vector2(0f, 62f), new Vector2(140f, 30f), heading, 20, UiTheme.TextSoft, bold: true);
        }
    }

    /// <summary>The in-game ball tray: each button shows its ball's picture beside its name.</summary>
    private static void DressTray(GamePlayeController c)
    {
        if (c.ballTray is not { } tray) return;
        UiKit.StylePanel(tray, UiTheme.Panel, UiTheme.PanelEdge);
        var buttons = tray.GetComponentsInChildren<Button>(true);
        // Each tray ball is the look its picture shows: a swirl in its colour goes onto the ball when picked.
        if (c._mainTex.Length == 0)
            c._mainTex = buttons.Select((_, k) => TrayBallTexture(UiTheme.Balls[k % UiTheme.Balls.Length], k)).ToArray();
        int i = 0;
        foreach (var b in buttons)
        {
            var colour = UiTheme.Balls[i++ % UiTheme.Balls.Length];
            UiKit.StyleButton(b, new Color(0.16f, 0.2f, 0.34f));
            var ball = UiKit.Icon("BallPicture", b.transform, new Vector2(-45f, 0f), 62f, ProceduralSprites.Circle(64), colour);
            UiKit.Icon("Shine", ball.transform, new Vector2(-12f, 13f), 16f, ProceduralSprites.Circle(32), new Color(1f, 1f, 1f, 0.55f)).transform.SetParent(ball.transform, false);
            ball.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);
            if (b.transform.Find("Label")?.GetComponent<RectTransform>() is { } label)
            {
                label.anchoredPosition = new Vector2(30f, 0f);
                label.sizeDelta = new Vector2(100f, 70f);
            }
        }
    }

    /// <summary>The score card: a backing round the level's board with a title on its left, the total on its right.</summary>
    private static void DressScoreCard(GamePlayeController c)
    {
        if (c.player1PAnel?.GetComponentInParent<ScoreCard>() is not { } card) return;
        var cardObject = card.gameObject;
        UiKit.StylePanel(cardObject, UiTheme.Panel, UiTheme.PanelEdge).raycastTarget = false;
        var fit = cardObject.AddComponent<ScoreCardFit>();
        fit.card = card;
        fit.fullBoard = card.totalFrames.LastOrDefault();
        fit.runningScore = c.PinCountText;

        var title = BoardLayout.Node("CardTitle", c.player1PAnel!.transform, Vector2.Zero, new Vector2(fit.sideWidth, fit.height));
        UiKit.Label("Heading", title.transform, new Vector2(0f, 18f), new Vector2(fit.sideWidth - 10f, 40f), "Score card", 26, UiTheme.Gold, bold: true);
        fit.framesText = UiKit.Label("Frames", title.transform, new Vector2(0f, -22f), new Vector2(fit.sideWidth - 10f, 34f), "", 22, UiTheme.TextSoft);
        fit.titleBlock = title.GetComponent<RectTransform>();

        var total = BoardLayout.Node("CardTotal", c.player1PAnel!.transform, Vector2.Zero, new Vector2(fit.sideWidth, fit.height));
        UiKit.Label("TotalLabel", total.transform, new Vector2(0f, 28f), new Vector2(fit.sideWidth - 10f, 34f), "Total", 22, UiTheme.TextSoft);
        fit.totalText = UiKit.Label("TotalValue", total.transform, new Vector2(0f, -12f), new Vector2(fit.sideWidth - 10f, 60f), "0", 48, UiTheme.Gold, bold: true);
        fit.totalBlock = total.GetComponent<RectTransform>();

        var toggles = new List<RectTransform>();
        foreach (var (button, arrow) in new[] { (card.leftBtn, ArrowDirection.Up), (card.rightBtn, ArrowDirection.Down) })
        {
            if (button?.GetComponent<RectTransform>() is not { } rt) continue;
            UiKit.Icon("Arrow", button.transform, Vector2.Zero, 36f, ProceduralSprites.Arrow(arrow, 96, Color.white));
            toggles.Add(rt);
        }
        fit.toggles = toggles.ToArray();
    }

    private static Texture2D TrayBallTexture(Color colour, int seed) =>
        ProceduralTextures.Swirl(128, colour, Color.Lerp(colour, Color.white, 0.55f), arms: 3, twist: 3f, seed: 21 + seed);

    private static void DressBanners(GamePlayeController c)
    {
        foreach (var (banner, colour) in new[] { (c.StrikeImg, UiTheme.Strike), (c.SpareImg, UiTheme.Spare), (c.OpenImg, UiTheme.Open), (c.SplitImg, UiTheme.Split) })
        {
            if (banner is null) continue;
            UiKit.StylePanel(banner, colour, UiTheme.Gold);
            if (banner.GetComponentInChildren<Text>(true) is { } t)
            {
                UiKit.StyleText(t, Color.white, 120, bold: true);
                t.GetComponent<Shadow>()!.effectDistance = new Vector2(5f, -5f);
            }
            UiKit.PopIn(banner);
        }
    }

    /// <summary>The clear, fail and pause panels (and the smaller dialogs): dialog look, coloured titles, reward icons, an entrance.</summary>
    private static void DressDialogs(GamePlayeController c, GameObject canvas)
    {
        var dims = canvas.AddComponent<DialogDim>();
        foreach (var (panel, title) in new[] { (c.StageClearPanel, UiTheme.Gold), (c.levelfailPanel, UiTheme.Warn), (c.StagePausePanel, UiTheme.Text), (c.RateUspanel, UiTheme.Text) })
        {
            if (panel is null) continue;
            UiKit.StylePanel(panel, UiTheme.Dialog, title);
            if (panel.transform.Find("Title")?.GetComponent<Text>() is { } t) UiKit.StyleText(t, title, t.fontSize, bold: true);
            UiKit.RiseIn(panel);
            dims.Add(panel, UiTheme.Dim);
        }
        if (c.StageClearPanel is { } clear)
        {
            UiKit.Icon("CoinIcon", clear.transform, new Vector2(-330f, 20f), 54f, ProceduralSprites.Coin(128));
            UiKit.Icon("ChipIcon", clear.transform, new Vector2(-330f, -50f), 54f, ProceduralSprites.Chip(128));
            PinsIcon(clear.transform, new Vector2(-330f, 90f), 54f);
            foreach (var value in new[] { c.lvlScore, c.lvlCoin, c.lvlChips })
                if (value is not null) UiKit.StyleText(value, UiTheme.Gold, 48, bold: true);
        }
        // Which level the panel speaks of, and on the fail panel how far the score fell short.
        foreach (var panel in new[] { c.StageClearPanel, c.levelfailPanel })
            if (panel?.transform.Find("Title") is { } title)
                CopiedLine("LevelLine", panel.transform, title.GetComponent<RectTransform>()!.anchoredPosition - new Vector2(0f, 70f), "Level ", c.levelNumber, UiTheme.TextSoft, 32);
        if (c.levelfailPanel is { } fail)
        {
            if (fail.transform.Find("Hint")?.GetComponent<RectTransform>() is { } hint) hint.anchoredPosition -= new Vector2(0f, 10f);
            var score = CopiedLine("ScoreLine", fail.transform, new Vector2(-110f, -30f), "Score ", c.PinCountText, UiTheme.Text, 40);
            var target = CopiedLine("TargetLine", fail.transform, new Vector2(110f, -30f), "Target ", c.targetBottle, UiTheme.Gold, 40);
            score.fontStyle = target.fontStyle = FontStyle.Bold;
        }
        if (c.LoadingScreen is { } loading) loading.GetComponent<Image>()!.color = new Color(0.03f, 0.04f, 0.09f, 1f);
    }

    private static bool InBoard(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
            if (p.gameObject.name.StartsWith("Board", StringComparison.Ordinal)) return true;
        return false;
    }

    private static GameObject? Find(Transform root, string name)
    {
        if (root.gameObject.name == name) return root.gameObject;
        for (int i = 0; i < root.childCount; i++)
            if (Find(root.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
