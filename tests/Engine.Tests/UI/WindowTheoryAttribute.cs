using Engine.Desktop;

namespace Engine.Tests;

/// <summary>A table of cases that needs a window: skipped, with the reason, where no display is available.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DesktopHost.WhyNoWindow() is { } why) Skip = why;
    }
}
