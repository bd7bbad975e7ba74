using Engine;

namespace Game;

public static partial class GameplayScene
{
    private const float PowerUpW = 236f, PowerUpH = 92f, PowerUpStep = 104f;

    /// <summary>
    /// The five power-up buttons down the right edge, each with its picture, name and the count owned,
    /// and an "ON" mark while it works; the "×2" marks beside the score and the pins down.
    /// </summary>
    private static void BuildPowerUps(GamePlayeController c, Transform hud)
    {
        var view = hud.gameObject.AddComponent<PowerUpButtons>();
        view.gpc = c;
        var column = MenuUi.Group(hud, "PowerUps", UiBox.At(1f, 0.5f, PowerUpW, PowerUpStep * 5f, -PowerUpW / 2f - 20f, -50f));
        Button Power(PowerUp id, string name, Action click)
        {
            var p = PowerUps.Of(id);
            int row = (int)id;
            var b = MenuUi.Button(column.transform, name, p.Name, UiBox.At(0.5f, 1f, PowerUpW, PowerUpH, 0f, -PowerUpH / 2f - row * PowerUpStep),
                MenuPalette.PowerUp, MenuPalette.Text, TypeScale.Body, click);
            b.interactable = false;
            // The caption makes room for the picture on the left.
            var caption = b.GetComponentInChildren<Text>()!.rectTransform;
            caption.anchoredPosition = new System.Numerics.Vector2(34f, 0f);
            caption.sizeDelta = new System.Numerics.Vector2(-88f, -10f);
            MenuUi.Panel(b.transform, "Icon", UiBox.At(0f, 0.5f, 66f, 66f, 44f), Color.white, blocks: false, sprite: PowerUpArt.For(id)).preserveAspect = true;
            var badge = MenuUi.Panel(b.transform, "Count", UiBox.At(1f, 1f, 44f, 44f, -4f, -4f), MenuPalette.Primary, blocks: false, sprite: MenuArt.Disc);
            view.counts[row] = MenuUi.Label(badge.transform, "Value", "0", TypeScale.Caption, MenuPalette.PrimaryText, UiBox.Fill(), bold: true);
            var on = MenuUi.Panel(b.transform, "On", UiBox.At(0f, 0.5f, 64f, 36f, -30f), MenuPalette.Good, blocks: false, sprite: MenuArt.Rounded(64f, 36f, 18f));
            MenuUi.Label(on.transform, "Text", PowerUpTexts.On, TypeScale.Caption, MenuPalette.PrimaryText, UiBox.Fill(), bold: true);
            on.gameObject.SetActive(false);
            view.onMarks[row] = on.gameObject;
            return b;
        }
        c.NOGutter = Power(PowerUp.NoGutter, "NoGutterButton", c.OnNoGutterClick);
        c.BalSizeUp = Power(PowerUp.BallSizeUp, "BallSizeButton", c.onBallSizeClick);
        c.twoPins = Power(PowerUp.twoPins, "TwoPinsButton", c.On2PinsClick);
        c.ghoost_Ball = Power(PowerUp.GhostBall, "GhostBallButton", c.OnGhostBallClick);
        c.twoBalls = Power(PowerUp.TwoBalls, "TwoBallsButton", c.On2BallClick);
    }

    /// <summary>A "×2" tag beside a pin count, shown while the two-pins power-up works.</summary>
    private static GameObject TwoPinsMark(Transform beside, float x, float y)
    {
        var tag = MenuUi.Panel(beside, "TwoPinsMark", UiBox.At(0.5f, 0.5f, 64f, 40f, x, y), MenuPalette.Primary, blocks: false, sprite: MenuArt.Rounded(64f, 40f, 20f));
        MenuUi.Label(tag.transform, "Text", PowerUpTexts.Times2, TypeScale.Body, MenuPalette.PrimaryText, UiBox.Fill(), bold: true);
        tag.gameObject.SetActive(false);
        return tag.gameObject;
    }

    /// <summary>The "×2" marks go beside the running score and the pins-down count once both exist.</summary>
    private static void AddTwoPinsMarks(GamePlayeController c, Transform hud)
    {
        if (hud.GetComponent<PowerUpButtons>() is not { } view) return;
        var marks = new List<GameObject?>();
        if (c.PinCountText is { } score) marks.Add(TwoPinsMark(score.transform, 70f, 0f));
        if (c.downBottle is { } down) marks.Add(TwoPinsMark(down.transform, -62f, 0f));
        view.twoPinsMarks = marks.ToArray();
    }
}
