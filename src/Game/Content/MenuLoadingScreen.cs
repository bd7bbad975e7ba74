using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The loading screen of the splash and the menu: a speed gauge whose needle sweeps as the read-out
/// climbs to 222, a bar that fills over the wait, and a playing tip.
/// </summary>
public static class MenuLoadingScreen
{
    /// <summary>Builds the screen, hidden, with a <see cref="Loading"/> that preloads <paramref name="sceneName"/>.</summary>
    public static Loading Build(Transform parent, string name, string sceneName, float wait)
    {
        var screen = MenuUi.Panel(parent, name, UiBox.Fill(), MenuPalette.Night).gameObject;
        MenuUi.Panel(screen.transform, "Glow", UiBox.At(0.5f, 0.58f, 1100f, 1100f), new Color(0.18f, 0.3f, 0.7f, 0.25f), blocks: false, sprite: MenuArt.Disc);

        var gauge = MenuUi.Group(screen.transform, "Gauge", UiBox.At(0.5f, 0.58f, 420f, 420f));
        MenuUi.Panel(gauge.transform, "Dial", UiBox.Fill(), MenuPalette.CardEdge, blocks: false, sprite: MenuArt.GaugeDial);
        // The needle's holder turns it so that the sweep starts at the left end of the dial's arc.
        var holder = MenuUi.Group(gauge.transform, "NeedleHolder", UiBox.Fill());
        holder.transform.localEulerAngles = new Vector3(0f, 0f, 135f - Loading.NeedleAngle(Loading.NeedleStart, wait));
        var needle = MenuUi.Panel(holder.transform, "Needle", new UiBox(new(0.5f), new(0.5f), new(0.5f, 0.06f), Vector2.Zero, new(26f, 190f)),
            MenuPalette.Primary, blocks: false, sprite: MenuArt.Needle);
        MenuUi.Panel(gauge.transform, "Hub", UiBox.At(0.5f, 0.5f, 44f, 44f), MenuPalette.Title, blocks: false, sprite: MenuArt.Disc);
        var readOut = MenuUi.Label(gauge.transform, "ReadOut", "0", TypeScale.Banner, MenuPalette.Text, UiBox.At(0.5f, 0.18f, 300f, 110f), bold: true, shadow: true);
        MenuUi.Label(gauge.transform, "Unit", "BALL SPEED", TypeScale.Body, MenuPalette.SubText, UiBox.At(0.5f, 0.03f, 300f, 40f), bold: true);

        MenuUi.Label(screen.transform, "Caption", MenuTexts.Loading, TypeScale.Title, MenuPalette.Title, UiBox.At(0.5f, 0.22f, 900f, 70f, 0f, 20f), bold: true);
        MenuUi.Panel(screen.transform, "BarBack", UiBox.At(0.5f, 0.17f, 960f, 40f), MenuPalette.Quiet, blocks: false, sprite: MenuArt.Rounded(960f, 40f, 20f));
        var bar = MenuUi.Panel(screen.transform, "Bar", UiBox.At(0.5f, 0.17f, 948f, 28f), MenuPalette.Primary, blocks: false, sprite: MenuArt.Rounded(948f, 28f, 14f));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = 0f;
        MenuUi.Label(screen.transform, "Tip", MenuTexts.LoadingHint, TypeScale.Heading, MenuPalette.SubText, UiBox.At(0.5f, 0.09f, 1600f, 60f));

        var loading = screen.AddComponent<Loading>();
        loading.sceneName_s = sceneName;
        loading.loadingBar_I = bar;
        loading.loadingValue_T = readOut;
        loading.Needle = needle.rectTransform;
        loading.waitTimeToLoad = wait;
        loading.executeInStart = true;
        // The screen's owner loads the scene itself when its own wait ends; this one only prepares it.
        loading.autoLoadNextSceneOnComplete = false;
        screen.SetActive(false);
        return loading;
    }
}
