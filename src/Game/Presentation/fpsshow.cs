/*
 * Runs one endless coroutine from Start that counts the frames between two readings of the
 * real-time clock and writes their rate as a whole number.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>A frame-rate readout, refreshed once a second of real time.</summary>
public sealed class fpsshow : Behaviour
{
    public Text? fpsText;
    public float updateInterval = 1f;

    protected override void Start() => StartCoroutine(Sample());

    private IEnumerator Sample()
    {
        int lastFrames = Time.frameCount;
        float lastTime = Time.realtimeSinceStartup;
        while (true)
        {
            // Waits in real time, so the readout goes on while game time is frozen.
            yield return new WaitForSecondsRealtime(updateInterval);
            int frames = Time.frameCount - lastFrames;
            // Divides by the time measured, since the wait can overrun: 90 frames in 1.5 seconds
            // give 60.
            float seconds = Time.realtimeSinceStartup - lastTime;
            lastFrames = Time.frameCount;
            lastTime = Time.realtimeSinceStartup;
            if (fpsText is not null && seconds > 0f)
                fpsText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "FPS: {0}", (int)Math.Round(frames / seconds, MidpointRounding.ToEven));
        }
    }
}
