using Engine;

namespace Game;

/// <summary>
/// A lane's frame boards as text boxes: for each frame index the ball-box arrays of every board that
/// has that frame, and one array of frame totals.
/// </summary>
public sealed class TextBoard(Text[][][] ballBoxesByFrame, Text[] totals) : FrameBoard
{
    public static TextBoard MainLane(GamePlayeController c) => new(new[]
    {
        new[] { c.p0_text1, c.p1_text1, c.p2_text1, c.p_text1 },
        new[] { c.p1_text2, c.p2_text2, c.p_text2 },
        new[] { c.p2_text3, c.p_text3 },
        new[] { c.p_text4 },
    }, c.p_total);

    public static TextBoard SecondLane(GamePlayeController c) => new(new[]
    {
        new[] { c.p_text1OnevsOn },
        new[] { c.p_text2OnevsOn },
        new[] { c.p_text3OnevsOn },
        new[] { c.p_text4OnevsOn },
    }, c.p_totalOnevsOn);

    public override void SetBall(int frame, int box, string text)
    {
        if (frame < 0 || frame >= ballBoxesByFrame.Length) return;
        foreach (var boxes in ballBoxesByFrame[frame])
            if (box < boxes.Length) boxes[box].text = text;
    }

    public override int ReadTotal(int frame)
    {
        if (frame < 0 || frame >= totals.Length) return 0;
        if (int.TryParse(totals[frame].text, out int v)) return v;
        // Every frame is totalled before a bonus can reach it; a box that is not a number is a board fault.
        Debug.LogError($"frame total {frame} holds '{totals[frame].text}', not a number; the bonus counts from 0");
        return 0;
    }

    public override void SetTotal(int frame, int value)
    {
        if (frame >= 0 && frame < totals.Length) totals[frame].text = value.ToString();
    }
}
