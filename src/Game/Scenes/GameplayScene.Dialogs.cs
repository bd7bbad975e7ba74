using Engine;
using Engine.Procedural;

namespace Game;

/// <summary>
/// What comes up over the play: the four banners after a frame, the clear, fail, pause and rating
/// dialogs (each over a dim of its own, rising in when shown) and the loading screen.
/// </summary>
public static partial class GameplayScene
{
    private static void BuildBanners(GamePlayeController c, Transform canvas)
    {
        GameObject Banner(string name, string text, Color colour)
        {
            // Under the score card's place in the middle, so a banner and the card sliding in both read.
            var b = MenuUi.Framed(canvas, name, UiBox.Middle(0f, -30f, 700f, 180f), colour, MenuPalette.Title).gameObject;
            var label = MenuUi.Label(b.transform, "Text", text, TypeScale.Banner, Color.white, UiBox.Middle(0f, 0f, 680f, 160f), bold: true, shadow: true);
            label.GetComponent<Shadow>()!.effectDistance = new System.Numerics.Vector2(5f, -5f);
            MenuMotion.PopIn(b);
            b.SetActive(false);
            return b;
        }
        c.StrikeImg = Banner("StrikeImg", "STRIKE!", MenuPalette.Strike);
        c.SpareImg = Banner("SpareImg", "SPARE!", MenuPalette.Spare);
        c.OpenImg = Banner("OpenImg", "OPEN", MenuPalette.Open);
        c.SplitImg = Banner("SplitImg", "SPLIT", MenuPalette.Split);
    }

    /// <summary>A dialog over the game: opaque, edged in its title's colour, with its title along the top.</summary>
    private static Transform Dialog(Transform canvas, DialogDim dims, string name, float width, float height, string title, Color titleColour,
        float titleY, int titleSize = TypeScale.Display) => Dialog(canvas, dims, name, width, height, title, titleColour, titleY, out _, titleSize);

    private static Transform Dialog(Transform canvas, DialogDim dims, string name, float width, float height, string title, Color titleColour,
        float titleY, out Text titleText, int titleSize = TypeScale.Display)
    {
        var panel = MenuUi.Framed(canvas, name, UiBox.Middle(0f, 0f, width, height), MenuPalette.Dialog, titleColour).gameObject;
        titleText = MenuUi.Label(panel.transform, "Title", title, titleSize, titleColour, UiBox.Middle(0f, titleY, width - 100f, 100f), bold: true, shadow: true);
        MenuMotion.RiseIn(panel);
        dims.Add(panel, MenuPalette.Dim);
        return panel.transform;
    }

    private static Button DialogButton(Transform panel, string name, string caption, float x, float y, float width, Color fill, Action click) =>
        MenuUi.Button(panel, name, caption, UiBox.Middle(x, y, width, 90f), fill, MenuPalette.Text, TypeScale.Heading, click);

    /// <summary>A line that shows another label's text behind a fixed start, taken when its panel first comes up.</summary>
    private static Text CopiedLine(Transform panel, string name, float x, float y, string prefix, Text? source, Color colour, int size, bool bold = false)
    {
        var line = MenuUi.Label(panel, name, "", size, colour, UiBox.Middle(x, y, 420f, 50f), bold: bold, shadow: true);
        var copy = line.gameObject.AddComponent<CopyText>();
        copy.source = source;
        copy.prefix = prefix;
        return line;
    }

    private static void BuildResultPanels(GameplayRefs refs, GamePlayeController c, Transform canvas, DialogDim dims)
    {
        BuildClearPanel(refs, c, canvas, dims);

        // The fail panel: which level, the score against the target, and the way back or round again.
        var fail = Dialog(canvas, dims, "LevelFailPanel", 900f, 500f, "Level failed", MenuPalette.Warn, 160f);
        CopiedLine(fail, "LevelLine", 0f, 90f, "Level ", c.levelNumber, MenuPalette.SubText, TypeScale.Body);
        MenuUi.Label(fail, "Hint", "The target was not reached.", TypeScale.Heading, MenuPalette.Text, UiBox.Middle(0f, 30f, 800f, 80f), shadow: true);
        CopiedLine(fail, "ScoreLine", -110f, -30f, "Score ", c.PinCountText, MenuPalette.Text, TypeScale.Heading, bold: true);
        CopiedLine(fail, "TargetLine", 110f, -30f, "Target ", c.targetBottle, MenuPalette.Title, TypeScale.Heading, bold: true);
        fail.gameObject.AddComponent<StageFail>();
        DialogButton(fail, "FailHome", "Home", -200f, -150f, 240f, MenuPalette.Quiet, () => { c.Home_Fail(); c.OnQuit(); });
        var retry = DialogButton(fail, "Retry", "Retry", 200f, -150f, 240f, MenuPalette.Good, () => { c.Retry_Fail(); c.OnRestart(); });
        fail.gameObject.AddComponent<PanelKeys>().defaultButton = retry;
        fail.gameObject.SetActive(false);
        c.levelfailPanel = fail.gameObject;

        var paused = Dialog(canvas, dims, "StagePausePanel", 700f, 560f, "Paused", MenuPalette.Text, 190f);
        var resume = DialogButton(paused, "Resume", "Resume", 0f, 50f, 300f, MenuPalette.Good, c.OnlevelResume);
        var pauseKeys = paused.gameObject.AddComponent<PanelKeys>();
        pauseKeys.backButton = pauseKeys.defaultButton = resume;
        DialogButton(paused, "PauseRestart", "Restart", 0f, -60f, 300f, MenuPalette.Secondary, c.OnRestart);
        DialogButton(paused, "PauseHome", "Home", 0f, -170f, 300f, MenuPalette.Quiet, () => { c.Home_Pause(); c.OnQuit(); });
        paused.gameObject.SetActive(false);
        c.StagePausePanel = paused.gameObject;

        var rate = Dialog(canvas, dims, "RateUsPanel", 700f, 360f, "Enjoying the game?", MenuPalette.Text, 90f, TypeScale.Title);
        var rateKeys = rate.gameObject.AddComponent<PanelKeys>();
        rateKeys.defaultButton = DialogButton(rate, "RateYes", "Rate us", -150f, -80f, 220f, MenuPalette.Good, c.RateUs);
        rateKeys.backButton = DialogButton(rate, "RateNo", "Not now", 150f, -80f, 220f, MenuPalette.Quiet, c.onRateUsNo);
        rate.gameObject.SetActive(false);
        c.RateUspanel = rate.gameObject;

        var loading = MenuUi.Panel(canvas, "LoadingScreen", UiBox.Middle(0f, 0f, 1920f, 1080f), new Color(0.03f, 0.04f, 0.09f, 1f)).gameObject;
        MenuUi.Label(loading.transform, "Text", "Loading...", TypeScale.Display, MenuPalette.Text, UiBox.Middle(0f, 0f, 800f, 100f), shadow: true);
        loading.SetActive(false);
        c.LoadingScreen = loading;
    }

