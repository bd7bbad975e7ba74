/*
 * Checks particle systems and line renderers, mostly by moving time on by hand. Make builds a
 * particle system on a template, and the tests then drive it with Simulate or Emit; the burst test
 * instead runs a live object through a HeadlessHost, frame by frame. Two tests read the thread's
 * allocated bytes before and after the measured work, so anything that may allocate has to stay
 * outside those two readings. Every test resets the application first, and the shared collection
 * keeps these classes from running at the same time.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

[Collection("Runtime")]
public sealed class ParticleAndLineTests
{
    /// <summary>
    /// Turns playOnAwake off before the caller's setup, so particles appear only once a test calls
    /// Play or Emit.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        Runtime.ResetApplication();
        var go = GameObject.CreateTemplate("fx");
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        setup(ps);
        return ps;
    }

    [Fact]
    public void ABurstEmitsItsCountOnceAndTheParticlesDieAtTheirLifetime()
    {
        var ps = Make(p =>
        {
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst(0f, 25), new ParticleBurst(0.5f, 5) };
            p.startLifetime = 1f;
            p.loop = false;
            p.duration = 2f;
        });
        ps.Play();
        ps.Simulate(0.1f);
        Assert.Equal(25, ps.particleCount);
        // At 0.6 s the second burst, due at 0.5 s, has fired and the first 25 are still within
        // their 1 s life: 25 + 5 = 30.
        ps.Simulate(0.5f);
        Assert.Equal(30, ps.particleCount);
        ps.Simulate(0.5f); // the first 25 are 1.1 s old now
        Assert.Equal(5, ps.particleCount);
        // At 2.6 s the last five are dead and the 2 s duration is over. Without looping, that ends
        // play.
        ps.Simulate(1.5f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void AStreamEmitsAtItsRateWithinTheCapAndStopLetsParticlesFade()
    {
        var ps = Make(p =>
        {
            p.rateOverTime = 100f;
            p.startLifetime = 10f;
            p.maxParticles = 150;
        });
        ps.Play();
        // 50 steps of 0.01 s at 100 per second give 50 particles; the range allows one either way
        // for rounding in the summed time.
        for (int i = 0; i < 50; i++) ps.Simulate(0.01f);
        Assert.InRange(ps.particleCount, 49, 51);
        // Another 2 s would bring the total to 250, so the cap of 150 is what holds. No particle
        // dies, as each lives 10 s.
        for (int i = 0; i < 200; i++) ps.Simulate(0.01f);
        Assert.Equal(150, ps.particleCount);
        ps.Stop();
        Assert.True(ps.isPlaying, "particles still alive keep the system playing");
        ps.Simulate(0.5f);
        Assert.Equal(150, ps.particleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        // Emit works on a stopped system too.
        ps.Emit(3);
        Assert.Equal(3, ps.particleCount);
    }

    [Fact]
    public void GravityPullsParticlesDown()
    {
        var ps = Make(p =>
        {
            p.rateOverTime = 0f;
            p.startSpeed = 0f;
            p.gravityModifier = 1f;
            p.startLifetime = 5f;
        });
        ps.Emit(1);
        ps.Simulate(1f);
        // With a gravity of 9.81 this passes only if a step updates the velocity first and then
        // moves by it, about 9.8 down; the exact fall of ½gt² would be about 4.9.
        Assert.True(ps.Live[0].position.Y < -9f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ASystemInPlayFiresItsFirstBurstWithoutMakingGarbage(int fps)
    {
        // Set up as the scene builders do: added, then the limit set; the burst fires a while into play.
        Runtime.ResetApplication();
        var host = new HeadlessHost(1f / fps);
        var go = new GameObject("sparks");
        // Kept inactive while it is set up, so the component first wakes with all its settings in
        // place.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.rateOverTime = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, 90), new ParticleBurst(0.2f, 20) };
        ps.maxParticles = 110;
        go.SetActive(true);
        // Half a second of frames without Play: nothing may be emitted, and the frame loop has run
        // before the measuring starts.
        host.Step(fps / 2);
        Assert.Equal(0, ps.particleCount);
        ps.Play();

        // Both bursts, the second 0.2 s in.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A third of a second at each frame rate (10, 20 or 48 frames), which is past the second
        // burst at 0.2 s. The cap of 110 just fits 90 + 20.
        host.Step(fps / 3);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(110, ps.particleCount);
        Assert.True(bytes == 0, $"the first burst made {bytes} bytes");
    }

    [Fact]
    public void LinePositionsAreKeptAndAnIndexOutsideIsRefused()
    {
        Runtime.ResetApplication();
        var line = GameObject.CreateTemplate("line").AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY });
        Assert.Equal(Vector3.UnitY, line.GetPosition(2));
        line.positionCount = 2;
        Assert.Equal(Vector3.UnitX, line.GetPosition(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(2));
    }

    /// <summary>A trail behind a ball grows a point a frame, then starts again from none at the next throw.</summary>
    [Fact]
    public void ALineWhoseCountMovesWithinItsLongestMakesNoGarbageAndNewPointsStartAtTheOrigin()
    {
        Runtime.ResetApplication();
        var line = GameObject.CreateTemplate("trail").AddComponent<LineRenderer>();
        // Going to 10 first makes room for the longest line, and dropping to 0 must keep that room
        // for the measured loop.
        line.positionCount = 10;
        line.positionCount = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 1; n <= 10; n++)
        {
            line.positionCount = n;
            line.SetPosition(n - 1, new Vector3(n, 1f, 1f));
        }
        line.positionCount = 3;
        // Points 3 and 4 held (4, 1, 1) and (5, 1, 1) before the cut to 3; growing again has to
        // clear them, while point 2 keeps its value.
        line.positionCount = 5;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"moving the count made {bytes} bytes");
        Assert.Equal(5, line.positionCount);
        Assert.Equal(new Vector3(3f, 1f, 1f), line.GetPosition(2));
        Assert.Equal(Vector3.Zero, line.GetPosition(3));
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
    }
}
