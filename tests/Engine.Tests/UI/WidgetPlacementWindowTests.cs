using System.Numerics;
using Engine.Tests.Window;

namespace Engine.Tests;

/// <summary>The widgets drawn in a real window over the demo scene: anchored markers land where their anchors put them.</summary>
[Collection("Window")]
public sealed class WidgetPlacementWindowTests
{
    private readonly WindowFixture _window;

    public WidgetPlacementWindowTests(WindowFixture window) => _window = window;

    private Picture RenderAt(int w, int h, string shot, bool gui = false)
    {
        Runtime.ResetApplication();
        DemoScene.Register(gui ? DemoWidgets.AddWithGui : DemoWidgets.Add);
        SceneManager.LoadSceneNow(DemoScene.Name);
        _ = _window.Host;
        Raylib_cs.Raylib.SetWindowSize(w, h);
        for (int i = 0; i < 20 && (Screen.width != w || Screen.height != h); i++) _window.Render(1);
        Assert.Equal((w, h), (Screen.width, Screen.height));
        var pic = _window.Render(6);
        pic.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", shot));
        return pic;
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 0.08f && MathF.Abs(a.g - b.g) < 0.08f && MathF.Abs(a.b - b.b) < 0.08f;

    [WindowTheory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    public void AnchoredWidgetsLandWhereTheirAnchorsPutThem(int w, int h)
    {
        try
        {
            var pic = RenderAt(w, h, $"widgets-{w}x{h}.png");
            Assert.Equal((w, h), (pic.Width, pic.Height));
            float s = MathF.Pow(2f, (MathF.Log2(w / 1920f) + MathF.Log2(h / 1080f)) / 2f);
            foreach (var m in DemoWidgets.Markers)
            {
                // Where the anchors put it, worked out here from the reference layout, not asked of the layout.
                float x = m.anchor.X * w + m.position.X * s - m.pivot.X * m.size.X * s;
                float y = m.anchor.Y * h + m.position.Y * s - m.pivot.Y * m.size.Y * s;
                var want = new Rect(x, y, m.size.X * s, m.size.Y * s);
                var got = GameObject.Find(m.name)!.GetComponent<RectTransform>()!.GetScreenRect();
                Assert.Equal(want.x, got.x, 0);
                Assert.Equal(want.y, got.y, 0);

                // On the picture: the colour inside near every corner, and not just outside the edges.
                const float inset = 4f, outset = 5f;
                foreach (var (px, py) in new[] { (want.xMin + inset, want.yMin + inset), (want.xMax - inset, want.yMax - inset), (want.center.X, want.center.Y) })
                    Assert.True(Near(pic.At(px, py), m.color), $"{m.name} at {w}×{h}: {pic.At(px, py)} at ({px:0}, {py:0})");
                foreach (var (px, py) in new[] { (want.xMin - outset, want.center.Y), (want.xMax + outset, want.center.Y), (want.center.X, want.yMin - outset), (want.center.X, want.yMax + outset) })
                {
                    if (px < 0 || py < 0 || px >= w || py >= h) continue;
                    Assert.False(Near(pic.At(px, py), m.color), $"{m.name} at {w}×{h} spills to ({px:0}, {py:0})");
                }
            }
        }
        finally
        {
            Raylib_cs.Raylib.SetWindowSize(1280, 720);
            _window.Render(2);
        }
    }

    [WindowFact]
    public void WidgetsDrawTheirStatesAndTextIsDrawn()
    {
        var pic = RenderAt(1280, 720, "widgets-states.png", gui: true);
        Color At(string name, Vector2 unit)
        {
            var r = GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();
            return pic.At(r.x + r.width * unit.X, r.y + r.height * unit.Y);
        }
        // The horizontal fill shows its left 40 % only.
        Assert.True(Near(At("Bar", new(0.2f, 0.5f)), new Color(0.3f, 1f, 0.4f)));
        Assert.False(Near(At("Bar", new(0.6f, 0.5f)), new Color(0.3f, 1f, 0.4f)));
        // The radial fill starts at the bottom and goes clockwise: the lower left is shown, the lower right (the last 35 %) is not.
        Assert.True(IsChecker(At("Radial", new(0.2f, 0.25f))));
        Assert.False(IsChecker(At("Radial", new(0.8f, 0.2f))));
        // A disabled button is dimmer than an enabled one.
        float bright(Color c) => c.r + c.g + c.b;
        Assert.True(bright(At("Locked", new(0.1f, 0.1f))) < bright(At("Play", new(0.1f, 0.1f))) - 0.3f);
        // Text is drawn: the label's box holds dark glyph pixels on the white button.
        var play = GameObject.Find("Play")!.GetComponent<RectTransform>()!.GetScreenRect();
        int dark = 0;
        for (float x = play.x; x < play.xMax; x += 2)
            for (float y = play.y; y < play.yMax; y += 2)
                if (bright(pic.At(x, y)) < 1.2f) dark++;
        Assert.InRange(dark, 20, 2000);

        // The immediate-mode list is drawn over everything: its first row's face (top-left pixels, row 0 at y 30..75 of the list).
        float gx = 10 + 0.33f * 1280 + 40, gyTop = 10 + 0.45f * 720 + 30 + 10;
        var face = pic.At(gx, 720 - gyTop);
        Assert.True(face.b > face.r && bright(face) is > 0.6f and < 1.8f, $"list row face {face}");
    }

    private static bool IsChecker(Color c) => c.r > 0.7f && c.b < 0.45f;
}
