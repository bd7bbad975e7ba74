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

        // Two stretches of two seconds: what the screen makes every frame, or every second, shows in both; a
        // runtime's one-off refill of a cache of its own (culture data, pools the collector trimmed while other
        // tests filled the heap) shows in one at most.
        long first = BytesOver(g, fps * 2), second = BytesOver(g, fps * 2);

        Assert.True(Math.Min(first, second) == 0,
            $"{(button.Length > 0 ? button : "the main menu")} at {fps} fps: {first} and {second} bytes in two stretches of {fps * 2} frames");
    }

    private static long BytesOver(MenuTestGame g, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        g.Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
