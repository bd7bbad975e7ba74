namespace Game;

/// <summary>
/// The text boxes one lane's scoring writes: each frame's ball boxes (on every board that has that
/// frame) and the frame totals, which are also the only record of a frame's total. A class rather than an
/// interface for the reason <see cref="LaneTally"/> gives.
/// </summary>
public abstract class FrameBoard
{
    /// <summary>Writes box <paramref name="box"/> (0 first ball, 1 second, 2 third) of a frame on every board that has it.</summary>
    public abstract void SetBall(int frame, int box, string text);

    /// <summary>The frame's total box read back as a number.</summary>
    public abstract int ReadTotal(int frame);

    public abstract void SetTotal(int frame, int value);
}