    /// <summary>
    /// The clear panel: the level, what it brought (score, coins, chips, each with its picture), the
    /// balances, and replay, share and next (or home after the last level). Tall enough for the balances
    /// between the reward and the buttons.
    /// </summary>
    private static void BuildClearPanel(GameplayRefs refs, GamePlayeController c, Transform canvas, DialogDim dims)
    {
        var clear = Dialog(canvas, dims, "StageClearPanel", 900f, 700f, "Level cleared!", MenuPalette.Title, 250f, out var title);
        var level = CopiedLine(clear, "LevelLine", 0f, 180f, "Level ", c.levelNumber, MenuPalette.SubText, TypeScale.Body);
        var scoreIcon = PinsIcon(clear, -330f, 90f, 54f);
        MenuUi.Icon(clear, "CoinIcon", UiBox.Middle(-330f, 20f, 54f, 54f), ProceduralSprites.Coin(128));
        MenuUi.Icon(clear, "ChipIcon", UiBox.Middle(-330f, -50f, 54f, 54f), ProceduralSprites.Chip(128));
        Text Row(string name, string label, float y, out Text caption)
        {
            caption = MenuUi.Label(clear, name + "Label", label, TypeScale.Heading, MenuPalette.SubText, UiBox.Middle(-200f, y, 300f, 60f), shadow: true);
            return MenuUi.Label(clear, "Level" + name, "0", TypeScale.Title, MenuPalette.Title, UiBox.Middle(150f, y, 300f, 60f), bold: true, shadow: true);
        }
        c.lvlScore = Row("Score", "Score", 90f, out var scoreLabel);
        c.lvlCoin = Row("Coins", "Coins", 20f, out _);
        c.lvlChips = Row("Chips", "Chips", -50f, out _);
        var stageClear = clear.gameObject.AddComponent<StageClear>();
        stageClear.Next = DialogButton(clear, "Next", "Next", 220f, -260f, 240f, MenuPalette.Good, c.OnNextLEvel).gameObject;
        stageClear.Home = DialogButton(clear, "Home", "Home", 220f, -260f, 240f, MenuPalette.Quiet, c.OnQuit).gameObject;
        DialogButton(clear, "ClearRestart", "Replay", -220f, -260f, 240f, MenuPalette.Secondary, c.OnRestart);
        DialogButton(clear, "Share", "Share", 0f, -260f, 140f, MenuPalette.Quiet, c.OnShareClick);
        clear.gameObject.AddComponent<PanelKeys>().pickDefault = () => (stageClear.Next is { activeSelf: true } ? stageClear.Next : stageClear.Home)?.GetComponent<Button>();
        clear.gameObject.SetActive(false);
        c.StageClearPanel = clear.gameObject;
        AddRewardCountUp(c);

        // A two-player match's clear panel is the winner's: the level and the career score give way.
        refs.careerOnly.AddRange(new[] { title.gameObject, level.gameObject, scoreLabel.gameObject, c.lvlScore.gameObject, scoreIcon });
    }

    /// <summary>Three pin heads in a triangle: the score's picture beside coins and chips.</summary>
    private static GameObject PinsIcon(Transform parent, float x, float y, float size)
    {
        var box = MenuUi.Group(parent, "ScoreIcon", UiBox.Middle(x, y, size, size)).transform;
        float d = size * 0.42f;
        foreach (var (dx, dy) in new[] { (0f, -d * 0.55f), (-d * 0.55f, d * 0.4f), (d * 0.55f, d * 0.4f) })
        {
            var dot = MenuUi.Icon(box, "Pin", UiBox.Middle(dx, dy, d, d), ProceduralSprites.Circle(64));
            MenuUi.Edge(dot.gameObject, new Color(0.8f, 0.15f, 0.15f, 0.9f), 1f);
        }
        return box.gameObject;
    }
}
