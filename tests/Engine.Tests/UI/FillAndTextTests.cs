namespace Engine.Tests;

public class FillAndTextTests
{
    public static TheoryData<FillMethod, int, float, bool> Fills => new()
    {
        // method, origin, amount, clockwise; the shown area must equal the amount at these (symmetric) amounts
        { FillMethod.Horizontal, FillOrigin.Left, 0.3f, true },
        { FillMethod.Vertical, FillOrigin.Top, 0.6f, true },
        { FillMethod.Radial360, FillOrigin.Radial360Bottom, 0.125f, true },
        { FillMethod.Radial360, FillOrigin.Radial360Top, 0.5f, true },
        { FillMethod.Radial360, FillOrigin.Radial360Left, 0.75f, false },
        { FillMethod.Radial360, FillOrigin.Radial360Right, 0.875f, true },
        { FillMethod.Radial180, 0, 0.5f, true },
        { FillMethod.Radial90, 2, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void FilledImagesShowTheirShare(FillMethod method, int origin, float amount, bool clockwise)
    {
        var fan = FillGeometry.Polygon(ImageType.Filled, method, origin, amount, clockwise);
        Assert.Equal(amount, FillGeometry.Area(fan), 3);
        Assert.All(fan, p => Assert.InRange(p.X, 0f, 1f));
        Assert.All(fan, p => Assert.InRange(p.Y, 0f, 1f));

        // A painter keeps one list and has the outline written into it for every image it draws, every frame.
        var kept = new List<System.Numerics.Vector2>();
        FillGeometry.Polygon(kept, ImageType.Filled, FillMethod.Radial360, FillOrigin.Radial360Top, 0.9f, true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        FillGeometry.Polygon(kept, ImageType.Filled, method, origin, amount, clockwise);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(fan, kept);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void RadialFillFromTheBottomGoesClockwiseThroughTheLeft()
    {
        // A quarter from the bottom, clockwise (on screen, y up): the lower-left quarter of the square.
        var fan = FillGeometry.Polygon(ImageType.Filled, FillMethod.Radial360, FillOrigin.Radial360Bottom, 0.25f, true);
        Assert.Contains(fan, p => p.Length() < 1e-4f);
        Assert.DoesNotContain(fan, p => p.X > 0.5f + 1e-4f);
        Assert.Empty(FillGeometry.Polygon(ImageType.Filled, FillMethod.Radial360, 0, 0f, true));
        Assert.Equal(1f, FillGeometry.Area(FillGeometry.Polygon(ImageType.Simple, FillMethod.Radial360, 0, 0.1f, true)), 4);
    }

    private sealed class FixedWidth : ITextMeasurer
    {
        public float LineWidth(string line, float px) => line.Length * px * 0.5f;
        public float LineHeight(float px) => px;
    }

    [Fact]
    public void WrappingBreaksAtSpacesAndInsideWordsTooLongForALine()
    {
        var m = new FixedWidth();
        // 10 px glyphs at size 20: a 100 px line holds 10 characters.
        Assert.Equal(new[] { "one two", "three four", "five" }, TextLayout.Wrap("one two three four five", 20, 100, m));
        Assert.Equal(new[] { "abcdefghij", "klm" }, TextLayout.Wrap("abcdefghijklm", 20, 100, m));
        Assert.Equal(new[] { "first", "", "third" }, TextLayout.Wrap("first\n\nthird", 20, 100, m));
        Assert.Equal(new[] { "one two three four five" }, TextLayout.Wrap("one two three four five", 20, float.MaxValue, m));
    }

    [Fact]
    public void AOneLineTextThatChangesIsLaidOutAgainWithoutGarbage()
    {
        // A clock or a score: a new text every second, each laid out again for the painter.
        Runtime.ResetApplication();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Clock");
        go.transform.SetParent(canvas.transform, false);
        var t = go.AddComponent<Text>();
        t.fontSize = 40;
        var m = new FixedWidth();
        string[] shown = { "12", "11", "10" };
        foreach (var s in shown)
        {
            t.text = s;
            TextLayout.Layout(t, 200f, 60f, m);
        }

        bool same = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var s in shown)
        {
            t.text = s;
            var r = TextLayout.Layout(t, 200f, 60f, m);
            same &= r.lines.Count == 1 && ReferenceEquals(r.lines[0], s);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(same, "the one line is not the text itself");
        Assert.Equal(0, bytes);
    }

    private sealed class CountingWidth : ITextMeasurer
    {
        public int Measures;

        public float LineWidth(string line, float px)
        {
            Measures++;
            return line.Length * px * 0.5f;
        }

        public float LineHeight(float px) => px;
    }

    [Fact]
    public void AVeryLongWordIsBrokenWithAFewMeasuresALineAndNeverInsideASurrogatePair()
    {
        var m = new CountingWidth();
        // A name of 4,000 letters in a 100 px line of 10 letters: 400 lines.
        var word = new string('a', 4000);
        var lines = TextLayout.Wrap(word, 20, 100, m);
        Assert.Equal(400, lines.Count);
        Assert.All(lines, l => Assert.Equal(10, l.Length));
        Assert.InRange(m.Measures, 1, 400 * 16);

        // Letters outside the basic plane are two chars each; a line ends between letters, not inside one.
        var emoji = string.Concat(Enumerable.Repeat("\U0001F3B3", 15)); // 30 chars, 3 lines of 10
        var split = TextLayout.Wrap("x" + emoji, 20, 100, m);
        Assert.Equal("x" + emoji, string.Concat(split));
        Assert.All(split, l => Assert.False(char.IsHighSurrogate(l[^1]), $"'{l}' ends in half a letter"));
    }
}
