/*
 * Checks lane components one at a time, mostly by placing objects by hand instead of playing a
 * throw. Each test builds a LaneRig for a clean scene, adds or enables the component it is about,
 * moves balls or pins into place, and steps the host so that triggers and updates run before it
 * asserts. Pins and balls that must not fall or drift are made kinematic. Some tests also set or
 * read the static fields of GlobalGameHandler and pincount, so they share the "Runtime" collection
 * and must not run side by side.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Lane;

/// <summary>The lane's volumes and helpers: gutter pushes, the pinsetter's grab, the pool, the follow camera, and racks at rest.</summary>
[Collection("Runtime")]
public sealed class PinRuleTests
{
    /// <summary>
    /// Layer 9 pushes toward negative X and layer 10 toward positive X; 0 and 2 stand for layers
    /// that must not push.
    /// </summary>
    [Theory]
    [InlineData(9, -1)]
    [InlineData(10, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void AGutterEntryPushesByItsLayer(int layer, int sign)
    {
        var rig = new LaneRig();
        // A volume of that layer on the approach, and a still ball dropped into it.
        var volume = new GameObject("Entry") { layer = layer };
        volume.transform.position = new Vector3(LaneLayout.MainCentreX, LaneLayout.BallRestY, 77f);
        var box = volume.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 0.5f, 0.6f);
        box.isTrigger = true;
        volume.AddComponent<ballgutterdrop>();
        var ball = EngineObject.Instantiate(rig.Refs.ball!, new Vector3(LaneLayout.MainCentreX, LaneLayout.BallRestY, 77f), Quaternion.Identity);
        // This component is switched off so that it cannot act on the ball while the push is
        // measured.
        ball.GetComponent<WaitingBallSteady>()!.enabled = false;
        // Without the rolling ball's drag, so that the push shows as it was given.
        ball.GetComponent<Rigidbody>()!.drag = 0f;
        rig.Host.Step(4);
        float vx = ball.GetComponent<Rigidbody>()!.velocity.X;
        if (sign == 0) Assert.Equal(0f, vx, 1e-4f);
        else Assert.Equal(sign * LaneTuning.GutterPush * LaneRig.Frame / LaneTuning.BallMass, vx, 0.02f);
    }

    [Fact]
    public void TwoPinsEnteringTheGrabWithinAFifthOfASecondAreBothPicked()
    {
        var rig = new LaneRig();
        var grab = new GameObject("Grab");
        grab.transform.position = new Vector3(30f, 3f, 77f);
        var box = grab.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 0.5f, 2f);
        box.isTrigger = true;
        grab.AddComponent<pinPick>();
        var a = EngineObject.Instantiate(rig.Refs.pin!, new Vector3(29.5f, 5f, 77f), Quaternion.Identity);
        var b = EngineObject.Instantiate(rig.Refs.pin!, new Vector3(30.5f, 5f, 77f), Quaternion.Identity);
        var late = EngineObject.Instantiate(rig.Refs.pin!, new Vector3(30f, 5f, 77.5f), Quaternion.Identity);
        // Kinematic pins hang at Y 5, clear of the grab volume, whose top is at 3.25, until the
        // test moves them in.
        foreach (var p in new[] { a, b, late }) p.GetComponent<Rigidbody>()!.isKinematic = true;
        // The grab picks pins only while this flag is up, so it is raised before the first pin
        // enters.
        GlobalGameHandler.ispin = true;
        a.transform.position = new Vector3(29.5f, 3f, 77f);
        // Five frames are 0.1 s, so the second pin enters while the first pick is still recent.
        // The 20 frames after it, 0.4 s, let the picks finish and the flag drop.
        rig.Host.Step(5);
        b.transform.position = new Vector3(30.5f, 3f, 77f);
        rig.Host.Step(20);
        // A third pin arriving after the picks have lowered the flag stays where it is.
        late.transform.position = new Vector3(30f, 3f, 77.5f);
        rig.Host.Step(20);
        Assert.Same(grab.transform, a.transform.parent);
        Assert.Same(grab.transform, b.transform.parent);
        Assert.Null(late.transform.parent);
        Assert.False(GlobalGameHandler.ispin);
    }

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 120)]
    public void ThePoolHoldsSixtyOrAHundredAndTwentyAndHandsTheOldestOutAgain(bool twoPlayers, int size)
    {
        var rig = new LaneRig();
        GlobalGameHandler.OneVsOne = twoPlayers;
        var template = GameObject.CreateTemplate("Spark");
        var holder = new GameObject("Pool");
        var pool = holder.AddComponent<objectpoler>();
        // The size of 5 is deliberately neither expected value: the pool must replace it with 60
        // or 120 during the first step.
        pool.pools.Add(new objectpoler.pool { tag = "spark", prefab = template, size = 5 });
        rig.Host.Step();
        Assert.Equal(size, pool.pools[0].size);
        Assert.Equal(size, pool.poolDictionary["spark"].Count);
        Assert.All(pool.poolDictionary["spark"], o => Assert.False(o.activeSelf));
        // Two more spawns than the pool holds force reuse: with 60 objects, the 61st call returns
        // the first and the 62nd the second. ToList matters, since a lazy sequence would spawn
        // again on each enumeration.
        var handed = Enumerable.Range(0, size + 2).Select(i => pool.SpawmFromPool("spark", new Vector3(i, 0f, 0f), Quaternion.Identity)).ToList();
        Assert.Equal(size, handed.Distinct().Count());
        Assert.Same(handed[0], handed[size]);
        Assert.Same(handed[1], handed[size + 1]);
        Assert.Equal(new Vector3(size, 0f, 0f), handed[size].transform.position);
        Assert.True(handed[size].activeSelf);
    }

    [Fact]
    public void TheFollowCameraNeverChangesItsHeight()
    {
        var rig = new LaneRig();
        rig.NewBall();
        var cam = rig.Refs.Cam1!;
        float h = cam.transform.position.Y;
        var follow = cam.GetComponent<SmoothFollow>()!;
        follow.enabled = true;
        rig.Body.isKinematic = true;
        // The heights swing from -3 to 5 while the ball also moves in Z, so a camera that followed
        // Y at all would fail. Two frames are enough, as no glide has been started.
        foreach (var (y, z) in new[] { (2.117f, 84f), (5f, 86f), (-3f, 90f), (2.5f, 95f) })
        {
            rig.Ball!.transform.position = new Vector3(LaneLayout.MainCentreX + 0.2f, y, z);
            rig.Host.Step(2);
            var p = cam.transform.position;
            Assert.Equal(h, p.Y, 1e-4f);
            Assert.Equal(z - follow.distance, p.Z, 1e-3f);
            Assert.Equal(LaneLayout.MainCentreX + 0.2f, p.X, 1e-3f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStandingRackLeftAloneForThirtySecondsStaysUpAndUncounted(bool hundred)
    {
        var rig = new LaneRig(hundred);
        rig.Rack();
        // Positions are taken before any step, so settling counts as creep too.
        var start = rig.Pins.Select(p => p.transform.position).ToArray();
        rig.Host.RunSeconds(30f);
        Assert.Equal(hundred ? 100 : 10, rig.Pins.Count);
        for (int i = 0; i < rig.Pins.Count; i++)
        {
            var p = rig.Pins[i];
            Assert.True(EngineObject.IsAlive(p), $"{p.name} was removed");
            // An up.Y of 0.999 allows a lean of about 2.5 degrees.
            Assert.True(p.transform.up.Y > 0.999f, $"{p.name} leans: up {p.transform.up}");
            Assert.True(Vector3.Distance(start[i], p.transform.position) < 0.005f, $"{p.name} crept from {start[i]} to {p.transform.position}");
        }
        Assert.Empty(rig.Tally.Counted);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void APinRemovedAtARailIsCountedOnceUnlessTheBallWaits(bool ballWaiting, int counted)
    {
        var rig = new LaneRig();
        var L = rig.Layout;
        var ball = rig.NewBall();
        // The waiting state is set after NewBall has stepped the scene, and before the pin exists,
        // so it holds for the whole removal delay.
        LaneLinks.SetBallWaiting(ball, ballWaiting);
        // Standing upright in the gutter against the kickback: its head never comes down into the counter.
        var pin = EngineObject.Instantiate(rig.Refs.pin!, new Vector3(L.CentreX - L.OuterHalfWidth + 0.03f, L.GutterFloorY, L.HeadPinZ), Quaternion.Identity);
        pin.GetComponent<Rigidbody>()!.isKinematic = true;
        rig.Host.RunSeconds(PinCollider.RemoveDelay + 0.2f);
        Assert.False(EngineObject.IsAlive(pin), "the pin at the rail was not removed");
        // A further second gives a second count time to appear, so the check proves once and not
        // merely at least once.
        rig.Host.RunSeconds(1f);
        Assert.Equal(counted, pincount.a);
        Assert.Equal(counted, GlobalGameHandler.pcount);
    }
}
