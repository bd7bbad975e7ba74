using Engine;

namespace Game;

/// <summary>
/// The frame boards of the score card: a row of frames, each with its ball boxes (two, three in the last
/// frame of a four-frame board) over a total box.
/// </summary>
public static partial class MenuUi
{
    /// <summary>Width of one ball box; a frame is as wide as its boxes.</summary>
    public const float BallBoxWidth = 56f;
    /// <summary>Height of the ball-box row and of the total row.</summary>
    public const float BoardRowHeight = 50f;

    private static readonly Color CellColour = new(0.85f, 0.87f, 0.9f);

    public sealed record FrameBoard(GameObject Root, Text[][] BallBoxes, Text[] Totals);

    /// <summary>A board of <paramref name="frames"/> frames; the last one has three boxes when <paramref name="thirdBallInLast"/>.</summary>
    public static FrameBoard Board(Transform parent, string name, int frames, bool thirdBallInLast)
    {
        var boxesPerFrame = Enumerable.Range(0, frames).Select(f => f == frames - 1 && thirdBallInLast ? 3 : 2).ToArray();
        float width = boxesPerFrame.Sum() * BallBoxWidth;
        var root = Panel(parent, name, UiBox.Middle(0f, 0f, width, BoardRowHeight * 2f), new Color(0.1f, 0.12f, 0.2f, 0.85f)).gameObject;

        var balls = new Text[frames][];
        var totals = new Text[frames];
        float x = -width / 2f;
        for (int f = 0; f < frames; f++)
        {
            int n = boxesPerFrame[f];
            float frameWidth = n * BallBoxWidth;
            var frame = Panel(root.transform, $"Frame{f + 1}", UiBox.Middle(x + frameWidth / 2f, 0f, frameWidth - 4f, BoardRowHeight * 2f - 4f), new Color(0.95f, 0.95f, 0.95f)).gameObject;
            frame.AddComponent<FrameCount>();
            balls[f] = new Text[n];
            for (int b = 0; b < n; b++)
                balls[f][b] = Cell(frame.transform, $"Ball{b + 1}", -frameWidth / 2f + BallBoxWidth * (b + 0.5f), BoardRowHeight / 2f, BallBoxWidth - 6f);
            totals[f] = Cell(frame.transform, "Total", 0f, -BoardRowHeight / 2f, frameWidth - 8f);
            totals[f].gameObject.AddComponent<ScoreText>();
            x += frameWidth;
        }
        return new FrameBoard(root, balls, totals);
    }

    private static Text Cell(Transform frame, string name, float x, float y, float width)
    {
        var box = Panel(frame, name, UiBox.Middle(x, y, width, BoardRowHeight - 6f), CellColour);
        var text = Label(box.transform, "Text", "", TypeScale.Body, new Color(0.1f, 0.1f, 0.1f), UiBox.Fill());
        text.verticalOverflow = VerticalWrapMode.Truncate;
        return text;
    }
}
