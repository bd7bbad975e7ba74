using System.Numerics;
using Engine;
using Engine.Procedural;

namespace Game;

/// <summary>
/// The play screen's boxes, laid out from the middle of the 1920 × 1080 reference (<see cref="HudFit"/>
/// ties the ones near an edge to that edge). The top row from left to right: the score box, the level
/// bar (or the two-player bar), the statistics and pause buttons; under it the score card in the middle
/// and the shot clock on the right, over the power-up column; the pins displays down the left edge; the
/// ball tray along the bottom.
/// </summary>
public static partial class GameplayScene
{
    /// <summary>Where each pin stands on the pins display (pin 1 nearest the bowler, pin 7 on the left).</summary>
    private static readonly Vector2[] PinDisplaySpots =
    {
        new(0f, -60f),
        new(-15f, -30f), new(15f, -30f),
        new(-30f, 0f), new(0f, 0f), new(30f, 0f),
        new(-45f, 30f), new(-15f, 30f), new(15f, 30f), new(45f, 30f),
    };

    /// <summary>
    /// The statistics panel waits off the right edge and slides in when opened, to the left of the power-up
    /// column; both places are measured from that edge, so the open panel stays whole in a narrow window.
    /// </summary>
    private static readonly Vector2 StatsClosed = new(240f, -90f), StatsOpen = new(-490f, -90f);

    /// <summary>Seconds a panel takes to slide.</summary>
    private const float SlideSeconds = 0.3f;

    private static Image HudBox(Transform hud, string name, float x, float y, float width, float height) =>
        MenuUi.Framed(hud, name, UiBox.Middle(x, y, width, height), MenuPalette.HudPanel, MenuPalette.HudEdge);

    /// <summary>A line of the play screen: over the lane it needs its shadow to read.</summary>
    private static Text HudText(Transform parent, string name, string text, int size, Color colour, UiBox box, bool bold = false,
        TextAnchor align = TextAnchor.MiddleCenter) =>
        MenuUi.Label(parent, name, text, size, colour, box, align, bold, shadow: true);

    private static void BuildScoreDisplays(GameplayRefs refs, GamePlayeController c, Transform hud)
    {
        // The right part of each score box is left for the player's picture.
        var box = HudBox(hud, "PinsScore", -740f, 460f, 400f, 130f).transform;
        HudText(box, "PinsLabel", "Score", TypeScale.Caption, MenuPalette.SubText, UiBox.Middle(-60f, 36f, 260f, 36f));
        c.PinCountText = HudText(box, "PinCountText", "0", TypeScale.Title, MenuPalette.Text, UiBox.Middle(-60f, -8f, 260f, 56f), bold: true);
        c.fillScoreImage = MenuUi.FillBar(box, "ScoreFill", UiBox.Middle(-60f, -48f, 240f, 14f), new Color(0.3f, 0.85f, 0.4f));
        refs.scoreBox = box.gameObject;
        refs.careerOnly.Add(box.gameObject);

        var second = HudBox(hud, "PinsScoreOneVsOne", -740f, 310f, 400f, 130f).transform;
        HudText(second, "PinsLabel", "Player 2", TypeScale.Caption, MenuPalette.SubText, UiBox.Middle(-60f, 36f, 260f, 36f));
        c.PinCountTextOneVsOne = HudText(second, "PinCountTextOneVsOne", "0", TypeScale.Title, MenuPalette.Text, UiBox.Middle(-60f, -8f, 260f, 56f), bold: true);
        c.fillScoreImageOnevsOn = MenuUi.FillBar(second, "ScoreFillOneVsOne", UiBox.Middle(-60f, -48f, 240f, 14f), new Color(0.9f, 0.6f, 0.2f));
        // Shown with the second lane in a two-player match.
        second.gameObject.SetActive(false);

        // The hundred-pins run's count, shown once its ball has passed the speed volume.
        c.hundradPindText = HudText(hud, "HundredPinsCount", "0", TypeScale.Banner, MenuPalette.Text, UiBox.Middle(0f, 120f, 420f, 130f), bold: true);
        HudText(c.hundradPindText.transform, "Caption", "pins down", TypeScale.Body, MenuPalette.Text, UiBox.Middle(0f, -80f, 420f, 40f));
    }

