/*
 * Runs the particles on the CPU, in world space. Each Update calls Simulate, which first ages and
 * moves the living through Integrate, then emits from the rate and the bursts through EmitFor and
 * EmitBursts; both reach Spawn by way of Emit. Live particles fill the first _count slots of one
 * array, and code that adds or removes them must keep that range packed. The cycle state (time,
 * _nextBurst, _emitCarry) is reset by Play when the system is neither playing nor paused.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    internal struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public Color color;
        public float size;
        public float age;
        public float lifetime;
    }

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    /// <summary>
    /// Fraction of a particle still owed by the rate. At 10 a second and steps of 0.016 s each step
    /// adds 0.16, so the first particle comes on the seventh.
    /// </summary>
    private float _emitCarry;
    /// <summary>
    /// Index of the next burst in this cycle. It only moves forward until the cycle restarts, so
    /// bursts must be sorted by time: a late one placed first holds back those after it.
    /// </summary>
    private int _nextBurst;
    private Random? _random;

    internal ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    /// <summary>
    /// Created on first use, so a seed set later has no effect on it.
    /// </summary>
    private Random Rand => _random ??= new Random(seed != 0 ? seed : 12345);

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    // The builders set the limit after adding the system, so the room for all of it is made here, before the
    // first frame it runs: a burst that fires in the middle of play then only fills it.
    protected internal override void Start()
    {
        Reserve();
        _ = Rand;
    }

    private void Reserve()
    {
        if (_particles.Length < maxParticles) Array.Resize(ref _particles, maxParticles);
    }

    protected internal override void OnEnable()
    {
        if (!RenderRegistry.Particles.Contains(this)) RenderRegistry.Particles.Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.Particles.Remove(this);

    internal override void OnCloned(Component original)
    {
        // The clone gets arrays of its own, so neither system writes into the other's particles,
        // and its random sequence starts again from the seed.
        _particles = (Particle[])_particles.Clone();
        Reserve();
        bursts = (ParticleBurst[])bursts.Clone();
        _random = null;
    }

    public void Play()
    {
        // Resuming keeps the cycle time, burst index and carry, and leaves isEmitting as it was.
        if (isPaused) { isPaused = false; isPlaying = true; return; }
        if (!isPlaying)
        {
            time = 0f;
            _nextBurst = 0;
            _emitCarry = 0f;
        }
        isPlaying = true;
        isEmitting = true;
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
    }

    /// <summary>Stops emitting; live particles fade out unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        isEmitting = false;
        isPaused = false;
        if (clear) Clear();
        // While particles are still alive isPlaying stays true; Simulate clears it once the last
        // one has died.
        if (_count == 0 || clear) isPlaying = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        var origin = transform.position;
        var rot = transform.rotation;
        for (int i = 0; i < count && _count < maxParticles; i++) Spawn(origin, rot);
    }

    /// <summary>Advances the simulation (the frame does this in Update; tests may call it).</summary>
    public void Simulate(float dt)
    {
        if (isPaused || dt <= 0f) return;
        // Age the living first so that particles born in this step start their life at zero.
        Integrate(dt);
        if (isPlaying && isEmitting)
        {
            float before = time;
            time += dt;
            EmitFor(before, time, dt);
            if (time >= duration)
            {
                if (loop)
                {
                    // The overshoot is kept: with a duration of 5, a time of 5.02 becomes 0.02.
                    // Starting the burst window at -1 lets bursts at time 0 fire again.
                    time -= duration;
                    _nextBurst = 0;
                    EmitBursts(-1f, time);
                }
                else isEmitting = false;
            }
        }
        if (!isEmitting && _count == 0) isPlaying = false;
    }

    protected internal override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    private void EmitFor(float from, float to, float dt)
    {
        EmitBursts(from, MathF.Min(to, duration));
        if (rateOverTime <= 0f) return;
        _emitCarry += rateOverTime * dt;
        int n = (int)_emitCarry;
        _emitCarry -= n;
        if (n > 0) Emit(n);
    }

    private void EmitBursts(float from, float to)
    {
        while (_nextBurst < bursts.Length && bursts[_nextBurst].time <= to)
        {
            // The window excludes from and includes to, so a burst on the border of two steps
            // fires once. The second test admits a burst at 0 in the first step, where from is
            // itself 0.
            if (bursts[_nextBurst].time > from || (from <= 0f && bursts[_nextBurst].time <= 0f)) Emit(bursts[_nextBurst].count);
            _nextBurst++;
        }
    }

    /// <summary>
    /// A max below min means no range: the default of -1 returns min and draws no random number.
    /// </summary>
    private float Between(float min, float max) => max < min ? min : min + (float)Rand.NextDouble() * (max - min);

    private void Spawn(Vector3 origin, Quaternion rot)
    {
        // Only a limit raised after the start (or a system emitting before its first frame) still grows here.
        if (_particles.Length <= _count) Array.Resize(ref _particles, maxParticles);
        if (_count >= _particles.Length) return;
        Vector3 dir;
        Vector3 pos = origin;
        if (shape == ParticleShape.Sphere)
        {
            dir = RandomUnit();
            pos += dir * shapeRadius * (float)Rand.NextDouble();
        }
        else
        {
            // The square root spreads directions about evenly over the cone's cross-section
            // instead of crowding its axis: a draw of 0.25 gives half the cone angle.
            float a = coneAngle * MathUtil.Deg2Rad * MathF.Sqrt((float)Rand.NextDouble());
            float phi = (float)Rand.NextDouble() * MathF.PI * 2f;
            var local = new Vector3(MathF.Sin(a) * MathF.Cos(phi), MathF.Sin(a) * MathF.Sin(phi), MathF.Cos(a));
            dir = Vector3.Transform(local, rot);
            // The offset uses the same phi as the direction, so particles starting off the axis
            // also fly away from it.
            if (shapeRadius > 0f) pos += Vector3.Transform(new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0f) * shapeRadius * (float)Rand.NextDouble(), rot);
        }
        var c = startColor;
        if (startColorMax is { } c2) c = Color.Lerp(startColor, c2, (float)Rand.NextDouble());
        _particles[_count++] = new Particle
        {
            position = pos,
            velocity = dir * Between(startSpeed, startSpeedMax),
            color = c,
            size = Between(startSize, startSizeMax),
            lifetime = MathF.Max(0.01f, Between(startLifetime, startLifetimeMax)),
            age = 0f,
        };
        // Emit may run on a stopped system; Simulate resets this when no particles are left and
        // nothing is emitting.
        isPlaying = true;
    }

    private Vector3 RandomUnit()
    {
        // An even height between -1 and 1 with an even angle covers the sphere's surface evenly; r
        // is the circle's radius at that height.
        float z = (float)Rand.NextDouble() * 2f - 1f;
        float phi = (float)Rand.NextDouble() * MathF.PI * 2f;
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private void Integrate(float dt)
    {
        var g = new Vector3(0f, -9.81f * gravityModifier, 0f);
        // Dividing keeps the factor above zero however long the step: drag 2 with dt 0.5 gives
        // 0.5.
        float damp = drag > 0f ? 1f / (1f + drag * dt) : 1f;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // The last live particle fills the hole, so order is not kept. Stepping i back
                // makes the loop process the moved one too, in this same step.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.velocity = (p.velocity + g * dt) * damp;
            p.position += p.velocity * dt;
        }
    }

    /// <summary>Colour and size of a live particle at its age.</summary>
    internal (Color color, float size) Look(in Particle p)
    {
        // endColor multiplies the start colour: 0.5 with an end of 0.5 finishes at 0.25. Size
        // works alike: 0.2 with a multiplier of 3 is 0.4 at half life.
        float t = p.age / p.lifetime;
        var c = new Color(
            p.color.r + (p.color.r * endColor.r - p.color.r) * t,
            p.color.g + (p.color.g * endColor.g - p.color.g) * t,
            p.color.b + (p.color.b * endColor.b - p.color.b) * t,
            p.color.a + (p.color.a * endColor.a - p.color.a) * t);
        return (c, p.size * (1f + (endSizeMultiplier - 1f) * t));
    }
}
