/*
 * Checks KeyMap's two tables and its TryMap lookup as plain data, with no window fixture. One test
 * counts the table entries that feed each KeyCode; two theories pass raw device numbers to TryMap,
 * one for hits and one for misses.
 */
using Engine.Desktop;

namespace Engine.Tests.Window;

/// <summary>The device table behind the window's input: every key the game can ask for is fed by exactly one device key or button.</summary>
public sealed class KeyMapTests
{
    [Fact]
    public void EveryKeyCodeHasOneDeviceSource()
    {
        var fromKeys = KeyMap.Keys.Select(k => k.key).ToList();
        var fromPad = KeyMap.Pad.Select(p => p.key).ToList();
        // None is left out because it is TryMap's answer for unmapped keys. The two counts are
        // added, so a code listed in both tables gives 2 and fails, as does one in neither, with
        // 0.
        foreach (var code in Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None))
            Assert.Equal(1, fromKeys.Count(k => k == code) + fromPad.Count(k => k == code));
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.device).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.Escape, Raylib_cs.KeyboardKey.Escape)]
    [InlineData(KeyCode.F9, Raylib_cs.KeyboardKey.F9)]
    [InlineData(KeyCode.F11, Raylib_cs.KeyboardKey.F11)]
    [InlineData(KeyCode.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha7, Raylib_cs.KeyboardKey.Seven)]
    [InlineData(KeyCode.RightArrow, Raylib_cs.KeyboardKey.Right)]
    public void DeviceKeysReadAsTheGameKeysOfTheSameName(KeyCode code, Raylib_cs.KeyboardKey device)
    {
        Assert.True(KeyMap.TryMap((int)device, out var mapped));
        Assert.Equal(code, mapped);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData((int)Raylib_cs.KeyboardKey.CapsLock)]
    [InlineData((int)Raylib_cs.KeyboardKey.Menu)]
    [InlineData(100_000)]
    public void DeviceKeysTheGameDoesNotReadMapToNothing(int device)
    {
        Assert.False(KeyMap.TryMap(device, out var mapped));
        // The out value is checked on a failed lookup too, so it must be None and not some
        // leftover key.
        Assert.Equal(KeyCode.None, mapped);
    }
}
