using System.Numerics;
using Engine;
using Engine.Procedural;

namespace Game;

public static partial class GameplayScene
{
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
        tut.throwBall = Prompt("ThrowPrompt", stage.throwSlot.transform, new Vector2(0f, -200f), "Drag up or press Space to throw", ArrowDirection.Up, c.swipeAnim);
        tut.BallSwipe = Prompt("SteerPrompt", stage.steerSlot.transform, new Vector2(0f, -200f), "Drag left or right to steer", ArrowDirection.Right, null);
        tut.throwBall.SetActive(false);
        tut.BallSwipe.SetActive(false);

        tut.profileImages = ProfileContent.Avatars().Select(s => s!).ToArray();
        tut.countryFlags = ProfileContent.Flags().Select(s => s!).ToArray();
        var profile = Find(canvas, "PinsScore") is { } score ? score.transform : hud;
        var avatar = UiKit.Icon("ProfileImg", profile, new Vector2(130f, 15f), 80f, tut.profileImages[0]);
        avatar.gameObject.AddComponent<Outline>().effectColor = UiTheme.PanelEdge;
        tut.profileImg = avatar;
        var flag = UiKit.Icon("CountryFlag", profile, new Vector2(130f, -45f), 44f, tut.countryFlags[0]);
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
}
