using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

[Collection("Runtime")]
public class ContactTests
{
    /// <summary>Keeps the step number of every contact report with the ball.</summary>
    private sealed class StepLog : Behaviour
    {
        public readonly List<(int step, string what, Collision c)> Reports = new();
        private static int Step => (int)MathF.Round(Time.fixedTime / Time.fixedDeltaTime);

        // The reports are read after the steps, so each must stay as it was delivered.
        protected internal override void Awake() => Physics.reuseCollisionCallbacks = false;

        protected internal override void OnCollisionEnter(Collision c) => Reports.Add((Step, "begin", c));
        protected internal override void OnCollisionStay(Collision c) => Reports.Add((Step, "stay", c));
        protected internal override void OnCollisionExit(Collision c) => Reports.Add((Step, "end", c));
    }

    [Fact]
    public void ContactBeginsContinuesAndEndsInTheRightSteps()
    {
        var f = new PhysicsFixture();
        var floor = PhysicsFixture.Floor();
        var floorLog = floor.AddComponent<StepLog>();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.5f + 0.3f, 0f));
        ball.tag = "Ball";
        var rb = ball.GetComponent<Rigidbody>()!;
        var ballLog = ball.AddComponent<StepLog>();

        // Falling 0.3 from rest takes about 0.25 s: the report comes in the step that meets the floor, not before.
        f.Steps(40);
        var begin = Assert.Single(ballLog.Reports, r => r.what == "begin");
        float fallTime = MathF.Sqrt(2f * 0.3f / 9.81f);
        Assert.InRange(begin.step * PhysicsFixture.Dt, fallTime - 0.03f, fallTime + 0.03f);
        Assert.Equal("Floor", begin.c.gameObject.name);
        Assert.Null(begin.c.rigidbody);
        Assert.True(begin.c.contactCount > 0);
        Assert.True(begin.c.GetContact(0).normal.Y > 0.99f, "normal points from the floor to the ball");
        Assert.True(begin.c.relativeVelocity.Y > 2f, $"the floor approaches the falling ball: {begin.c.relativeVelocity}");
        Assert.InRange(begin.c.GetContact(0).point.Y, -0.02f, 0.02f);

        var floorBegin = Assert.Single(floorLog.Reports, r => r.what == "begin");
        Assert.Equal(begin.step, floorBegin.step);
        Assert.Equal("Ball", floorBegin.c.gameObject.tag);
        Assert.Same(rb, floorBegin.c.rigidbody);
        Assert.True(floorBegin.c.GetContact(0).normal.Y < -0.99f);

        // Every step in touch after the first continues the contact.
        var stays = ballLog.Reports.Where(r => r.what == "stay").Select(r => r.step).ToArray();
        Assert.Equal(Enumerable.Range(begin.step + 1, stays.Length), stays);
        Assert.True(stays.Length > 10);

        // Lifted off: the contact ends in the first step apart, once.
        rb.velocity = new Vector3(0f, 3f, 0f);
        int liftStep = (int)MathF.Round(Time.fixedTime / Time.fixedDeltaTime); // the next step
        f.Steps(5);
        var end = Assert.Single(ballLog.Reports, r => r.what == "end");
        Assert.Equal(liftStep, end.step);
        Assert.Equal("Floor", end.c.gameObject.name);
        Assert.Single(floorLog.Reports, r => r.what == "end");
        Assert.DoesNotContain(ballLog.Reports, r => r.step > end.step);
    }

    /// <summary>What each report said while its handler ran, and the report object itself.</summary>
    private sealed class ReadInHandler : Behaviour
    {
        public readonly List<(Collision c, string other, int points, float normalY)> Seen = new();

        protected internal override void OnCollisionStay(Collision c) =>
            Seen.Add((c, c.gameObject.name, c.contactCount, c.contactCount > 0 ? c.GetContact(0).normal.Y : 0f));
    }

    [Fact]
    public void ReusedReportsHoldTheirOwnStepWhileTheHandlerRunsAndAreFilledAgainAfterwards()
    {
        var f = new PhysicsFixture();
        Assert.True(Physics.reuseCollisionCallbacks, "reports are reused unless a game says otherwise");
        PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        var log = ball.AddComponent<ReadInHandler>();
        ball.GetComponent<Rigidbody>()!.velocity = new Vector3(2f, 0f, 0f);
        f.Steps(20);

        Assert.True(log.Seen.Count > 10);
        Assert.All(log.Seen, s =>
        {
            Assert.Equal("Floor", s.other);
            Assert.True(s.points > 0);
            Assert.True(s.normalY > 0.99f, "normal points from the floor to the ball");
        });
        // One report object serves step after step: a rolling ball makes no garbage a step.
        Assert.Single(log.Seen.Select(s => s.c).Distinct());
    }

    [Fact]
    public void SwitchingKinematicInTheMiddleOfAContactEndsAndRestartsIt()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        var log = ball.AddComponent<EventLog>();
        var rb = ball.GetComponent<Rigidbody>()!;
        f.Steps(10);
        Assert.Equal(1, log.Count("begin"));
        rb.isKinematic = true; // held in place: a held body does not rest on the floor
        f.Steps(10);
        Assert.Equal(1, log.Count("end"));
        var held = ball.transform.position;
        rb.isKinematic = false;
        f.Steps(10);
        Assert.Equal(2, log.Count("begin"));
        Assert.InRange(ball.transform.position.Y, held.Y - 0.01f, held.Y + 0.01f);
    }

    [Fact]
    public void ChildColliderContactNamesTheChildAndReachesTheBody()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var body = new GameObject("Body");
        body.transform.position = new Vector3(0f, 1f, 0f);
        body.AddComponent<Rigidbody>();
        var foot = new GameObject("Foot") { tag = "nobox" };
        foot.transform.SetParent(body.transform);
        foot.transform.localPosition = new Vector3(0f, -0.25f, 0f);
        foot.AddComponent<BoxCollider>().size = new Vector3(1f, 0.5f, 1f);
        var floorLog = GameObject.Find("Floor")!.AddComponent<EventLog>();
        var bodyLog = body.AddComponent<EventLog>();
        f.Steps(60);
        Assert.Equal("begin Foot:nobox", floorLog.Lines[0]);
        Assert.Equal("begin Floor:Untagged", bodyLog.Lines[0]);
    }

    /// <summary>Keeps a body moving along the floor at 1 m/s for some frames, so that its contact goes on.</summary>
    private static void Roll(PhysicsFixture f, Rigidbody rb, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            rb.velocity = new Vector3(1f, rb.velocity.Y, 0f);
            f.Steps(1);
        }
    }

    /// <summary>
    /// A behaviour added to a ball already rolling on the floor hears the contact go on, and one added to the floor
    /// after that hears it too: whether a side has anyone listening is looked up again once a component comes, not
    /// kept from before. Frames of players' rates.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AListenerAddedDuringAContactHearsItGoOn(int fps)
    {
        var f = new PhysicsFixture();
        f.Host.FrameSeconds = 1f / fps;
        var floor = PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        var rb = ball.GetComponent<Rigidbody>()!;
        Roll(f, rb, fps / 2);
        var ballLog = ball.AddComponent<EventLog>();
        Roll(f, rb, fps / 4);
        Assert.Contains("stay Floor", ballLog.Lines);
        Assert.DoesNotContain(ballLog.Lines, l => l.StartsWith("begin", StringComparison.Ordinal));
        var floorLog = floor.AddComponent<EventLog>();
        Roll(f, rb, fps / 4);
        Assert.Contains("stay Ball", floorLog.Lines);
    }

    /// <summary>
    /// The same for a collider on a child of its body: a behaviour added to the child's own object hears the contact
    /// go on, though nothing changed on the body's object, and one added to the body's object afterwards hears it too.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AListenerAddedToAChildColliderDuringAContactHearsItGoOn(int fps)
    {
        var f = new PhysicsFixture();
        f.Host.FrameSeconds = 1f / fps;
        PhysicsFixture.Floor();
        var body = new GameObject("Body");
        body.transform.position = new Vector3(0f, 0.75f, 0f);
        var rb = body.AddComponent<Rigidbody>();
        var foot = new GameObject("Foot") { tag = "nobox" };
        foot.transform.SetParent(body.transform);
        foot.transform.localPosition = new Vector3(0f, -0.25f, 0f);
        foot.AddComponent<BoxCollider>().size = new Vector3(1f, 0.5f, 1f);
        Roll(f, rb, fps / 2);
        var footLog = foot.AddComponent<EventLog>();
        Roll(f, rb, fps / 4);
        Assert.Contains("stay Floor", footLog.Lines);
        Assert.DoesNotContain(footLog.Lines, l => l.StartsWith("begin", StringComparison.Ordinal));
        var bodyLog = body.AddComponent<EventLog>();
        Roll(f, rb, fps / 4);
        Assert.Contains("stay Floor", bodyLog.Lines);
    }

    /// <summary>
    /// A ball put from one floor into the top of another: the contact with the first ends in the same step the one
    /// with the second begins, and the first floor's end is not lost behind the new beginning. Frames of players' rates.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AContactEndingInTheStepAnotherBeginsIsReported(int fps)
    {
        var f = new PhysicsFixture();
        f.Host.FrameSeconds = 1f / fps;
        PhysicsFixture.Floor(size: 4f);
        var other = PhysicsFixture.Floor(size: 4f);
        other.name = "FloorB";
        other.transform.position += new Vector3(10f, 0f, 0f);
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        var log = ball.AddComponent<EventLog>();
        f.Steps(fps / 5);
        Assert.Equal(["begin Floor:Untagged"], log.Lines.Where(l => !l.StartsWith("stay", StringComparison.Ordinal)));
        log.Lines.Clear();
        ball.transform.position = new Vector3(10f, 0.45f, 0f);
        f.Steps(fps / 5);
        Assert.Equal(["begin FloorB:Untagged", "end Floor"], log.Lines.Where(l => !l.StartsWith("stay", StringComparison.Ordinal)));
    }

    [Fact]
    public void SleepingContactNeitherContinuesNorEnds()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        var log = ball.AddComponent<EventLog>();
        f.Steps(150);
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping());
        log.Lines.Clear();
        f.Steps(50);
        Assert.Empty(log.Lines);
        ball.GetComponent<Rigidbody>()!.AddForce(new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        f.Steps(3);
        Assert.Contains("stay Floor", log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("begin") || l.StartsWith("end"));
    }

    [Fact]
    public void BouncinessFollowsTheDefaultRuleWhereNeitherMaterialAsksForOne()
    {
        var f = new PhysicsFixture();
        Physics.defaultBounceCombine = PhysicMaterialCombine.Maximum;
        PhysicsFixture.Floor(); // default material, no bounce
        var bouncy = PhysicsFixture.Ball(new Vector3(0f, 3f, 0f));
        bouncy.GetComponent<SphereCollider>()!.material = new PhysicMaterial { bounciness = 0.5f };
        var dull = PhysicsFixture.Ball(new Vector3(3f, 3f, 0f));
        float peakBouncy = 0f, peakDull = 0f;
        f.Steps(40); // falls 2.5 and hits the floor at about 7 units/s
        for (int i = 0; i < 40; i++)
        {
            f.Steps(1);
            peakBouncy = MathF.Max(peakBouncy, bouncy.transform.position.Y);
            peakDull = MathF.Max(peakDull, dull.transform.position.Y);
        }
        // Bounciness 0.5 sends it back up at about 3.5 units/s: about 0.6 above its resting height.
        Assert.InRange(peakBouncy, 0.9f, 1.4f);
        Assert.InRange(peakDull, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(0.2f, 0.6f, PhysicMaterialCombine.Average, PhysicMaterialCombine.Average, 0.4f)]
    [InlineData(0.2f, 0.6f, PhysicMaterialCombine.Average, PhysicMaterialCombine.Maximum, 0.6f)]
    [InlineData(0.6f, 0.2f, PhysicMaterialCombine.Maximum, PhysicMaterialCombine.Maximum, 0.6f)]
    [InlineData(0.2f, 0.6f, PhysicMaterialCombine.Minimum, PhysicMaterialCombine.Average, 0.2f)]
    [InlineData(0.5f, 0.6f, PhysicMaterialCombine.Multiply, PhysicMaterialCombine.Minimum, 0.3f)]
    public void ContactBouncinessFollowsTheStrongerCombineRule(float floorBounce, float ballBounce, PhysicMaterialCombine floorRule, PhysicMaterialCombine ballRule, float expected)
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor().GetComponent<BoxCollider>()!.material = new PhysicMaterial { bounciness = floorBounce, bounceCombine = floorRule };
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.5f + 1.25f, 0f));
        ball.GetComponent<SphereCollider>()!.material = new PhysicMaterial { bounciness = ballBounce, bounceCombine = ballRule };
        var rb = ball.GetComponent<Rigidbody>()!;
        float impact = 0f, rebound = 0f;
        for (int i = 0; i < 60 && rebound <= 0f; i++)
        {
            float before = rb.velocity.Y;
            f.Steps(1);
            if (rb.velocity.Y > 0f) { impact = -before; rebound = rb.velocity.Y; }
        }
        Assert.True(impact > 4f, $"impact at {impact}");
        Assert.Equal(expected, rebound / impact, 1);
    }
    [Fact]
    public void AReportWaitingToBeReusedKeepsNoUnloadedSceneAlive()
    {
        var f = new PhysicsFixture();
        var floor = TouchAndLeave(f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(floor.IsAlive, "the floor of a scene unloaded is still held, through a report kept for reuse");
    }

    /// <summary>A ball that has touched the floor, then another scene: the weak hold on the first scene's floor.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TouchAndLeave(PhysicsFixture f)
    {
        var floor = PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.8f, 0f));
        var log = ball.AddComponent<EventLog>();
        floor.AddComponent<EventLog>();
        f.Steps(40);
        Assert.True(log.Count("begin") > 0, "the ball never touched the floor");
        SceneManager.Register("elsewhere", () => { });
        SceneManager.LoadScene("elsewhere");
        f.Steps(3);
        return new WeakReference(floor);
    }
}
