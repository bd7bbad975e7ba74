using Engine.Desktop;

namespace Engine.Tests.Window;

/// <summary>A test that needs a window: skipped, with the reason, where no display is available.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopHost.WhyNoWindow() is { } why) Skip = why;
    }
}
