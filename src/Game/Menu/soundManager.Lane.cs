using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The lane's living sounds: the roll follows the ball's speed, turns into the gutter rumble when the ball
/// is declared a gutter ball, and the pins knock as hard as they are hit.
/// </summary>
public sealed partial class soundManager
{
    /// <summary>The rumble of the ball in a gutter; it takes over from the roll while the roll plays.</summary>
    public AudioClip? gutterClip;

    /// <summary>Pin knocks by the strength of the hit: soft, medium, hard; one of the band's variants is picked each time.</summary>
    public AudioClip[] pinHitSoft = Array.Empty<AudioClip>(), pinHitMedium = Array.Empty<AudioClip>(), pinHitHard = Array.Empty<AudioClip>();

    /// <summary>Ball speed (units a second) at which the roll is heard at full pitch and volume.</summary>
    public float rollFullSpeed = 14f;
    public float rollMinPitch = 0.65f, rollMaxPitch = 1.25f;
    public float rollMinVolume = 0.2f;
    /// <summary>Impact speed of a hit heard at full volume; below <see cref="pinHitFloor"/> nothing is heard.</summary>
    public float pinHitFullImpact = 8f, pinHitFloor = 0.4f;
    /// <summary>At most this many knocks in one <see cref="PinHitWindow"/>: a whole rack falling stays a clatter, not a roar.</summary>
    public int pinHitsPerWindow = 5;

    private const float PinHitWindow = 0.06f;

    /// <summary>The lane channel's volume as the music setting left it; the roll's speed scales it.</summary>
    private float laneVolume = 1f;
    private float rollSpeed;
    private readonly Dictionary<GameObject, Vector3> lastBallPositions = new();
    /// <summary>Kept between frames so that following the roll makes no garbage.</summary>
    private readonly List<GameObject> ballsOnLane = new(), goneBalls = new();
    private double pinWindowStart = double.NegativeInfinity;
    private int pinHitsInWindow;
    /// <summary>Its own dice, so that sound never moves the game's seeded random sequence.</summary>
    private readonly Random pinVariant = new(7);

    private bool Rolling => gameplaySfx is not null && gameplaySfx.isPlaying && gameplaySfx.clip is not null
                            && (gameplaySfx.clip == bowlLane || gameplaySfx.clip == gutterClip);

    private void FollowTheRoll()
    {
        if (!Rolling || gameplaySfx is null)
        {
            lastBallPositions.Clear();
            return;
        }
        bool gutter = GlobalGameHandler.OneVsOne ? GlobalGameHandler.isgutterOneVsOne : GlobalGameHandler.isgutter;
        if (gutter && gutterClip is not null && gameplaySfx.clip != gutterClip)
        {
            gameplaySfx.clip = gutterClip;
            gameplaySfx.loop = true;
            gameplaySfx.Play();
        }
        float dt = Time.deltaTime;
        if (dt <= 0f) return; // frozen: keep the last sound
        float fastest = 0f;
        var balls = ballsOnLane;
        GameObject.FindGameObjectsWithTag("Ball", balls);
        foreach (var ball in balls)
        {
            var p = ball.transform.position;
            if (lastBallPositions.TryGetValue(ball, out var last)) fastest = MathF.Max(fastest, Vector3.Distance(p, last) / dt);
            lastBallPositions[ball] = p;
        }
        if (lastBallPositions.Count > balls.Count)
        {
            // A plain loop: a lambda over the balls would make the compiler allocate its closure on every call.
            goneBalls.Clear();
            foreach (var seen in lastBallPositions.Keys)
                if (!IsAlive(seen) || !balls.Contains(seen)) goneBalls.Add(seen);
            foreach (var gone in goneBalls) lastBallPositions.Remove(gone);
            goneBalls.Clear();
        }
        // a light smoothing so a bounce or a frame hitch does not warble the pitch
        rollSpeed += (fastest - rollSpeed) * MathF.Min(1f, dt * 10f);
        float k = Math.Clamp(rollSpeed / rollFullSpeed, 0f, 1f);
        gameplaySfx.pitch = rollMinPitch + (rollMaxPitch - rollMinPitch) * k;
        gameplaySfx.volume = laneVolume * (rollMinVolume + (1f - rollMinVolume) * MathF.Sqrt(k));
    }

    /// <summary>Puts the lane channel back to plain playback when the roll gives way to another sound.</summary>
    private void EndRoll()
    {
        if (gameplaySfx is null) return;
        gameplaySfx.pitch = 1f;
        gameplaySfx.volume = laneVolume;
        rollSpeed = 0f;
        lastBallPositions.Clear();
    }

    /// <summary>
    /// A pin struck at <paramref name="impact"/> (relative speed of the contact): a knock from the matching
    /// strength band, as loud as the hit. For the pins' contact events; a cascade is thinned, not stacked.
    /// </summary>
    public void Pin_Hit_Sound(float impact)
    {
        if (randomAudioSource is null || float.IsNaN(impact) || impact < pinHitFloor) return;
        double now = Time.realtimeSinceStartupAsDouble;
        if (now - pinWindowStart >= PinHitWindow)
        {
            pinWindowStart = now;
            pinHitsInWindow = 0;
        }
        if (pinHitsInWindow >= pinHitsPerWindow) return;
        float strength = Math.Clamp(impact / pinHitFullImpact, 0f, 1f);
        var band = strength < 0.3f ? pinHitSoft : strength < 0.7f ? pinHitMedium : pinHitHard;
        if (band.Length == 0) return;
        pinHitsInWindow++;
        randomAudioSource.PlayOneShot(band[pinVariant.Next(band.Length)], 0.25f + 0.75f * strength);
    }
}