    private static void BuildLevelInfo(GameplayRefs refs, GamePlayeController c, Transform hud)
    {
        // Wide enough that the objective in the middle keeps clear of the level on its left and of the
        // pins down, with its "×2" mark, on its right.
        var info = HudBox(hud, "LevelInfo", 0f, 470f, 860f, 110f).transform;
        HudText(info, "LevelLabel", "Level", TypeScale.Caption, MenuPalette.SubText, UiBox.Middle(-345f, 22f, 130f, 36f));
        c.levelNumber = HudText(info, "LevelNumber", "1", TypeScale.Title, MenuPalette.Title, UiBox.Middle(-345f, -20f, 130f, 50f), bold: true);
        c.objectiveText = HudText(info, "Objective", "", TypeScale.Caption, MenuPalette.Text, UiBox.Middle(0f, 0f, 380f, 100f));
        HudText(info, "TargetLabel", "Down / Target", TypeScale.Caption, MenuPalette.SubText, UiBox.Middle(330f, 22f, 170f, 36f));
        c.downBottle = HudText(info, "DownBottle", "0", TypeScale.Heading, MenuPalette.Good, UiBox.Middle(292f, -20f, 70f, 50f), bold: true);
        HudText(info, "Slash", "/", TypeScale.Heading, MenuPalette.Text, UiBox.Middle(330f, -20f, 20f, 50f));
        c.targetBottle = HudText(info, "TargetBottle", "0", TypeScale.Heading, MenuPalette.Title, UiBox.Middle(370f, -20f, 70f, 50f), bold: true);
        refs.levelBar = info.GetComponent<RectTransform>();
        refs.careerOnly.Add(info.gameObject);
    }

    private static void BuildShotClock(GameplayRefs refs, Timer clock, Transform hud)
    {
        var box = HudBox(hud, "ShotClock", 800f, 340f, 200f, 120f).transform;
        ClockFace(box, -68f, 10f, 36f);
        clock.timerText = HudText(box, "TimerText", "90", TypeScale.Title, MenuPalette.Text, UiBox.Middle(12f, 10f, 150f, 70f), bold: true);
        clock.timeFill = MenuUi.FillBar(box, "TimeFill", UiBox.Middle(0f, -45f, 170f, 12f), new Color(0.95f, 0.8f, 0.2f));
        clock.timeFill.fillAmount = 1f;
        var hurry = HudText(hud, "HurryUp", "Hurry up!", TypeScale.Heading, MenuPalette.Warn, UiBox.Middle(800f, 240f, 260f, 50f), bold: true).gameObject;
        MenuMotion.Pulse(hurry, 0.12f, 0.5f);
        hurry.SetActive(false);
        clock.hurryUp = hurry;
        refs.shotClockBox = box.gameObject;
    }

    /// <summary>A small clock face beside the shot clock's seconds (a plain dot there reads as a coin).</summary>
    private static void ClockFace(Transform parent, float x, float y, float size)
    {
        var face = MenuUi.Icon(parent, "ClockIcon", UiBox.Middle(x, y, size, size), ProceduralSprites.Circle(64), MenuPalette.Title).transform;
        MenuUi.Icon(face, "Dial", UiBox.Middle(0f, 0f, size - 8f, size - 8f), ProceduralSprites.Circle(64), MenuPalette.HudPanel);
        foreach (var (name, hand, length) in new[] { ("Minute", new Vector2(0f, 1f), size * 0.34f), ("Hour", new Vector2(1f, 0f), size * 0.26f) })
        {
            var at = hand * length / 2f;
            var extent = hand * length + new Vector2(hand.Y, hand.X) * 3f;
            MenuUi.Panel(face, name + "Hand", UiBox.Middle(at.X, at.Y, extent.X, extent.Y), MenuPalette.Title, blocks: false);
        }
    }

