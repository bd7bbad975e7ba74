using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// What a frame's layout places after something is switched: the subtree that came on (wherever its parent's
/// area went while it was off) and whatever game code moved, but not the other elements of the interface.
/// </summary>
[Collection("Runtime")]
public class SwitchLayoutTests
{
    public sealed class Hud
    {
        public HeadlessHost Host = null!;
        public RectTransform Panel = null!, Corner = null!, Prompt = null!;
        public Canvas Board = null!;
        public readonly List<RectTransform> Cells = new();
        public GameObject Pin = null!;
    }

    private const int Cells = 20;

    private static Hud Build()
    {
        var h = new Hud();
        h.Host = UiScene.Start(() =>
        {
            var hud = UiFactory.Canvas("Hud");
            h.Panel = UiFactory.Element("Panel", hud.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
            h.Corner = UiFactory.Element("Corner", h.Panel.transform, new Vector2(1f, 1f), Vector2.Zero, new Vector2(20, 20));
            h.Prompt = UiFactory.Element("Prompt", hud.transform, new Vector2(0f, 0f), new Vector2(100, 100), new Vector2(50, 50));
            h.Board = UiFactory.Canvas("Board", sortingOrder: 1);
            for (int i = 0; i < Cells; i++)
                h.Cells.Add(UiFactory.Element($"Cell{i}", h.Board.transform, new Vector2(0f, 1f), new Vector2(60 + 50 * i, -40), new Vector2(40, 40)));
            h.Pin = new GameObject("Pin");
            new GameObject("Head").transform.SetParent(h.Pin.transform, false);
        });
        // Elements the first passes wrote are looked at once more; after that a quiet frame places nothing.
        h.Host.Step(3);
        return h;
    }

    public static TheoryData<string, Action<Hud>, Action<Hud>, int> Changes => new()
    {
        // name, what happens before the frame (with frames run), what happens in it, elements its layout places
        { "nothing", _ => { }, _ => { }, 0 },
        { "a plain object switched off", _ => { }, h => h.Pin.SetActive(false), 0 },
        { "a plain object switched on", h => { h.Pin.SetActive(false); h.Host.Step(); }, h => h.Pin.SetActive(true), 0 },
        { "a panel switched off", _ => { }, h => h.Panel.gameObject.SetActive(false), 0 },
        { "a panel switched on", h => { h.Panel.gameObject.SetActive(false); h.Host.Step(); }, h => h.Panel.gameObject.SetActive(true), 2 },
        {
            "a panel resized while off, switched on as its sibling is moved",
            h => { h.Panel.gameObject.SetActive(false); h.Panel.sizeDelta = new Vector2(600, 300); h.Host.Step(); },
            h => { h.Panel.gameObject.SetActive(true); h.Prompt.transform.localPosition += new Vector3(30, 0, 0); },
            3
        },
        { "a canvas enabled (its own rectangle and its cells)", h => { h.Board.enabled = false; h.Host.Step(); }, h => h.Board.enabled = true, 1 + Cells },
        { "an element resized", _ => { }, h => h.Prompt.sizeDelta = new Vector2(60, 60), 3 + Cells },
        // The pivot places the panel's rectangle, and with it the corner inside.
        { "a panel's pivot moved", _ => { }, h => h.Panel.pivot = Vector2.Zero, 3 + Cells },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ASwitchPlacesOnlyTheSubtreeThatCameOn(string name, Action<Hud> before, Action<Hud> change, int placed)
    {
        var h = Build();
        before(h);
        int from = UiLayout.Placed;
        change(h);
        h.Host.Step();
        Assert.True(placed == UiLayout.Placed - from, $"{name}: placed {UiLayout.Placed - from} elements, not {placed}");

        // Wherever the pass stopped, every element stands where its rules put it (read as the painter does).
        h.Host.Step();
        var (size, pivot) = (h.Panel.sizeDelta, h.Panel.pivot);
        AssertNear(new Vector2(960, 540) + (Vector2.One - pivot) * size, h.Corner.transform.position);
        float moved = name.Contains("sibling") ? 30 : 0;
        AssertNear(new Vector2(100 + moved, 100), h.Prompt.transform.position);
        for (int i = 0; i < Cells; i++) AssertNear(new Vector2(60 + 50 * i, 1080 - 40), h.Cells[i].transform.position);
    }

    private static void AssertNear(Vector2 want, Vector3 got)
    {
        Assert.Equal(want.X, got.X, 1);
        Assert.Equal(want.Y, got.Y, 1);
    }
}
