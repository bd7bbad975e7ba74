/*
 * Checks pointer hit-testing when the pointer stays put and the interface changes beneath it. Both
 * tests build two canvases with `Box` in front of `Under`, ask once so there is an earlier answer
 * to reuse, make one change, run a frame and ask again at the same point. The first test checks
 * that the new answer is right; the second also reads `UiHitMemo.Listings` to see whether the
 * change caused the list of pointer-catching elements to be rebuilt. The case names are more than
 * labels, since the tests branch on their text.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// A still pointer over a still interface is answered from the last search; every kind of change under it
/// must still be found by the next question, made at the same point one frame later.
/// </summary>
[Collection("Runtime")]
public class StillPointerHitTests
{
    /// <summary>
    /// Filled in by the scene builder, so that a case can be written as a function of the elements
    /// it changes. `Outer` is set only by the first test; in the second it stays null.
    /// </summary>
    private sealed class Fixture
    {
        public Canvas Front = null!, Back = null!;
        public RectTransform Panel = null!;
        public Image Box = null!, Under = null!;
        public CanvasGroup Outer = null!;
    }

    /// <summary>
    /// The centre of the default 1920 × 1080 window. `Box` is 300 wide and centred at x 1060, so it
    /// spans 910..1210 and holds this point 50 px inside its left edge. `Under` spans 760..1160 and
    /// holds it too.
    /// </summary>
    private static readonly Vector2 Point = new(960, 540);

    // Each change, and what is under the centre of the screen after it (null: nothing).
    private static readonly Dictionary<string, (Action<Fixture> change, Func<Fixture, Graphic?> after)> Cases = new()
    {
        ["box moved away"] = (f => f.Box.rectTransform.anchoredPosition = new Vector2(800, 0), _ => null),
        ["panel above it moved by its transform"] = (f => f.Panel.transform.localPosition += new Vector3(0, 500, 0), _ => null),
        ["box shrunk"] = (f => f.Box.rectTransform.sizeDelta = new Vector2(20, 20), _ => null),
        ["box turned about a far pivot"] = (f => f.Box.rectTransform.pivot = new Vector2(3f, 3f), _ => null),
        ["box no longer catches the pointer"] = (f => f.Box.raycastTarget = false, _ => null),
        ["box switched off"] = (f => f.Box.gameObject.SetActive(false), _ => null),
        ["box's image disabled"] = (f => f.Box.enabled = false, _ => null),
        ["box removed"] = (f => EngineObject.DestroyImmediate(f.Box.gameObject), _ => null),
        ["box moved to the canvas behind, under the other box"] = (f =>
        {
            f.Box.transform.SetParent(f.Back.transform, false);
            // `Box` still covers the point after the move; as first sibling it is drawn before
            // `Under`, so `Under` lies on top and takes the hit.
            f.Box.transform.SetAsFirstSibling();
        }, _ => null),
        ["other box brought before it in the same canvas"] = (f =>
        {
            f.Under.transform.SetParent(f.Front.transform, false);
            f.Under.transform.SetAsFirstSibling();
            // The order of these calls matters: the panel goes to the front of the list last,
            // which leaves `Under` after it and so drawn over `Box`.
            f.Box.transform.parent!.SetAsFirstSibling();
        }, f => f.Under),
        ["group above lets the pointer through"] = (f => f.Outer.blocksRaycasts = false, _ => null),
        ["group above faded out while letting the pointer through"] = (f =>
        {
            f.Outer.blocksRaycasts = false;
            var own = f.Box.gameObject.AddComponent<CanvasGroup>();
            // The outer group no longer blocks the pointer for its children, but `Box` now has a
            // group of its own that ignores it, so `Box` is still hit.
            own.ignoreParentGroups = true;
        }, f => f.Box),
        ["a new box on top"] = (f => UiFactory.Image("Top", f.Front.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50), Color.white), f => f.Front.transform.Find("Top")!.GetComponent<Image>()),
        ["the canvas behind now drawn in front"] = (f => f.Back.sortingOrder = 5, f => f.Under),
        // The panel is a mask in this one: it slides away while the box, moved back, stays under the pointer but outside it.
        ["masked box left outside its mask"] = (f =>
        {
            // The 600 wide panel moves from 660..1260 to 1060..1660, while the opposite shift
            // below keeps `Box` at 910..1210. The point at 960 is then inside `Box` but left of
            // the mask.
            f.Panel.anchoredPosition += new Vector2(400, 0);
            f.Box.rectTransform.anchoredPosition -= new Vector2(400, 0);
        }, _ => null),
    };

    /// <summary>
    /// Passes names only: `Fixture` is private, so a public member could not expose the delegates
    /// that take it. The test looks the delegates up by name.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    /// <summary>
    /// Proves `Box` is hit, applies the named change, and expects a different answer one frame
    /// later wherever the change calls for one. A new case needs only an entry in `Cases`, provided
    /// its name avoids the words tested for below.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void AChangeUnderAStillPointerIsFoundByTheNextQuestion(string name)
    {
        var f = new Fixture();
        var host = UiScene.Start(() =>
        {
            f.Back = UiFactory.Canvas("Back", sortingOrder: -1);
            f.Under = UiFactory.Image("Under", f.Back.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400), Color.white);
            f.Front = UiFactory.Canvas("Front");
            f.Panel = UiFactory.Element("Panel", f.Front.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 600));
            f.Outer = f.Panel.gameObject.AddComponent<CanvasGroup>();
            f.Box = UiFactory.Image("Box", f.Panel.transform, new Vector2(0.5f), new Vector2(100, 0), new Vector2(300, 300), Color.white);
            // Only a name starting with "masked" gets the mask, so renaming that case would change
            // the scene it runs in.
            if (name.StartsWith("masked")) f.Panel.gameObject.AddComponent<RectMask2D>();
        });
        host.PointerMove(Point.X, Point.Y);
        host.Step(2);
        Assert.Same(f.Box, UiSystem.RaycastGraphic(Point));
        // Asked again with nothing changed, so an answer taken from the last search must agree
        // with the search itself.
        Assert.Same(f.Box, UiSystem.RaycastGraphic(Point));

        var (change, after) = Cases[name];
        change(f);
        // Evaluated after the change because a case may name an element that the change has just
        // created, such as "Top".
        var expected = after(f);
        if (name.Contains("faded"))
        {
            // With its own group the box is hit again; fading the group above out takes the whole panel away.
            host.Step();
            Assert.Same(f.Box, UiSystem.RaycastGraphic(Point));
            f.Outer.alpha = 0f;
            expected = f.Under;
        }
        host.Step();
        // A null expectation means that nothing in front catches the pointer any more, which
        // leaves `Under` as the hit.
        Assert.Same(expected ?? f.Under, UiSystem.RaycastGraphic(Point));
    }

    // Switches under a still pointer, and whether the list of elements that catch the pointer must be made again.
    public static TheoryData<string, bool> Switches => new()
    {
        { "a picture that takes no clicks switched off", false },
        { "a picture that takes no clicks disabled", false },
        { "a plain object in the panel switched off", false },
        { "a prompt of pictures and a text that take no clicks switched off", false },
        { "the box switched off", true },
        { "a group added over the picture", true },
    };

    /// <summary>
    /// Compares the listing count before and after one switch. Where no new list is expected the
    /// count must not move at all; otherwise any increase passes. The hit is checked as well, so
    /// skipping a rebuild may not cost a correct answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void OnlyASwitchOfWhatCatchesThePointerMakesTheListAgain(string name, bool listsAgain)
    {
        var f = new Fixture();
        Image dot = null!;
        GameObject plain = null!, prompt = null!;
        var host = UiScene.Start(() =>
        {
            f.Back = UiFactory.Canvas("Back", sortingOrder: -1);
            f.Under = UiFactory.Image("Under", f.Back.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400), Color.white);
            f.Front = UiFactory.Canvas("Front");
            f.Panel = UiFactory.Element("Panel", f.Front.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 600));
            f.Box = UiFactory.Image("Box", f.Panel.transform, new Vector2(0.5f), new Vector2(100, 0), new Vector2(300, 300), Color.white);
            dot = UiFactory.Image("Dot", f.Panel.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(40, 40), Color.white);
            // The dot covers the point (x 940..980) and is drawn after `Box`, so `Box` is hit only
            // because the dot does not catch the pointer.
            dot.raycastTarget = false;
            plain = new GameObject("Plain");
            plain.transform.SetParent(f.Panel.transform, false);
            var pill = UiFactory.Image("Prompt", f.Panel.transform, new Vector2(0.5f), new Vector2(0, -200), new Vector2(200, 50), Color.white);
            pill.raycastTarget = false;
            prompt = pill.gameObject;
            var arrow = UiFactory.Image("Arrow", prompt.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(20, 20), Color.white);
            arrow.raycastTarget = false;
            var label = UiFactory.Text("Label", prompt.transform, "Drag", 24);
            label.raycastTarget = false;
        });
        host.PointerMove(Point.X, Point.Y);
        host.Step(2);
        Assert.Same(f.Box, UiSystem.RaycastGraphic(Point));

        // Read after the first question, so lists made while the scene was set up are not counted.
        int from = UiHitMemo.Listings;
        // These strings must match those in `Switches` exactly: any other name falls through to
        // the last arm and adds a group.
        Action change = name switch
        {
            "a picture that takes no clicks switched off" => () => dot.gameObject.SetActive(false),
            "a picture that takes no clicks disabled" => () => dot.enabled = false,
            "a plain object in the panel switched off" => () => plain.SetActive(false),
            "a prompt of pictures and a text that take no clicks switched off" => () => prompt.SetActive(false),
            "the box switched off" => () => f.Box.gameObject.SetActive(false),
            _ => () => dot.gameObject.AddComponent<CanvasGroup>(),
        };
        change();
        host.Step();
        var hit = UiSystem.RaycastGraphic(Point);
        Assert.True(listsAgain == (UiHitMemo.Listings > from), $"{name}: {UiHitMemo.Listings - from} new lists");
        // Switching `Box` off is the only change here that uncovers `Under`.
        Assert.Same(name == "the box switched off" ? f.Under : f.Box, hit);
    }
}
