using System.Numerics;

namespace Engine.Tests;

/// <summary>Draws an immediate-mode scroll list of buttons, like a debug chooser would.</summary>
public sealed class GuiList : Behaviour
{
    public Vector2 scroll;
    public readonly List<string> pressed = new();
    public int rows = 20;

    /// <summary>Top-left corner of the list as fractions of the window (0, 0 puts it at 10, 10 pixels).</summary>
    public Vector2 at;
    public bool quitButton = true;

    protected internal override void OnGUI()
    {
        float x = 10 + at.X * Screen.width, y = 10 + at.Y * Screen.height;
        GUI.Box(new Rect(x, y, 300, 300), "List");
        scroll = GUI.BeginScrollView(new Rect(x, y + 30, 300, 250), scroll, new Rect(0, 0, 280, rows * 50));
        for (int i = 0; i < rows; i++)
            if (GUI.Button(new Rect(0, i * 50, 280, 45), "Row " + i)) pressed.Add("Row " + i);
        GUI.EndScrollView();
        if (quitButton && GUI.Button(new Rect(Screen.width / 2.5f, Screen.height / 1.1f, Screen.width / 5, Screen.height / 12), "Quit")) pressed.Add("Quit");
    }
}

[Collection("Runtime")]
public class ScrollAndGuiTests
{
    [Fact]
    public void ScrollListMovesByWheelAndDragAndADragDoesNotClickTheRowUnderIt()
    {
        ScrollRect list = null!;
        int rowClicks = 0;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            list = UiFactory.ScrollList("List", c.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400), 2000);
            for (int i = 0; i < 20; i++)
            {
                var row = UiFactory.Button("Row" + i, list.content!.transform, new Vector2(0.5f, 1f), new Vector2(0, -50 - i * 100), new Vector2(500, 90), "Row " + i);
                row.onClick.AddListener(() => rowClicks++);
            }
        });
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);
        // A row far below the viewport is clipped away: nothing can click it.
        Assert.False(host.Click("Row10"));

        host.PointerMove(960, 540);
        var y0 = list.content!.anchoredPosition.Y;
        Assert.True(UiSystem.TryGetClickPoint("Row0", out _));
        // Wheel down: the content moves up.
        StepWithWheel(host, -2f);
        Assert.Equal(y0 + 2 * list.scrollSensitivity, list.content.anchoredPosition.Y, 2);

        // A drag upward by 300 pixels moves the content up by 300 units and clicks nothing.
        var before = list.content.anchoredPosition.Y;
        host.PointerDown(960, 500);
        host.Step();
        for (int k = 1; k <= 6; k++) { host.PointerMove(960, 500 + k * 50); host.Step(); }
        host.PointerUp(960, 800);
        host.Step();
        Assert.Equal(0, rowClicks);
        Assert.Equal(before + 300f, list.content.anchoredPosition.Y, 1);

        // Clamped at the end: the content never runs past its last row.
        host.PointerMove(960, 540);
        StepWithWheel(host, -1000f);
        Assert.Equal(0f, list.verticalNormalizedPosition, 3);
        Assert.True(host.Click("Row19"));
        Assert.Equal(1, rowClicks);
    }

    private static void StepWithWheel(HeadlessHost host, float notches)
    {
        // The headless host has no wheel; feed one frame with a wheel movement directly.
        var snap = host.Sample();
        var withWheel = new InputSnapshot
        {
            PointerPosition = snap.PointerPosition,
            ScrollDelta = new Vector2(0, notches),
            ScreenWidth = snap.ScreenWidth,
            ScreenHeight = snap.ScreenHeight,
        };
        Runtime.Current.Frame(host.FrameSeconds, withWheel, null);
    }

    [Fact]
    public void ImmediateModeButtonsMeasureFromTheTopLeftAndClickOnRelease()
    {
        GuiList gui = null!;
        var host = UiScene.Start(() => gui = new GameObject("Gui").AddComponent<GuiList>(), 1280, 720);
        host.Step();
        // "Row 1" spans y 90..135 from the top: 720 − 112 from the bottom.
        host.PointerDown(100, 720 - 112);
        host.Step();
        Assert.Empty(gui.pressed);
        Assert.True(Input.IsPointerOverUI());
        host.PointerUp(100, 720 - 112);
        host.Step();
        Assert.Equal(new[] { "Row 1" }, gui.pressed);

        Assert.True(host.Click("Quit"));
        Assert.Equal("Quit", gui.pressed[^1]);
        Assert.Contains("Quit", UiSystem.InteractableNamesWithGui());
    }

    [Fact]
    public void ImmediateModeScrollViewScrollsByDragAndClampsToItsContent()
    {
        GuiList gui = null!;
        var host = UiScene.Start(() => gui = new GameObject("Gui").AddComponent<GuiList>(), 1280, 720);
        host.Step();
        host.PointerDown(100, 720 - 250);
        host.Step();
        for (int k = 1; k <= 4; k++) { host.PointerMove(100, 720 - 250 + k * 25); host.Step(); }
        host.PointerUp(100, 720 - 150);
        host.Step();
        Assert.Equal(100f, gui.scroll.Y, 1);
        Assert.Empty(gui.pressed);

        host.PointerDown(100, 720 - 60);
        host.Step();
        host.PointerMove(100, 720 + 3000);
        host.Step();
        host.PointerMove(100, 720 + 3020);
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(20 * 50 - 250, gui.scroll.Y, 1);
    }
}
