using System.Numerics;
using Engine;
using Game.Tests.Menu;

namespace Game.Tests.Rewards;

[Collection("Runtime")]
public class SpinnerTests
{
    /// <summary>Degrees turned about the world's vertical between two rotations (positive: counter-clockwise seen from above).</summary>
    private static float YawBetween(Quaternion before, Quaternion after)
    {
        var turn = Quaternion.Inverse(before) * after;
        var axis = Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z));
        Assert.True(MathF.Abs(axis.Y) > 0.99f, $"turned about {axis}");
        return 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f)) * MathUtil.Rad2Deg * MathF.Sign(turn.Y);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheShowBallTurnsWithADragThatStartsOnItAndSlowlyByItselfAtAnyFrameRate(int fps)
    {
        var g = new MenuTestGame(1920, 1080);
        g.Host.FrameSeconds = 1f / fps;
        g.Load(GameScenes.Menu);
        g.Host.Step(2);
        var ball = g.Object("ShowBall");
        Assert.NotNull(ball.GetComponent<Spinner>());

        var before = ball.transform.rotation;
        g.Host.Step(fps);
        // Left alone: 0.8° a frame at 60 frames a second, whatever the frame rate.
        Assert.Equal(-48f, YawBetween(before, ball.transform.rotation), 0);

        var at = Camera.main!.WorldToScreenPoint(ball.transform.position);
        g.Host.PointerDown(at.X, at.Y);
        g.Host.Step();
        before = ball.transform.rotation;
        for (int i = 1; i <= 10; i++)
        {
            g.Host.PointerMove(at.X + 6 * i, at.Y);
            g.Host.Step();
        }
        // 60 pixels to the right at 0.25° a pixel turn it 15° the way the pointer went.
        Assert.Equal(15f, YawBetween(before, ball.transform.rotation), 1);
        g.Host.PointerUp();
        g.Host.Step();
        Assert.Equal(MenuBackdrop.BallPosition, ball.transform.position);
    }
}
