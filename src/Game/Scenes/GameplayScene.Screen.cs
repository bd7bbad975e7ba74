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
        canvas.AddComponent<HudFit>();
    }

    /// <summary>
    /// The small visual extras. Per look: the high-quality extras (the hall floor that alternates between
    /// visits, the hall's ambient effects) shown only on a device classed as high-end, and a picker of
    /// those effects. The cut-scenes bring up their skip button. The developer overlay (frame rate and the
    /// effect picker) waits behind F3.
    /// </summary>
    private static void AddVisualExtras(GameplayRefs refs, GamePlayeController c, GameObject canvas)
    {
        var overlay = new List<GameObject>();
        foreach (var look in refs.club)
        {
            bool egypt = look.name == "EgyptLook";
            // The high extras live outside the look: the match switches the look off and on again on its
            // first frame, which would count one visit of the floor twice.
            var high = new GameObject(look.name + "HighQuality");
            high.SetActive(false);
            Child("GraphicsExtras", look.transform).AddComponent<GraphicsExtras>().Check_High = high;
            if (look.transform.Find("HallFloor")?.GetComponent<MeshRenderer>()?.sharedMaterial is { mainTexture: { } planks } floorMat)
            {
                var floor = high.AddComponent<FloorTexture>();
                floor.floorMat = floorMat;
                floor.egypt = egypt;
                floor.floorTex = new[] { planks, AlternateFloor(egypt) };
            }
            var picker = Child("EffectPicker", look.transform);
            picker.AddComponent<ParticleSelector>().splineParticleSystems = AmbientEffects(high.transform, egypt);
            overlay.Add(picker);
        }

        foreach (var cutscene in new[] { c.Cutscene1, c.Cutscene2 })
            if (cutscene is not null) cutscene.AddComponent<EnableCutscene>().UI = c.skipCts;

        if (c.fillScoreImage is { } fill) fill.gameObject.AddComponent<Fillamount>().fillImage = fill;

        var hud = c.otherPanels?.transform ?? canvas.transform;
        var fps = UiKit.Label("FpsReadout", hud, new Vector2(-560f, 505f), new Vector2(160f, 36f), "FPS: --", 22, UiTheme.Good, bold: true);
        fps.alignment = TextAnchor.MiddleLeft;
        fps.gameObject.AddComponent<fpsshow>().fpsText = fps;
        overlay.Add(fps.gameObject);
        canvas.AddComponent<DevOverlay>().parts = overlay.ToArray();
    }

    /// <summary>The hall floor's second texture: a speckled carpet in the club, sandstone flags in Egypt.</summary>
    private static Texture2D AlternateFloor(bool egypt) => egypt
        ? ProceduralTextures.Marble(256, new Color(0.86f, 0.74f, 0.52f), new Color(0.6f, 0.45f, 0.28f), seed: 11)
        : ProceduralTextures.Noise(256, new Color(0.16f, 0.1f, 0.3f), new Color(0.35f, 0.15f, 0.45f), cells: 32, octaves: 2, seed: 4);

    /// <summary>The hall's ambient effects, the first one on: motes drifting in the light over the lanes.</summary>
    private static GameObject[] AmbientEffects(Transform parent, bool egypt)
    {
        var spots = new Vector3(LaneLayout.MainCentreX, LaneLayout.TopY + 2.2f, 88f);
        GameObject Effect(string name, Color from, Color to, float rate, float speed, float size, float gravity)
        {
            var go = Child(name, parent);
            go.transform.position = spots;
            var ps = go.AddComponent<ParticleSystem>();
            ps.shape = ParticleShape.Sphere;
            ps.shapeRadius = 5f;
            ps.rateOverTime = rate;
            ps.startLifetime = 5f;
            ps.startLifetimeMax = 9f;
            ps.startSpeed = speed;
            ps.startSize = size;
            ps.startSizeMax = size * 1.8f;
            ps.startColor = from;
            ps.endColor = to;
            ps.gravityModifier = gravity;
            ps.blend = ParticleBlend.Additive;
            ps.maxParticles = 200;
            return go;
        }
        var effects = egypt
            ? new[]
            {
                Effect("SandDust", new Color(1f, 0.85f, 0.55f, 0.5f), new Color(1f, 0.8f, 0.5f, 0f), 14f, 0.08f, 0.03f, 0f),
                Effect("Embers", new Color(1f, 0.55f, 0.15f, 0.9f), new Color(1f, 0.3f, 0.05f, 0f), 8f, 0.25f, 0.025f, -0.02f),
            }
            : new[]
            {
                Effect("NeonMotes", new Color(0.4f, 0.8f, 1f, 0.6f), new Color(1f, 0.3f, 0.9f, 0f), 14f, 0.08f, 0.03f, 0f),
                Effect("Glitter", new Color(1f, 1f, 1f, 0.9f), new Color(0.6f, 0.8f, 1f, 0f), 10f, 0.05f, 0.02f, 0.01f),
            };
        effects[1].SetActive(false);
        return effects;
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
        if (Find(canvas, "ShotClock") is { } clockBox)
            UiKit.Icon("ClockIcon", clockBox.transform, new Vector2(-70f, 10f), 34f, ProceduralSprites.Circle(64), UiTheme.Gold);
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
        UiKit.OnRealTime(c.player1PAnel);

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
        int i = 0;
        foreach (var b in tray.GetComponentsInChildren<Button>(true))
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
        if (c.player1PAnel is not { } cardObject || cardObject.GetComponent<ScoreCard>() is not { } card) return;
        UiKit.StylePanel(cardObject, UiTheme.Panel, UiTheme.PanelEdge).raycastTarget = false;
        var fit = cardObject.AddComponent<ScoreCardFit>();
        fit.card = card;
        fit.fullBoard = card.totalFrames.LastOrDefault();
        fit.runningScore = c.PinCountText;

        var title = BoardLayout.Node("CardTitle", cardObject.transform, Vector2.Zero, new Vector2(fit.sideWidth, fit.height));
        UiKit.Label("Heading", title.transform, new Vector2(0f, 18f), new Vector2(fit.sideWidth - 10f, 40f), "Score card", 26, UiTheme.Gold, bold: true);
        fit.framesText = UiKit.Label("Frames", title.transform, new Vector2(0f, -22f), new Vector2(fit.sideWidth - 10f, 34f), "", 22, UiTheme.TextSoft);
        fit.titleBlock = title.GetComponent<RectTransform>();

        var total = BoardLayout.Node("CardTotal", cardObject.transform, Vector2.Zero, new Vector2(fit.sideWidth, fit.height));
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
            UiKit.Icon("ScoreIcon", clear.transform, new Vector2(-330f, 90f), 54f, ProceduralSprites.Circle(64), UiTheme.Good);
            foreach (var value in new[] { c.lvlScore, c.lvlCoin, c.lvlChips })
                if (value is not null) UiKit.StyleText(value, UiTheme.Gold, 48, bold: true);
        }
        if (c.LoadingScreen is { } loading) loading.GetComponent<Image>()!.color = new Color(0.03f, 0.04f, 0.09f, 1f);
    }

    /// <summary>
    /// The three control prompts, one at a time: the pick prompt rides on the tray, the throw prompt is up
    /// only while a ball waits and the steer prompt only while it rolls. The older lane prompts are second
    /// lines inside these, so the lane tutorial's own rule (the first games only, until a ball has rolled
    /// far enough) still shows and hides them without a second prompt on screen: <c>swipeAnim</c> is the
    /// aiming line of the throw prompt, and <c>tiltAnim</c>, which the lane tutorial shows from the start
    /// of a game until the first ball comes in, is the line of the pick prompt. Then the player's avatar
    /// and flag beside the score.
    /// </summary>
    private static void AddTutorial(GameplayRefs refs, GamePlayeController c, Transform canvas)
    {
        var hud = c.otherPanels?.transform ?? canvas;
        var root = Child("Tutorial", hud);
        root.AddComponent<RectTransform>().Stretch();
        var tut = root.AddComponent<NewTutorial>();
        var stage = root.AddComponent<PromptStage>();
        stage.tray = c.ballTray;
        stage.throwSlot = Slot("ThrowSlot", root.transform);
        stage.steerSlot = Slot("SteerSlot", root.transform);

        tut.ballPick = Prompt("BallPickPrompt", c.ballTray?.transform ?? root.transform, new Vector2(0f, 135f), "Tap a ball to pick it", ArrowDirection.Down, c.tiltAnim);
        tut.throwBall = Prompt("ThrowPrompt", stage.throwSlot.transform, new Vector2(0f, -200f), "Swipe up to throw", ArrowDirection.Up, c.swipeAnim);
        tut.BallSwipe = Prompt("SteerPrompt", stage.steerSlot.transform, new Vector2(0f, -200f), "Drag left or right to steer", ArrowDirection.Right, null);
        tut.throwBall.SetActive(false);
        tut.BallSwipe.SetActive(false);

        tut.profileImages = Enumerable.Range(0, 8).Select(i => ProceduralSprites.Avatar(i)).ToArray();
        tut.countryFlags = FlagBands.Select(b => ProceduralSprites.Flag(b)).ToArray();
        var profile = Find(canvas, "PinsScore") is { } score ? score.transform : hud;
        var avatar = UiKit.Icon("ProfileImg", profile, new Vector2(190f, 15f), 80f, tut.profileImages[0]);
        avatar.gameObject.AddComponent<Outline>().effectColor = UiTheme.PanelEdge;
        tut.profileImg = avatar;
        var flag = UiKit.Icon("CountryFlag", profile, new Vector2(190f, -45f), 44f, tut.countryFlags[0]);
        tut.countryFlag = flag;
        refs.tutorial = tut;
    }

    private static GameObject Slot(string name, Transform parent)
    {
        var slot = Child(name, parent);
        slot.AddComponent<RectTransform>().Stretch();
        return slot;
    }

    /// <summary>A prompt pill: an arrow, a bold title, and room for an older prompt as its second line.</summary>
    private static GameObject Prompt(string name, Transform parent, Vector2 at, string text, ArrowDirection arrow, GameObject? secondLine)
    {
        var go = BoardLayout.Node(name, parent, at, new Vector2(560f, PromptHeight));
        UiKit.StylePanel(go, new Color(0.05f, 0.3f, 0.6f, 0.9f), UiTheme.Text);
        var title = UiKit.Label("Text", go.transform, new Vector2(30f, 0f), new Vector2(460f, 60f), text, 30, bold: true);
        UiKit.Icon("Arrow", go.transform, new Vector2(-235f, 0f), 50f, ProceduralSprites.Arrow(arrow, 96, Color.white));
        var pill = go.AddComponent<PromptPill>();
        pill.title = title.GetComponent<RectTransform>();
        pill.titleHeight = PromptHeight;
        pill.detailHeight = PromptLine;
        if (secondLine is not null)
        {
            var detail = BoardLayout.Node("Detail", go.transform, new Vector2(30f, -PromptHeight / 2f + 6f), new Vector2(460f, PromptLine));
            secondLine.transform.SetParent(detail.transform, false);
            if (secondLine.GetComponent<RectTransform>() is { } rt)
            {
                rt.anchoredPosition = Vector2.Zero;
                rt.sizeDelta = new Vector2(460f, PromptLine);
            }
            if (secondLine.GetComponent<Text>() is { } t) UiKit.StyleText(t, new Color(0.85f, 0.92f, 1f), 22);
            pill.detail = detail.transform;
        }
        UiKit.Pulse(go, 0.04f, 1.2f);
        return go;
    }

    /// <summary>Height of a prompt pill with its title alone, and what a second line adds.</summary>
    private const float PromptHeight = 70f, PromptLine = 36f;

    /// <summary>Flag pictures in the order the profile screen stores them.</summary>
    private static readonly Color[][] FlagBands =
    {
        new[] { new Color(0.1f, 0.3f, 0.8f), Color.white, new Color(0.85f, 0.1f, 0.15f) },
        new[] { Color.black, new Color(0.85f, 0.1f, 0.15f), new Color(1f, 0.8f, 0.1f) },
        new[] { new Color(0.1f, 0.6f, 0.3f), Color.white, new Color(1f, 0.5f, 0.1f) },
        new[] { new Color(0.85f, 0.1f, 0.15f), Color.white, new Color(0.85f, 0.1f, 0.15f) },
    };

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
