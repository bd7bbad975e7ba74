/*
 * Turns the flags that FrameMarks.Apply returns into sounds and timed images. StartBanners
 * launches one coroutine per flag and returns at once, so the main lane's evaluation carries on
 * while they show. A strike has its own sequence with a celebration and a second cheer; the others
 * share Banner.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>The result banners: shown for one second of real time, so a pause does not stretch them.</summary>
public sealed partial class BallCollider
{
    /// <summary>
    /// Shorter than the 2 s reset_ball waits before destroying the ball, which would stop these
    /// coroutines.
    /// </summary>
    private const float BannerSeconds = 1f;

    private void StartBanners(ThrowBanners banners)
    {
        // Separate tests, not a chain: Open and Split together start both banners.
        if (banners.HasFlag(ThrowBanners.Strike)) StartCoroutine(StrikeCor());
        if (banners.HasFlag(ThrowBanners.Open)) StartCoroutine(OpenCor());
        if (banners.HasFlag(ThrowBanners.Spare)) StartCoroutine(SpareCor());
        if (banners.HasFlag(ThrowBanners.Split)) StartCoroutine(SplitCor());
    }

    public IEnumerator StrikeCor()
    {
        if (soundManager.Live is { } sm)
        {
            sm.play_vocal_Sounds(sm.strikeClip);
            sm.play_vocal_Sounds(sm.cheerClip);
        }
        gpc?.StrikeImg?.GetComponent<Celebration>()?.Say(levelCleared: false);
        Show(gpc?.StrikeImg, true);
        yield return WaitForSecondsRealtime.Shared(BannerSeconds);
        Show(gpc?.StrikeImg, false);
        // Looked up again, since the manager may have gone during the wait.
        if (soundManager.Live is { } after) after.play_vocal_Sounds(after.cheerClip);
    }

    public IEnumerator SpareCor() => Banner(gpc?.SpareImg, m => m.spareClip);

    public IEnumerator OpenCor() => Banner(gpc?.OpenImg, m => m.openClip);

    public IEnumerator SplitCor() => Banner(gpc?.SplitImg, m => m.splitClip);

    private static IEnumerator Banner(GameObject? image, Func<soundManager, AudioClip?> clip)
    {
        if (soundManager.Live is { } sm) sm.play_vocal_Sounds(clip(sm));
        Show(image, true);
        yield return WaitForSecondsRealtime.Shared(BannerSeconds);
        Show(image, false);
    }
}
