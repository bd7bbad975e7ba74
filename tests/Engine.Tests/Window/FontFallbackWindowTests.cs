using Engine.Desktop;

namespace Engine.Tests.Window;

/// <summary>Letters the interface's face lacks are drawn from the face fontconfig offers for them.</summary>
[Collection("Window")]
public sealed class FontFallbackWindowTests
{
    private readonly WindowFixture _window;

    public FontFallbackWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void ANameInAnotherScriptGetsItsLettersAndTheLatinOnesStay()
    {
        _ = _window.Host;
        UiFonts.Cover("Ωμέγα 王小明");
        Assert.True(UiFonts.HasInk('A', 40f, bold: false));
        Assert.True(UiFonts.HasInk('Ω', 40f, bold: false));
        // Only where this machine has a face for Chinese (setup.sh installs one).
        if (UiFonts.FallbackFileFor(0x738B) is null) return;
        Assert.True(UiFonts.HasInk(0x738B, 40f, bold: false));
        Assert.True(UiFonts.HasInk(0x5C0F, 40f, bold: true));
        Assert.False(UiFonts.HasInk(0x4E00, 40f, bold: false), "a letter no text asked for is not in the atlas");
    }
}
