using System.Collections;
using Engine;

namespace Game;

/// <summary>The menu's screenshot for sharing: the finished frame written to the cache folder.</summary>
public sealed partial class MenuScript
{
    public const string SharedImageName = "shared img.png";

    /// <summary>The share picture's place in the cache folder; a new one replaces the old.</summary>
    public static string SharedImagePath => Path.Combine(AppPaths.CacheFolder, SharedImageName);

    public void OnShareClick() => StartCoroutine(TakeSSAndShare());

    private IEnumerator TakeSSAndShare()
    {
        yield return WaitForEndOfFrame.Instance;
        ScreenCapture.CaptureScreenshot(SharedImagePath);
    }
}
