/*
 * Checks the slider, toggle and toggle group for when they report a change and what state they end
 * in. Each test builds its widgets on a canvas through `UiScene.Start`, then sets them from code,
 * through the headless pointer, or both. Listeners append to a list, so one comparison covers the
 * values, their order and the absence of duplicates.
 */
using System.Numerics;

namespace Engine.Tests;

[Collection("Runtime")]
public class ValueWidgetTests
{
    [Fact]
    public void SliderFiresOncePerChangeWhetherSetByCodeOrByTheDrag()
    {
        var values = new List<float>();
        Slider slider = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            slider = UiFactory.Slider("S", c.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 40), 0f, 10f, 0f);
            slider.onValueChanged.AddListener(values.Add);
        });

        slider.value = 3f;
        slider.value = 3f;      // same value: nothing
        slider.value = 25f;     // clamped to 10
        slider.value = 10f;     // still 10: nothing
        // Moves the value to 4 unreported, so the list stays at 3 and 10. It also means the press
        // below, which gives 2 or 3, is a real change.
        slider.SetValueWithoutNotify(4f);
        Assert.Equal(new[] { 3f, 10f }, values);

        values.Clear();
        slider.wholeNumbers = true;
        // The track spans x 460..1460 at 1920 × 1080; a press at a quarter sets 2.5 → 2 or 3 (whole numbers).
        host.PointerDown(710, 540);
        host.Step();
        host.Step(); // held still: no new value
        // 1210 is three quarters along the track: (1210 - 460) / 1000 × 10 = 7.5, which rounds to
        // 7 or 8.
        host.PointerMove(1210, 540);
        host.Step();
        host.PointerUp(1210, 540);
        host.Step();
        // One value for the press and one for the drag; holding still and releasing at the same
        // point add none.
        Assert.Equal(2, values.Count);
        Assert.InRange(values[0], 2f, 3f);
        Assert.InRange(values[1], 7f, 8f);
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));
        // The fill follows the value.
        Assert.Equal(slider.normalizedValue, slider.fillRect!.anchorMax.X, 3);
    }

    [Fact]
    public void ToggleFlipsOnClickAndFiresOncePerChange()
    {
        var seen = new List<bool>();
        Toggle t = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            t = UiFactory.Toggle("T", c.transform, new Vector2(0.5f), Vector2.Zero, 80, "Sound", isOn: true);
            // Added once the toggle is already on, so its starting state is not in the list.
            t.onValueChanged.AddListener(seen.Add);
        });
        Assert.True(t.graphic!.enabled);
        Assert.True(host.Click("T"));
        Assert.False(t.isOn);
        Assert.False(t.graphic.enabled);
        t.isOn = false;
        t.isOn = true;
        t.isOn = true;
        // The click gives false and the first `isOn = true` gives true; the two assignments that
        // repeat the current state give nothing.
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        Toggle a = null!, b = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            var group = c.gameObject.AddComponent<ToggleGroup>();
            // `A` is on before it joins the group, so the click on `B` has something to switch
            // off.
            a = UiFactory.Toggle("A", c.transform, new Vector2(0.3f, 0.5f), Vector2.Zero, 80, "", isOn: true);
            b = UiFactory.Toggle("B", c.transform, new Vector2(0.7f, 0.5f), Vector2.Zero, 80, "", isOn: false);
            a.group = group;
            b.group = group;
        });
        host.Click("B");
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        host.Click("B"); // the only one on cannot be switched off
        Assert.True(b.isOn);
    }
}
