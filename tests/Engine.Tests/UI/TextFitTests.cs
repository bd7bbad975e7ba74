using System.Numerics;

namespace Engine.Tests;

[Collection("Runtime")]
public class TextFitTests
{
    private sealed class FixedWidth : ITextMeasurer
    {
        public float LineWidth(string line, float px) => line.Length * px * 0.5f;
        public float LineHeight(float px) => px;
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFitsAndTruncationDropsLinesThatDoNot()
    {
        Text t = null!;
        UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            t = UiFactory.Label("L", c.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100), "aaaa bbbb cccc dddd", 40);
        });
        var m = new FixedWidth();
        // At 40 px a line holds 10 characters: four words make two lines of 9 → 80 px high; fits 100.
        var plain = TextLayout.Layout(t, 200, 100, m);
        Assert.Equal(new[] { "aaaa bbbb", "cccc dddd" }, plain.lines);

        t.fontSize = 60; // 6 characters a line: four lines of 60 px, only one fits
        Assert.Equal(new[] { "aaaa" }, TextLayout.Layout(t, 200, 100, m).lines);

        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 80;
        var fit = TextLayout.Layout(t, 200, 100, m);
        // 44 px holds 9 characters a line (two lines, 88 px high); at 45 px only 8 fit, which makes four lines.
        Assert.Equal(44f, fit.pixelSize);
        Assert.Equal(2, fit.lines.Count);
    }
}