    /// <summary>The pin indicators: round dots in the rack's shape, under a small heading.</summary>
    private static void BuildPinsDisplays(GamePlayeController c, Transform hud)
    {
        GameObject[] Display(string name, string heading, float y, bool indicatorInChild)
        {
            var root = HudBox(hud, name, -820f, y, 150f, 160f).transform;
            HudText(root, heading + "Heading", heading, TypeScale.Caption, MenuPalette.SubText, UiBox.Middle(0f, 60f, 140f, 30f), bold: true);
            return PinNames.Select((pinName, i) =>
            {
                var at = PinDisplaySpots[i];
                // The dot the pin counting hides is the spot itself, or on the pins display the spot's first child.
                var spot = indicatorInChild ? MenuUi.Group(root, pinName, UiBox.Middle(at.X, at.Y, 22f, 22f)) : null;
                var dot = MenuUi.Icon(spot?.transform ?? root, indicatorInChild ? "Standing" : pinName,
                    indicatorInChild ? UiBox.Fill() : UiBox.Middle(at.X, at.Y, 22f, 22f), ProceduralSprites.Circle(64)).gameObject;
                MenuUi.Edge(dot, new Color(0f, 0f, 0f, 0.6f), 1f);
                return spot ?? dot;
            }).ToArray();
        }
        c.pinCam = Display("PinsDisplay", "Pins", 120f, indicatorInChild: true);
        c.holdingPins = Display("RackDisplay", "Rack", -80f, indicatorInChild: false);
    }

    private static void BuildPrompts(GamePlayeController c, Transform hud)
    {
        // The lane tutorial's two lines; the tutorial sets them inside its control prompts.
        var prompts = MenuUi.Group(hud, "Prompts", UiBox.Fill()).transform;
        var line = new Color(0.85f, 0.92f, 1f);
        c.swipeAnim = HudText(prompts, "SwipePrompt", "Drag it sideways first to aim", TypeScale.Caption, line, UiBox.Middle(0f, -250f, 700f, 60f)).gameObject;
        c.tiltAnim = HudText(prompts, "TiltPrompt", "Every ball rolls the same: pick a look", TypeScale.Caption, line, UiBox.Middle(0f, -320f, 700f, 60f)).gameObject;
    }

    private static void BuildCornerButtons(GamePlayeController c, Transform hud)
    {
        c.pause = MenuUi.Button(hud, "Pause", "II", UiBox.Middle(880f, 480f, 120f, 70f), MenuPalette.Secondary, MenuPalette.Text, TypeScale.Body, c.OnlevelPause).gameObject;
        c.statsOpen = MenuUi.Button(hud, "Stats", "Stats", UiBox.Middle(740f, 480f, 120f, 70f), MenuPalette.Secondary, MenuPalette.Text, TypeScale.Body, c.onStatsOpen).gameObject;
    }

    /// <summary>The statistics panel: the best score ever and this game's strikes and spares, on the right edge.</summary>
    private static void BuildStatsPanel(GamePlayeController c, Transform hud)
    {
        var stats = MenuUi.Framed(hud, "StatsPanel", UiBox.At(1f, 0.5f, 420f, 330f, StatsClosed.X, StatsClosed.Y), MenuPalette.HudPanel, MenuPalette.HudEdge).gameObject;
        var slide = stats.AddComponent<Animator>();
        slide.runtimeAnimatorController = Slide("Stats", StatsClosed, StatsOpen, ("isstats", true), ("isstats", false));
        slide.updateMode = AnimatorUpdateMode.UnscaledTime;
        HudText(stats.transform, "StatsTitle", "Statistics", TypeScale.Heading, MenuPalette.Title, UiBox.Middle(0f, 120f, 380f, 50f), bold: true);
        Text Row(string name, string label, float y)
        {
            HudText(stats.transform, name + "Label", label, TypeScale.Body, MenuPalette.SubText, UiBox.Middle(-70f, y, 240f, 50f), align: TextAnchor.MiddleLeft);
            return HudText(stats.transform, name, "0", TypeScale.Heading, MenuPalette.Text, UiBox.Middle(120f, y, 130f, 60f), bold: true, align: TextAnchor.MiddleRight);
        }
        c.bestScore = Row("BestScore", "Best score", 50f);
        c.bestScore.color = MenuPalette.Title;
        var counts = stats.AddComponent<GameStats>();
        counts.strikes = Row("Strikes", "Strikes", -20f);
        counts.spares = Row("Spares", "Spares", -90f);
        c.statsPanel = stats;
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
}
