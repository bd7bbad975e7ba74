/*
 * Checks which widget receives a click and when the pointer counts as being over the interface.
 * Each test builds a canvas with the widget factory, sends pointer input through the host and
 * looks at what the listeners recorded. Host.Click finds a button by name, while Tap and the
 * pointer calls go by screen position and so depend on the hit test. Positions assume a 1920 x
 * 1080 screen with its origin at the bottom left.
 */
using System.Numerics;

namespace Engine.Tests;

[Collection("Runtime")]
public class ClickTests
{
    [Fact]
    public void AnInteractableButtonFiresOncePerClickAndANotInteractableOneNever()
    {
        int live = 0, dead = 0, grouped = 0;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            UiFactory.Button("Live", c.transform, new Vector2(0.5f), new Vector2(-500, 0), new Vector2(300, 120), "Live").onClick.AddListener(() => live++);
            var off = UiFactory.Button("Dead", c.transform, new Vector2(0.5f), new Vector2(0, 0), new Vector2(300, 120), "Dead");
            off.interactable = false;
            off.onClick.AddListener(() => dead++);
            var panel = UiFactory.Element("Panel", c.transform, new Vector2(0.5f), new Vector2(500, 0), new Vector2(400, 400));
            // The button inside stays interactable itself; only the group above it switches it
            // off.
            panel.gameObject.AddComponent<CanvasGroup>().interactable = false;
            UiFactory.Button("InGroup", panel.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 120), "G").onClick.AddListener(() => grouped++);
        });

        Assert.True(host.Click("Live"));
        Assert.Equal(1, live);

        // Not interactable: the host finds no clickable element, and a tap on its place does nothing.
        Assert.False(host.Click("Dead"));
        // Click refuses by name, so a tap at the button's centre is needed to show that the
        // pointer route is closed as well.
        host.Tap(UiScene.Centre(GameObject.Find("Dead")!.GetComponent<Button>()!));
        host.Tap(UiScene.Centre(GameObject.Find("InGroup")!.GetComponent<Button>()!));
        Assert.Equal(0, dead);
        Assert.Equal(0, grouped);
        // Both "Dead" and "InGroup" are left out, so the list takes the button's own switch and
        // its groups into account.
        Assert.Equal(new[] { "Live" }, UiSystem.InteractableNames());
    }

    [Fact]
    public void APressThatLeavesTheButtonBeforeReleaseDoesNotClick()
    {
        int clicks = 0;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            UiFactory.Button("B", c.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 120), "B").onClick.AddListener(() => clicks++);
        });
        host.PointerDown(960, 540);
        host.Step();
        // The button reaches from 480 to 600 in height, so 900 is well outside. Press and release
        // must both land on it for a click.
        host.PointerMove(960, 900);
        host.Step();
        host.PointerUp(960, 900);
        host.Step();
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The second value is the one button expected to record the click, and an empty one means that
    /// no listener may run.
    /// </summary>
    public static TheoryData<string, string> Overlaps => new()
    {
        // case, which button should get the click
        { "later sibling on top", "Top" },
        { "higher canvas order wins over later creation", "Sorted" },
        { "image that catches nothing lets the click through", "Top" },
        { "panel without a handler blocks what is under it", "" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void OverlappingWidgetsGiveTheClickToTheTopOne(string name, string expected)
    {
        var clicked = new List<string>();
        var host = UiScene.Start(() =>
        {
            // In the "higher" case this canvas gets order 5 against 1 for the one created later,
            // so sorting order and creation order disagree.
            var low = UiFactory.Canvas("Low", sortingOrder: name.StartsWith("higher") ? 5 : 0);
            // All buttons share one centre and size, so the stacking alone decides between them.
            Button Make(string n, Transform parent) =>
                UiFactory.Button(n, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200), n);
            Make("Bottom", low.transform).onClick.AddListener(() => clicked.Add("Bottom"));
            if (name.StartsWith("higher"))
            {
                var high = UiFactory.Canvas("High", sortingOrder: 1);
                Make("Later", high.transform).onClick.AddListener(() => clicked.Add("Later"));
                // "Sorted" lives on the low canvas's tree but that canvas has the higher order.
                Make("Sorted", low.transform).onClick.AddListener(() => clicked.Add("Sorted"));
                return;
            }
            // Created after "Bottom" under the same parent, so it lies above it.
            Make("Top", low.transform).onClick.AddListener(() => clicked.Add("Top"));
            if (name.StartsWith("image"))
                UiFactory.Image("Glass", low.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(800, 800), new Color(1, 1, 1, 0.3f)).raycastTarget = false;
            // The panel has no listener but still catches the pointer, so the click is lost
            // instead of reaching "Top".
            if (name.StartsWith("panel"))
                UiFactory.Image("Panel", low.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(800, 800), new Color(0, 0, 0, 0.5f));
        });
        host.Tap(new Vector2(960, 540));
        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, clicked.ToArray());
        // This holds in all four cases, even where the click went to no button: being over the
        // interface does not require a handler.
        Assert.True(Input.IsPointerOverUI());
    }

    [Fact]
    public void PointerOverUiIsAnsweredByTheHitTest()
    {
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            UiFactory.Button("B", c.transform, new Vector2(0f, 0f), new Vector2(200, 100), new Vector2(200, 100), "B");
            var hidden = UiFactory.Image("Hidden", c.transform, new Vector2(1f, 1f), new Vector2(-200, -100), new Vector2(200, 100), Color.white);
            // The image is visible, but its group takes it out of the hit test.
            hidden.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        });
        host.PointerMove(200, 100);
        host.Step();
        Assert.True(Input.IsPointerOverUI());
        // The top right corner (1920, 1080) less the offset (200, 100) is the centre of the hidden
        // image. The point (960, 540) further down lies over no widget at all.
        host.PointerMove(1720, 980);
        host.Step();
        Assert.False(Input.IsPointerOverUI());
        host.PointerMove(960, 540);
        host.Step();
        Assert.False(Input.IsPointerOverUI());
    }
}
