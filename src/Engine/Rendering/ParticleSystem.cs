using System.Numerics;

namespace Engine;

public enum ParticleBlend
{
    Alpha,
    Additive,
}

public enum ParticleShape
{
    /// <summary>Out of a point, within <see cref="ParticleSystem.coneAngle"/> of the object's +z.</summary>
    Cone,
    /// <summary>In every direction from a point in a ball of <see cref="ParticleSystem.shapeRadius"/>.</summary>
    Sphere,
}

/// <summary>A burst of particles at a moment of the system's cycle.</summary>
public struct ParticleBurst
{
    public float time;
    public int count;

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}

/// <summary>
/// Particles simulated on the CPU in world space and drawn as camera-facing squares: streams
/// (<see cref="rateOverTime"/>) and bursts, blended by alpha or added. Colour and size blend from start to end
/// over each particle's life.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    public bool playOnAwake = true;
    public bool loop = true;
    public float duration = 5f;
    public bool useUnscaledTime;

    public float startLifetime = 1f;
    public float startLifetimeMax = -1f;
    public float startSpeed = 3f;
    public float startSpeedMax = -1f;
    public float startSize = 0.2f;
    public float startSizeMax = -1f;
    public Color startColor = Color.white;
    /// <summary>When set, each particle's start colour is a random blend between <see cref="startColor"/> and this.</summary>
    public Color? startColorMax;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float endSizeMultiplier = 1f;
    public float gravityModifier;
    public float drag;
    public int maxParticles = 1000;

    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public ParticleShape shape = ParticleShape.Cone;
    public float coneAngle = 25f;
    public float shapeRadius;

    public ParticleBlend blend = ParticleBlend.Alpha;

    /// <summary>Optional texture of each particle (a soft round dot when none).</summary>
    public Texture2D? texture;

    public int seed;

    public bool isPlaying { get; private set; }
    public bool isEmitting { get; private set; }
    public bool isPaused { get; private set; }
    public bool isStopped => !isPlaying && !isPaused;

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }

    public int particleCount => _count;
}
