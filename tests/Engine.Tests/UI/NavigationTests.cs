/*
 * Exercises moving the UI focus by keyboard and gamepad, and what the focused control does with
 * the keys. Tests send one key per frame through `Press` and read the result from `UiNavigation`,
 * whose focus is static and so shared by whatever scene is running. `Grid` supplies six named
 * buttons that log their clicks; the slider and input field tests build smaller scenes of their
 * own. The cases cover the walking order, controls that must be skipped, and controls that keep
 * some keys for themselves.
 */
using System.Numerics;

namespace Engine.Tests;

[Collection("Runtime")]
public class NavigationTests
{
    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.PressKey(key);
        host.Step();
    }

    /// <summary>
    /// Null when nothing has the focus, which the tests use to check that it was dropped.
    /// </summary>
    private static string? Focused => UiNavigation.Focused?.gameObject.name;

    /// <summary>A three-by-two grid of buttons; a cover over the right column when asked.</summary>
    private static (HeadlessHost host, List<string> clicks) Grid(bool coverRight = false)
    {
        var clicks = new List<string>();
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            // Positions are offsets from the screen centre with y upwards, so A, B, C form the top
            // row and the names follow reading order.
            foreach (var (name, x, y) in new[] { ("A", -400f, 200f), ("B", 0f, 200f), ("C", 400f, 200f), ("D", -400f, -200f), ("E", 0f, -200f), ("F", 400f, -200f) })
            {
                var b = UiFactory.Button(name, c.transform, new Vector2(0.5f), new Vector2(x, y), new Vector2(200, 100), name);
                // Each pass of the `foreach` has its own `name`, so every handler logs its own
                // button.
                b.onClick.AddListener(() => clicks.Add(name));
            }
            // Created after the buttons, it lies over them. It spans x 250 to 550 and y −350 to
            // 350, which hides C and F whole and stays clear of B and E, whose right edges are at
            // 100.
            if (coverRight) UiFactory.Image("Cover", c.transform, new Vector2(0.5f), new Vector2(400f, 0f), new Vector2(300f, 700f), Color.black);
        });
        return (host, clicks);
    }

    [Fact]
    public void TabWalksInReadingOrderAndTheArrowsAndTheDpadStepToTheNeighbour()
    {
        var (host, clicks) = Grid();
        Assert.Null(Focused);
        Press(host, KeyCode.Tab);
        Assert.Equal("A", Focused);
        var order = new List<string?>();
        // Six steps from A go once round the grid and show that Tab wraps from F back to A.
        for (int i = 0; i < 6; i++)
        {
            Press(host, KeyCode.Tab);
            order.Add(Focused);
        }
        Assert.Equal(new[] { "B", "C", "D", "E", "F", "A" }, order);
        host.HoldKey(KeyCode.LeftShift, true);
        Press(host, KeyCode.Tab);
        host.HoldKey(KeyCode.LeftShift, false);
        // Backwards from A wraps to the last control.
        Assert.Equal("F", Focused);

        Press(host, KeyCode.UpArrow);
        Assert.Equal("C", Focused);
        Press(host, KeyCode.JoystickDpadLeft);
        Assert.Equal("B", Focused);
        Press(host, KeyCode.JoystickDpadDown);
        Assert.Equal("E", Focused);
        // Nothing further down: the focus stays.
        Press(host, KeyCode.DownArrow);
        Assert.Equal("E", Focused);

        Press(host, KeyCode.Return);
        Press(host, KeyCode.Space);
        Press(host, KeyCode.JoystickButton0);
        // Enter, Space and the gamepad button each click the focused control once.
        Assert.Equal(new[] { "E", "E", "E" }, clicks);
    }

    [Fact]
    public void ControlsUnderACoverOrSwitchedOffOrNotNavigableTakeNoFocus()
    {
        var (host, _) = Grid(coverRight: true);
        GameObject.Find("A")!.GetComponent<Button>()!.interactable = false;
        GameObject.Find("D")!.GetComponent<Button>()!.navigable = false;
        var seen = new HashSet<string?>();
        // Eight presses are more than the six buttons, so a control wrongly allowed to take the
        // focus would turn up in `seen`. C and F are covered, and A and D are ruled out by their
        // flags.
        for (int i = 0; i < 8; i++)
        {
            Press(host, KeyCode.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(new HashSet<string?> { "B", "E" }, seen);

        // The focused control going away takes the ring with it; a mouse press drops it too.
        GameObject.Find("B")!.SetActive(false);
        Press(host, KeyCode.Tab);
        Assert.Equal("E", Focused);
        var e = GameObject.Find("E")!;
        e.SetActive(false);
        // The focus is cleared by the frame after the control is switched off, and switching it on
        // again does not bring it back by itself.
        host.Step();
        Assert.Null(Focused);
        e.SetActive(true);
        Press(host, KeyCode.Tab);
        Assert.Equal("E", Focused);
        // The tap is in an empty corner: pressing anywhere drops the focus, not just pressing
        // another control.
        host.Tap(new Vector2(10f, 10f));
        Assert.Null(Focused);
    }

    [Fact]
    public void LeftAndRightMoveAFocusedSliderUpAndDownLeaveIt()
    {
        Slider s = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            s = UiFactory.Slider("Volume", c.transform, new Vector2(0.5f), new Vector2(0f, 200f), new Vector2(500, 40), 0f, 1f, 0.5f);
            UiFactory.Button("Done", c.transform, new Vector2(0.5f), new Vector2(0f, -200f), new Vector2(200, 100), "Done");
        });
        UiNavigation.Focus(s);
        Press(host, KeyCode.LeftArrow);
        Press(host, KeyCode.LeftArrow);
        // Two presses take 0.5 to 0.3, so each one moves the value by 0.1.
        Assert.Equal(0.3f, s.value, 4);
        Press(host, KeyCode.JoystickDpadRight);
        Assert.Equal(0.4f, s.value, 4);
        // Ten more steps from 0.4 would reach 1.4; the value stops at the maximum.
        for (int i = 0; i < 10; i++) Press(host, KeyCode.RightArrow);
        Assert.Equal(1f, s.value);
        Press(host, KeyCode.DownArrow);
        Assert.Equal("Done", Focused);
    }

    [Fact]
    public void AFieldBeingEditedKeepsTheKeysAndHoldKeepsTheFocusStill()
    {
        InputField f = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            f = UiFactory.InputField("Name", c.transform, new Vector2(0.5f), new Vector2(0, 200), new Vector2(600, 90));
            UiFactory.Button("Go", c.transform, new Vector2(0.5f), new Vector2(0, -200), new Vector2(300, 100), "Go");
        });
        Press(host, KeyCode.Tab);
        Assert.Equal("Name", Focused);
        // Tab only puts the focus on the field. Enter is what starts the edit.
        Press(host, KeyCode.Return);
        Assert.True(f.isFocused);
        host.Type("Jo");
        host.Step();
        // "Go" lies directly below, so this key would move the focus if the field were not being
        // edited.
        Press(host, KeyCode.DownArrow);
        // A real space bar produces both a key press and a character. Sent in one frame, the
        // character must reach the text without the key acting as a press on the control.
        host.PressKey(KeyCode.Space);
        host.Type(" ");
        host.Step();
        Assert.Equal("Jo ", f.text);
        Assert.Equal("Name", Focused);
        // The Enter that ends the edit is the field's: nothing else answers it in that frame.
        Press(host, KeyCode.Return);
        Assert.False(f.isFocused);
        Assert.True(UiNavigation.HandledThisFrame);

        // While this is set, Tab leaves the focus alone. It is a static switch, so it has to be
        // cleared before navigation works again.
        UiNavigation.Hold = true;
        Press(host, KeyCode.Tab);
        Assert.Equal("Name", Focused);
        UiNavigation.Hold = false;
        Press(host, KeyCode.Tab);
        Assert.Equal("Go", Focused);
    }
}
