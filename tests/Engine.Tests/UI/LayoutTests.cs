/*
 * Checks where UI elements end up on screen, in window pixels with the origin at the bottom left.
 * Each test builds a canvas inside `UiScene.Start`, sometimes changes sizes, parents, transforms
 * or the window, and compares the result with a rectangle worked out by hand. Canvas units are
 * multiplied by a scale relative to 1920 × 1080, so at that size one unit is one pixel. Some
 * checks query `GetScreenRect` straight after a change, while others read only world positions
 * after `host.Step()`, which tests the layout done by the frame itself.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// Sharing one xUnit collection keeps these tests from running in parallel with the others in it,
/// which matters because they work on a common engine runtime.
/// </summary>
[Collection("Runtime")]
public class LayoutTests
{
    /// <summary>
    /// Equal weighing means the geometric mean of the two ratios. For 1080 × 1920 they are 0.5625
    /// and 1.778, whose product is 1, so the scale stays 1 although neither side matches the
    /// reference.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        // width, height, scale the reference 1920 × 1080 gets (width and height weighed equally)
        { 1920, 1080, 1f },
        { 1280, 720, 2f / 3f },
        { 1080, 1920, 1f },
        { 3840, 2160, 2f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AnchoredElementsLandWhereTheirAnchorsPutThem(int w, int h, float s)
    {
        RectTransform corner = null!, bar = null!, centre = null!, half = null!;
        UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            corner = UiFactory.Element("Corner", c.transform, new Vector2(1f, 1f), new Vector2(-40, -30), new Vector2(300, 100));
            // The anchored position runs from the anchor to the pivot. With both at the top right,
            // (-40, -30) is the gap between the element's own corner and the screen's.
            corner.pivot = new Vector2(1f, 1f);
            bar = UiFactory.Element("Bar", c.transform, new Vector2(0f, 0f), Vector2.Zero, new Vector2(0, 120));
            // With the anchors spread over the full width, the size's x is added to that span, so
            // 0 means exactly as wide as the canvas. The y anchors coincide, so 120 is the plain
            // height.
            bar.anchorMax = new Vector2(1f, 0f);
            bar.pivot = new Vector2(0.5f, 0f);
            centre = UiFactory.Element("Centre", c.transform, new Vector2(0.5f), new Vector2(100, 50), new Vector2(200, 80));
            half = UiFactory.Fill("LeftHalf", c.transform);
            half.anchorMax = new Vector2(0.5f, 1f);
            // The offsets move the lower-left and upper-right corners from their anchors, which
            // leaves a 10 unit margin inside the left half.
            half.offsetMin = new Vector2(10, 10);
            half.offsetMax = new Vector2(-10, -10);
        }, w, h);

        // The right edge is 40 units in and the width is 300, hence 340; the top is 30 down and
        // the height 100, hence 130. At 1280 × 720 the left edge is 1280 − 226.7 = 1053.3.
        AssertRect(new Rect(w - 340 * s, h - 130 * s, 300 * s, 100 * s), corner.GetScreenRect());
        AssertRect(new Rect(0, 0, w, 120 * s), bar.GetScreenRect());
        AssertRect(new Rect(w / 2f + 100 * s - 100 * s, h / 2f + 50 * s - 40 * s, 200 * s, 80 * s), centre.GetScreenRect());
        AssertRect(new Rect(10 * s, 10 * s, w / 2f - 20 * s, h - 20 * s), half.GetScreenRect());
    }

    /// <summary>
    /// Compares to one decimal place, since scales such as 2/3 leave rounding errors in the floats.
    /// </summary>
    private static void AssertRect(Rect want, Rect got)
    {
        Assert.Equal(want.x, got.x, 1);
        Assert.Equal(want.y, got.y, 1);
        Assert.Equal(want.width, got.width, 1);
        Assert.Equal(want.height, got.height, 1);
    }

    [Fact]
    public void AnElementsRectangleFollowsEveryChangeAboveIt()
    {
        RectTransform outer = null!, other = null!, inner = null!, leaf = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            outer = UiFactory.Element("Outer", c.transform, new Vector2(0f, 0f), new Vector2(200, 100), new Vector2(400, 200));
            outer.pivot = Vector2.Zero;
            other = UiFactory.Element("Other", c.transform, new Vector2(0f, 0f), new Vector2(1000, 500), new Vector2(600, 300));
            other.pivot = Vector2.Zero;
            inner = UiFactory.Fill("Inner", outer.transform, inset: 10f);
            leaf = UiFactory.Fill("Leaf", inner.transform);
        });
        // `outer` starts at (200, 100) with size 400 × 200; the inset of 10 on each side gives
        // (210, 110) and 380 × 180, and `leaf` fills that exactly.
        AssertRect(new Rect(210, 110, 380, 180), leaf.GetScreenRect());

        outer.sizeDelta = new Vector2(500, 300); // two levels up
        // No frame is stepped between the change and the query, so the query itself has to notice
        // that an ancestor is out of date.
        AssertRect(new Rect(210, 110, 480, 280), leaf.GetScreenRect());

        // Keeping the local layout values, not the world position, carries the 10 unit inset over
        // to the new parent: 600 × 300 becomes 580 × 280 at (1010, 510).
        inner.transform.SetParent(other.transform, worldPositionStays: false); // a new parent two levels up
        AssertRect(new Rect(1010, 510, 580, 280), leaf.GetScreenRect());

        other.gameObject.SetActive(false); // switched off: the layout passes it by, a query still finds it right
        other.sizeDelta = new Vector2(300, 200);
        host.Step();
        AssertRect(new Rect(1010, 510, 280, 180), leaf.GetScreenRect());

        other.gameObject.SetActive(true);
        host.ScreenWidth = 960; // half the reference: everything at half scale
        host.ScreenHeight = 540;
        host.Step();
        // All four numbers are half of 1010, 510, 280 and 180, so the size set while switched off
        // is still in force.
        AssertRect(new Rect(505, 255, 140, 90), leaf.GetScreenRect());
    }

    [Fact]
    public void RotationAndScaleTurnAndGrowTheElementAboutItsPivot()
    {
        RectTransform e = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            e = UiFactory.Element("E", c.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100));
        });
        e.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // A quarter turn about the centre (960, 540) swaps width and height. The screen rectangle
        // is the upright box around the turned element.
        AssertRect(new Rect(910, 340, 100, 400), e.GetScreenRect());
        e.localRotation = Quaternion.Identity;
        e.localScale = new Vector3(2f, 2f, 1f);
        AssertRect(new Rect(560, 440, 800, 200), e.GetScreenRect());
        var corners = new Vector3[4];
        e.GetWorldCorners(corners);
        // Index 0 is the lower-left corner and index 2 the upper-right, in window pixels.
        Assert.Equal(new Vector3(560, 440, 0), corners[0]);
        Assert.Equal(new Vector3(1360, 640, 0), corners[2]);
    }

    [Fact]
    public void TheFramesLayoutPlacesWhatChangedAndKeepsWhatDidNot()
    {
        // Read through world positions only, as the painter does: a rectangle query would place the element itself.
        RectTransform panel = null!, corner = null!, mover = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            panel = UiFactory.Element("Panel", c.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
            corner = UiFactory.Element("Corner", panel.transform, new Vector2(1f, 1f), Vector2.Zero, new Vector2(20, 20));
            mover = UiFactory.Element("Mover", c.transform, new Vector2(0f, 0f), new Vector2(100, 100), new Vector2(50, 50));
        });
        float cx = 960f, cy = 540f;
        // `corner` is anchored to the panel's upper-right corner, half of 400 × 200 away from the
        // screen centre.
        AssertNear(new Vector2(cx + 200, cy + 100), corner.transform.position);

        // Resized while switched off, then switched on with nothing else changing in that frame.
        panel.gameObject.SetActive(false);
        panel.sizeDelta = new Vector2(600, 300);
        host.Step();
        panel.gameObject.SetActive(true);
        host.Step();
        // Half of the new 600 × 300. The child has to be placed again even though the size changed
        // in an earlier frame, while the panel was off.
        AssertNear(new Vector2(cx + 300, cy + 150), corner.transform.position);

        // Moved by game code on its own: it stays where it was put, frame after frame, and keeps that offset
        // when its parent's area changes later.
        mover.transform.localPosition += new Vector3(30, 0, 0);
        host.Step();
        host.Step();
        AssertNear(new Vector2(130, 100), mover.transform.position);
        host.ScreenWidth = 960;
        host.ScreenHeight = 540;
        host.Step();
        // The window is at half scale now, so the moved place (130, 100) becomes (65, 50). Had the
        // offset been lost, x would be 50.
        AssertNear(new Vector2(65, 50), mover.transform.position);
    }

    private static void AssertNear(Vector2 want, Vector3 got)
    {
        Assert.Equal(want.X, got.X, 1);
        Assert.Equal(want.Y, got.Y, 1);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        RectTransform e = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            e = UiFactory.Element("E", c.transform, new Vector2(0f, 0f), new Vector2(100, 100), new Vector2(50, 50));
        }, 1280, 720);
        // World positions are window pixels: the pivot of an element 100 units from the corner stands at 100 × 2/3.
        Assert.Equal(100f * 2f / 3f, e.transform.position.X, 2);
        // Pixel (640, 360) is divided by the 2/3 scale, giving 960 and 540 canvas units from the
        // lower-left anchor. The step comes before the anchored position is read.
        e.transform.position = new Vector3(640, 360, 0);
        host.Step();
        Assert.Equal(960f, e.anchoredPosition.X, 1);
        Assert.Equal(540f, e.anchoredPosition.Y, 1);
        Assert.Equal(new Vector2(640, 360), e.GetScreenRect().center);
    }

    [Fact]
    public void ACanvasTiedToACameraCoversThatCamerasViewport()
    {
        RectTransform e = null!;
        UiScene.Start(() =>
        {
            var camGo = new GameObject("Cam");
            var cam = camGo.AddComponent<Camera>();
            // The camera's rectangle is in fractions of the window: the right half, full height.
            // That becomes x 960 and width 960 at 1920 × 1080.
            cam.rect = new Rect(0.5f, 0f, 0.5f, 1f);
            var c = UiFactory.Canvas();
            c.renderMode = RenderMode.ScreenSpaceCamera;
            c.worldCamera = cam;
            e = UiFactory.Fill("Full", c.transform);
        });
        AssertRect(new Rect(960, 0, 960, 1080), e.GetScreenRect());
    }

    [Fact]
    public void ACanvasUnderAPlainObjectStillCoversTheScreen()
    {
        RectTransform e = null!;
        UiScene.Start(() =>
        {
            var keeper = new GameObject("Keeper");
            // The offset, scale and rotation would each shift the element visibly if the canvas
            // inherited them from its parent.
            keeper.transform.position = new Vector3(100, 50, 7);
            keeper.transform.localScale = new Vector3(3, 3, 3);
            keeper.transform.Rotate(0, 0, 30);
            var c = UiFactory.Canvas();
            c.transform.SetParent(keeper.transform, false);
            e = UiFactory.Element("E", c.transform, new Vector2(1f, 1f), new Vector2(-100, -50), new Vector2(200, 100));
        }, 1280, 720);
        // A centre 100 units left of and 50 below the corner, with a size of 200 × 100, makes the
        // element touch the top and right screen edges exactly.
        AssertRect(new Rect(1280 - 200 * 2f / 3f, 720 - 100 * 2f / 3f, 200 * 2f / 3f, 100 * 2f / 3f), e.GetScreenRect());
    }

    [Fact]
    public void AnObjectPlacedBeforeItBecomesAnElementKeepsItsPlace()
    {
        Image img = null!;
        UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            var go = new GameObject("Late");
            go.transform.SetParent(c.transform, false);
            go.transform.localPosition = new Vector3(300, -100, 0);
            // Adding the image turns the plain object into a UI element. Its local position,
            // measured from the canvas centre, must come out as the same anchored position.
            img = go.AddComponent<Image>();
        });
        Assert.Equal(new Vector2(300, -100), img.rectTransform.anchoredPosition);
        Assert.Equal(new Vector2(960 + 300, 540 - 100), img.rectTransform.GetScreenRect().center);
    }
}
