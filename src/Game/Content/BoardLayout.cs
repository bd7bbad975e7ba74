using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The frame boards: a row of frames, each with its ball boxes (two, three in the last frame of a
/// four-frame board) over a total box. Cell sizes are in reference pixels of the 1920 × 1080 canvas.
/// </summary>
public static class BoardLayout
{
    /// <summary>Width of one ball box; a frame is as wide as its boxes.</summary>
    public const float BallBoxWidth = 56f;
    /// <summary>Height of the ball-box row and of the total row.</summary>
    public const float RowHeight = 50f;
    public const int FontSize = 30;

    private static readonly Color CellColour = new(0.85f, 0.87f, 0.9f);

    public sealed record Board(GameObject Root, Text[][] BallBoxes, Text[] Totals);

    /// <summary>A board of <paramref name="frames"/> frames; the last one has three boxes when <paramref name="thirdBallInLast"/>.</summary>
    public static Board Build(string name, Transform parent, int frames, bool thirdBallInLast)
    {
        var boxesPerFrame = Enumerable.Range(0, frames).Select(f => f == frames - 1 && thirdBallInLast ? 3 : 2).ToArray();
        float width = boxesPerFrame.Sum() * BallBoxWidth;
        var root = Node(name, parent, Vector2.Zero, new Vector2(width, RowHeight * 2f));
        root.AddComponent<Image>().color = new Color(0.1f, 0.12f, 0.2f, 0.85f);

        var balls = new Text[frames][];
        var totals = new Text[frames];
        float x = -width / 2f;
        for (int f = 0; f < frames; f++)
        {
            int n = boxesPerFrame[f];
            float frameWidth = n * BallBoxWidth;
            var frame = Node($"Frame{f + 1}", root.transform, new Vector2(x + frameWidth / 2f, 0f), new Vector2(frameWidth - 4f, RowHeight * 2f - 4f));
            frame.AddComponent<FrameCount>();
            frame.AddComponent<Image>().color = new Color(0.95f, 0.95f, 0.95f);
            balls[f] = new Text[n];
            for (int b = 0; b < n; b++)
                balls[f][b] = Cell($"Ball{b + 1}", frame.transform, new Vector2(-frameWidth / 2f + BallBoxWidth * (b + 0.5f), RowHeight / 2f));
            totals[f] = Cell("Total", frame.transform, new Vector2(0f, -RowHeight / 2f), frameWidth - 8f);
            totals[f].gameObject.AddComponent<ScoreText>();
            x += frameWidth;
        }
        return new Board(root, balls, totals);
    }

    private static Text Cell(string name, Transform parent, Vector2 at, float width = BallBoxWidth - 6f)
    {
        var size = new Vector2(width, RowHeight - 6f);
        var box = Node(name, parent, at, size);
        box.AddComponent<Image>().color = CellColour;
        var t = Node("Text", box.transform, Vector2.Zero, size).AddComponent<Text>();
        t.fontSize = FontSize;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = new Color(0.1f, 0.1f, 0.1f);
        return t;
    }

    /// <summary>A user-interface object centred on its parent at <paramref name="at"/> with a size.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
        return go;
    }
}
