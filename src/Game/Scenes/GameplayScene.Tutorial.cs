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
    private static void AddTutorial(GameplayRefs refs, GamePlayeController c, Transform hud)
    {
        var root = MenuUi.Group(hud, "Tutorial", UiBox.Fill());
        var tut = root.AddComponent<NewTutorial>();
        var stage = root.AddComponent<PromptStage>();
        stage.tray = c.ballTray;
        stage.throwSlot = MenuUi.Group(root.transform, "ThrowSlot", UiBox.Fill());
        stage.steerSlot = MenuUi.Group(root.transform, "SteerSlot", UiBox.Fill());

        tut.ballPick = Prompt("BallPickPrompt", c.ballTray?.transform ?? root.transform, TrayPromptY, "Tap a ball to pick it", ArrowDirection.Down, c.tiltAnim);
        tut.throwBall = Prompt("ThrowPrompt", stage.throwSlot.transform, -200f, "Drag up or press Space to throw", ArrowDirection.Up, c.swipeAnim);
        tut.BallSwipe = Prompt("SteerPrompt", stage.steerSlot.transform, -200f, "Drag left or right to steer", ArrowDirection.Right, null);
        tut.throwBall.SetActive(false);
        tut.BallSwipe.SetActive(false);

        // The player's avatar and flag in the right part of the score box.
        tut.profileImages = ProfileContent.Avatars().Select(s => s!).ToArray();
        tut.countryFlags = ProfileContent.Flags().Select(s => s!).ToArray();
        var profile = refs.scoreBox?.transform ?? hud;
        tut.profileImg = MenuUi.Icon(profile, "ProfileImg", UiBox.Middle(130f, 15f, 80f, 80f), tut.profileImages[0]);
        MenuUi.Edge(tut.profileImg.gameObject, MenuPalette.HudEdge, 1f);
        tut.countryFlag = MenuUi.Icon(profile, "CountryFlag", UiBox.Middle(130f, -45f, 44f, 44f), tut.countryFlags[0]);
        refs.tutorial = tut;
    }

    /// <summary>A prompt pill: an arrow, a bold title, and room for an older prompt as its second line.</summary>
    private static GameObject Prompt(string name, Transform parent, float y, string text, ArrowDirection arrow, GameObject? secondLine)
    {
        var go = MenuUi.Framed(parent, name, UiBox.Middle(0f, y, 560f, PromptHeight), new Color(0.05f, 0.3f, 0.6f, 0.9f), MenuPalette.Text).gameObject;
        MenuUi.Icon(go.transform, "Arrow", UiBox.Middle(-235f, 0f, 50f, 50f), ProceduralSprites.Arrow(arrow, 96, Color.white));
        var title = MenuUi.Label(go.transform, "Text", text, TypeScale.Body, MenuPalette.Text, UiBox.Middle(30f, 0f, 460f, 60f), bold: true, shadow: true);
        var pill = go.AddComponent<PromptPill>();
        pill.title = title.GetComponent<RectTransform>();
        pill.titleHeight = PromptHeight;
        pill.detailHeight = PromptLine;
        if (secondLine is not null)
        {
            var detail = MenuUi.Group(go.transform, "Detail", UiBox.Middle(30f, -PromptHeight / 2f + 6f, 460f, PromptLine));
            secondLine.transform.SetParent(detail.transform, false);
            if (secondLine.GetComponent<RectTransform>() is { } rt)
            {
                rt.anchoredPosition = System.Numerics.Vector2.Zero;
                rt.sizeDelta = new System.Numerics.Vector2(460f, PromptLine);
            }
            pill.detail = detail.transform;
        }
        MenuMotion.Pulse(go, 0.04f, 1.2f);
        // A hint never takes the press meant for the ball under it.
        foreach (var g in go.GetComponentsInChildren<Graphic>(true)) g.raycastTarget = false;
        return go;
    }

    /// <summary>Height of a prompt pill with its title alone, and what a second line adds.</summary>
    private const float PromptHeight = 70f, PromptLine = 36f;

    /// <summary>The pick prompt over the tray's middle: its two lines and its pulse clear the tray's top edge and title.</summary>
    private const float TrayPromptY = TrayHeight / 2f + (PromptHeight + PromptLine) / 2f + 14f;
}
