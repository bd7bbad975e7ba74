using System.Numerics;
using Bowling;
using Engine;

namespace Game.Tests;

/// <summary>The window's scripted input: a script that has put its pointer down somewhere and left it makes no garbage a frame.</summary>
public class DesktopScriptHostTests
{
    [Fact]
    public void AnIdleScriptedPointerKeepsItsSnapshotUntilSomethingChanges()
    {
        var host = new DesktopScriptHost();
        var device = new InputSnapshot { PointerPosition = new Vector2(10f, 10f), ScreenWidth = 1280, ScreenHeight = 720 };
        host.PointerUp(640f, 120f);
        var first = host.Apply(device);
        host.Apply(device);

        long before = GC.GetAllocatedBytesForCurrentThread();
        InputSnapshot? last = null;
        for (int i = 0; i < 60; i++) last = host.Apply(device);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, last);
        Assert.Equal(new Vector2(640f, 120f), last!.PointerPosition);
        Assert.Equal(0, bytes);

        // A key pressed by the script is in the next snapshot only, and a move makes a new one.
        host.PressKey(KeyCode.Space);
        var pressed = host.Apply(device);
        Assert.Contains(KeyCode.Space, pressed.KeysPressed);
        Assert.DoesNotContain(KeyCode.Space, host.Apply(device).KeysPressed);
        host.PointerMove(700f, 150f);
        Assert.Equal(new Vector2(700f, 150f), host.Apply(device).PointerPosition);
    }
}
