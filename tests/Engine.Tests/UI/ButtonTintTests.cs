/*
 * Checks that a button's state colours tint what is drawn without altering the graphic's own
 * colour. Each test builds a button, sets the fade to zero so a tint is complete as soon as it is
 * applied, moves the pointer or the button, steps frames and reads drawColor. The drawn colour is
 * the graphic's colour times the state colour, with each channel capped at 1.
 */
namespace Engine.Tests;

[Collection("Runtime")]
public class ButtonTintTests
{
    [Fact]
    public void StateColoursTintTheTargetWithoutChangingItsColourAndMayBrightenIt()
    {
        Button b = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            b = UiFactory.Button("B", c.transform, new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300, 120), "B");
            var colours = ColorBlock.defaultColorBlock;
            colours.highlightedColor = new Color(1.2f, 1.2f, 1.2f);
            colours.pressedColor = new Color(0.5f, 0.5f, 0.5f);
            colours.fadeDuration = 0f;
            b.colors = colours;
            b.targetGraphic!.color = new Color(0.5f, 0.25f, 1f);
        });
        var g = b.targetGraphic!;
        Assert.Equal(new Color(0.5f, 0.25f, 1f), g.drawColor);
        host.PointerMove(960, 540);
        host.Step();
        // Red is 0.5 x 1.2 = 0.6, while blue would be 1 x 1.2 = 1.2 and is capped at 1.
        Assert.Equal(0.6f, g.drawColor.r, 3);   // brightened by the highlight
        Assert.Equal(1f, g.drawColor.b, 3);     // and kept within range
        host.PointerDown(960, 540);
        host.Step();
        // The pressed colour replaces the highlight instead of stacking on it: 0.5 x 0.5 = 0.25.
        Assert.Equal(0.25f, g.drawColor.r, 3);
        b.interactable = false;
        host.PointerUp(960, 540);
        host.Step();
        Assert.Equal(0.5f * 0.784f, g.drawColor.r, 2);
        Assert.Equal(new Color(0.5f, 0.25f, 1f), g.color);
    }

    [Fact]
    public void AButtonThatComesUnderAStillPointerLightsUpSoonAndOneThatLeavesGoesDark()
    {
        Button b = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            // At an offset of 600 and a width of 300 the button spans 450 to 750 right of centre,
            // clear of the pointer.
            b = UiFactory.Button("B", c.transform, new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(600, 0), new System.Numerics.Vector2(300, 120), "B");
            var colours = ColorBlock.defaultColorBlock;
            colours.highlightedColor = new Color(0.5f, 0.5f, 0.5f);
            colours.fadeDuration = 0f;
            b.colors = colours;
        });
        var g = b.targetGraphic!;
        host.PointerMove(960, 540);
        host.Step(3);
        Assert.Equal(1f, g.drawColor.r, 3);

        b.GetComponent<RectTransform>()!.anchoredPosition = System.Numerics.Vector2.Zero; // now under the pointer
        // No pointer event is sent, so the change must be noticed by the frames alone; ten are
        // allowed for it.
        host.Step(10); // a sixth of a second
        Assert.Equal(0.5f, g.drawColor.r, 3);

        b.GetComponent<RectTransform>()!.anchoredPosition = new System.Numerics.Vector2(600, 0); // and away again
        host.Step(10); // a sixth of a second
        Assert.Equal(1f, g.drawColor.r, 3);
    }
}
