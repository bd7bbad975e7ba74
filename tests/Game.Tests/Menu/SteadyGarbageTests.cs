using Engine;
using Game.Content.Audio;

namespace Game.Tests.Menu;

/// <summary>
/// A screen left open makes no garbage a frame: a text rebuilt every frame, a closure made on every call or
/// an array returned by a search shows here as bytes on the game's thread. The count is exact, not timed.
/// </summary>
[Collection("Runtime")]
public class SteadyGarbageTests
{
    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in new[] { "", "BallShopButton", "BallShelfButton", "PowerUpButton", "CoinStoreButton", "DailyButton", "SpinButton", "ProfileButton", "SettingsButton" })
            foreach (var fps in new[] { 30, 144 })
                data.Add(screen, fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreenLeftOpenAllocatesNothingAFrame(string button, int fps)
    {
        var g = new MenuTestGame(fps: fps);
        g.Load(GameScenes.Menu);
        g.RunReal(1f);
        if (button.Length > 0) g.Click(button);
        g.RunReal(3f);
        SoundBank.WaitAll();
        g.Host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        g.Host.Step(fps * 2);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"{(button.Length > 0 ? button : "the main menu")} at {fps} fps: {bytes} bytes in {fps * 2} frames");
    }
}
