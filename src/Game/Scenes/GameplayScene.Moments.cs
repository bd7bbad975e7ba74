using System.Numerics;
using Engine;
using static Game.LaneParts;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>
    /// The moments of a throw made visible: a streak behind a fast ball, a burst where it meets the rack, and
    /// on the celebration banner confetti over the deck and a shake of the deck camera.
    /// </summary>
    private static void AddMoments(GameplayRefs refs, GamePlayeController c)
    {
        var root = new GameObject("Moments");
        var trail = Node("BallTrail", root.transform, Vector3.Zero);
        var streak = Node("Streak", trail.transform, Vector3.Zero);
        var line = streak.AddComponent<LineRenderer>();
        line.startWidth = LaneTuning.BallRadius * 1.3f;
        line.endWidth = 0.01f;
        line.startColor = new Color(1f, 1f, 1f, 0.28f);
        line.endColor = new Color(0.7f, 0.85f, 1f, 0f);
        streak.SetActive(false);
        trail.AddComponent<BallTrail>().line = line;

        foreach (var lane in new[] { LaneLayout.Main, LaneLayout.Second, LaneLayout.HundredPins })
        {
            var watch = Node("ImpactWatch", root.transform, Vector3.Zero).AddComponent<ImpactBurst>();
            watch.burst = Sparks(Node("ImpactBurst", watch.transform, lane.Spots[0]));
            watch.headPinZ = lane.HeadPinZ;
            watch.laneCentreX = lane.CentreX;
            watch.laneHalfWidth = lane.OuterHalfWidth;
        }

        if (c.StrikeImg is not { } banner) return;
        var party = banner.AddComponent<Celebration>();
        party.label = banner.GetComponentInChildren<Text>(true);
        party.confetti = Confetti(root.transform, LaneLayout.Main);
        party.confettiOneVsOne = Confetti(root.transform, LaneLayout.Second);
        party.shake = c.Cam2?.AddComponent<CameraShake>();
        party.shakeOneVsOne = c.cam2OneVsOne?.AddComponent<CameraShake>();
    }

    private static ParticleSystem Sparks(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.3f;
        ps.rateOverTime = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, 70), new ParticleBurst(0.06f, 30) };
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.08f;
        ps.startSpeed = 2f;
        ps.startSpeedMax = 4.5f;
        ps.startLifetime = 0.3f;
        ps.startLifetimeMax = 0.7f;
        // The larger ones read as the glow of the contact among the sparks.
        ps.startSize = 0.05f;
        ps.startSizeMax = 0.15f;
        ps.startColor = new Color(1f, 0.97f, 0.75f, 1f);
        ps.startColorMax = new Color(1f, 0.62f, 0.15f, 1f);
        ps.endColor = new Color(1f, 0.45f, 0.1f, 0f);
        ps.endSizeMultiplier = 0.3f;
        ps.gravityModifier = 0.7f;
        ps.drag = 2.2f;
        ps.blend = ParticleBlend.Additive;
        ps.maxParticles = 110;
        return ps;
    }

    private static ParticleSystem Confetti(Transform parent, LaneLayout lane)
    {
        // Thrown from over the rack, under the masking, where the deck camera sees all of it.
        var go = Node("Confetti", parent, new Vector3(lane.CentreX, LaneLayout.TopY + 0.6f, lane.HeadPinZ + 0.3f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.9f;
        // The long clear freezes the game under its banner: confetti falls on real time.
        ps.useUnscaledTime = true;
        ps.rateOverTime = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, 120), new ParticleBurst(0.25f, 80), new ParticleBurst(0.5f, 60), new ParticleBurst(0.75f, 40) };
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.45f;
        ps.startSpeed = 1.2f;
        ps.startSpeedMax = 3f;
        ps.startLifetime = 1.6f;
        ps.startLifetimeMax = 2.8f;
        ps.startSize = 0.05f;
        ps.startSizeMax = 0.085f;
        ps.texture = LaneTextures.ConfettiPiece();
        ps.startColor = new Color(1f, 0.85f, 0.15f, 1f);
        ps.startColorMax = new Color(0.95f, 0.2f, 0.75f, 1f);
        ps.endColor = new Color(1f, 0.96f, 0.88f, 0.8f);
        // Paper flutters: it falls slowly and soon loses the speed of its throw.
        ps.gravityModifier = 0.12f;
        ps.drag = 2.2f;
        ps.maxParticles = 300;
        return ps;
    }
}
