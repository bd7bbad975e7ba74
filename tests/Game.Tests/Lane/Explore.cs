/*
 * Prints measurements from the lane simulation for a person to read; the tests assert nothing, so
 * a run fails only when something throws. A test builds a fresh LaneRig, lets the lane settle for
 * a few frames or places a ball, disturbs the scene and writes positions, velocities and flags to
 * the xUnit output. The rig resets and sets global game state, so the classes join the "Runtime"
 * collection, whose tests xUnit does not run in parallel with one another.
 */
using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Lane;

[Collection("Runtime")]
public sealed class Explore(ITestOutputHelper output)
{
    /// <summary>
    /// The two cases make the same straight swipe and differ only in whether the pins are kept
    /// awake, so comparing their output shows what sleeping bodies change.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0f, true)]
    public void OneThrow(bool touch, float aim, bool wake)
    {
        var rig = new LaneRig();
        rig.Rack();
        rig.Host.Step(10);
        rig.NewBall(aim);
        if (wake) foreach (var p in rig.Pins) p.GetComponent<Rigidbody>()!.WakeUp();
        if (touch) rig.SwipeUp(); else rig.PullAndRelease();
        output.WriteLine($"released={rig.Controller.ballrelease} v={rig.Body.velocity}");
        // The clock adds LaneRig.Frame a turn, which is right only because the rig was built with
        // its default frame length. A tPins of -1 means the ball has not reached the head pin, and
        // it is printed as -1.00 if that never happens.
        float t = 0; float tPins = -1;
        for (int i = 0; i < 1000; i++)
        {
            // Waking is repeated before each step because a resting body may fall asleep again;
            // pins already removed are skipped.
            if (wake) foreach (var pp in rig.Pins) if (EngineObject.IsAlive(pp)) pp.GetComponent<Rigidbody>()!.WakeUp();
            rig.Host.Step();
            t += LaneRig.Frame;
            var p = rig.Ball!.transform.position;
            if (tPins < 0 && p.Z >= LaneLayout.Main.HeadPinZ - 0.2f) tPins = t;
            // A line every 25 frames is one per half second; between Z 93.5 and 94.8 each frame is
            // printed, to show the approach closely.
            if (i % 25 == 0 || (p.Z > 93.5f && p.Z < 94.8f)) output.WriteLine($"t={t:0.00} p={p} v={rig.Body.velocity} pin1 sleep={rig.Pins[0].GetComponent<Rigidbody>()!.IsSleeping()} v1={rig.Pins[0].GetComponent<Rigidbody>()!.velocity} m={rig.Pins[0].GetComponent<Rigidbody>()!.mass}");
            // A ball below Y 1 has dropped off the lane, so the run ends early; otherwise it stops
            // after 1000 frames, 20 seconds.
            if (p.Y < 1.0f) break;
        }
        foreach (var pin in rig.Pins) if (EngineObject.IsAlive(pin)) output.WriteLine($"{pin.name} {pin.transform.position} up={pin.transform.up} kin={pin.GetComponent<Rigidbody>()!.isKinematic} v={pin.GetComponent<Rigidbody>()!.velocity}");
        // Down is the game's own count, while Fallen is worked out from the pins: removed, or
        // tilted past about 45 degrees. The two can differ.
        output.WriteLine($"pins at {tPins:0.00}s, down {rig.Down}, fallen {rig.Fallen}");
    }
}

[Collection("Runtime")]
public sealed class ExplorePin(ITestOutputHelper output)
{
    [Fact]
    public void PinMoves()
    {
        var rig = new LaneRig();
        rig.Rack();
        rig.Host.Step(10);
        var rb = rig.Pins[0].GetComponent<Rigidbody>()!;
        output.WriteLine($"mass={rb.mass} kin={rb.isKinematic} sleeping={rb.IsSleeping()} com={rb.centerOfMass} wcom={rb.worldCenterOfMass}");
        // An impulse changes velocity by impulse over mass whatever the step length: 200 on a mass
        // of 4 would give 50 m/s. It shows only after a physics step, hence the single step before
        // the first reading.
        rb.AddForce(new Vector3(0, 0, 200f), ForceMode.Impulse);
        rig.Host.Step(1);
        output.WriteLine($"v={rb.velocity} p={rig.Pins[0].transform.position}");
        rig.Host.Step(20);
        output.WriteLine($"v={rb.velocity} p={rig.Pins[0].transform.position} up={rig.Pins[0].transform.up}");
    }
}

[Collection("Runtime")]
public sealed class ExploreRay(ITestOutputHelper output)
{
    [Fact]
    public void WhatIsAhead()
    {
        var rig = new LaneRig();
        rig.Host.Step(10);
        // No rack is set, so a hit belongs to the lane's own geometry. The rays run from Z 92 to
        // 102, skip triggers, and print nothing on a miss.
        foreach (var y in new[] { 2.03f, 2.117f, 2.2f })
        {
            if (Physics.Raycast(new Ray(new Vector3(37.996f, y, 92f), Vector3.UnitZ), out var h, 10f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
                output.WriteLine($"y={y} {h.collider.gameObject.name} at {h.point} trigger={h.collider.isTrigger}");
        }
    }
}

[Collection("Runtime")]
public sealed class ExploreHit(ITestOutputHelper output)
{
    /// <summary>
    /// Names starting with "plain" build a pin from scratch, and the rest of the name says which
    /// one feature is added to the bare body and hull, not what is left out.
    /// </summary>
    [Theory]
    [InlineData(24f, true, "plaintag")]
    [InlineData(24f, true, "plaincom")]
    [InlineData(24f, true, "plaindrag")]
    [InlineData(24f, true, "plainrender")]
    public void BallHitsLonePin(float speed, bool templatePin, string without)
    {
        var rig = new LaneRig();
        GameObject pin;
        var tpl = rig.Refs.pin!;
        // These edits change the template itself, so they must come before the pin is instantiated
        // from it.
        if (without == "com") tpl.GetComponent<Rigidbody>()!.centerOfMass = Vector3.Zero;
        if (without == "marker") EngineObject.DestroyImmediate(tpl.transform.Find("CountMarker")!.gameObject);
        if (without == "material") tpl.GetComponent<MeshCollider>()!.sharedMaterial = new PhysicMaterial();
        if (without.StartsWith("plain"))
        {
            var t = GameObject.CreateTemplate("pt");
            var rb1 = t.AddComponent<Rigidbody>(); rb1.mass = 3.7f;
            if (without == "plaintag") t.tag = "Pin";
            if (without == "plaincom") rb1.centerOfMass = new Vector3(0, 0.145f, 0);
            if (without == "plaindrag") { rb1.drag = 0f; rb1.angularDrag = 0.3f; }
            if (without == "plainrender") { t.AddComponent<MeshFilter>().sharedMesh = PinModel.Body; t.AddComponent<MeshRenderer>(); }
            // The convex hull is built from points alone, so the triangle index array is empty.
            var mc1 = t.AddComponent<MeshCollider>(); mc1.convex = true; mc1.SetMesh(PinModel.HullPoints, Array.Empty<int>());
            pin = EngineObject.Instantiate(t, new Vector3(37.996f, LaneLayout.TopY, 86f), Quaternion.Identity);
        }
        else if (without == "sceneFull")
        {
            pin = EngineObject.Instantiate(tpl, new Vector3(37.996f, LaneLayout.TopY, 86f), Quaternion.Identity);
            EngineObject.DestroyImmediate(pin.GetComponent<PinCollider>());
        }
        else if (templatePin) pin = EngineObject.Instantiate(tpl, new Vector3(37.996f, LaneLayout.TopY, 86f), Quaternion.Identity);
        else
        {
            pin = new GameObject("plainpin");
            pin.transform.position = new Vector3(37.996f, LaneLayout.TopY, 86f);
            var rb0 = pin.AddComponent<Rigidbody>(); rb0.mass = 3.7f;
            var mc = pin.AddComponent<MeshCollider>(); mc.convex = true; mc.SetMesh(PinModel.HullPoints, Array.Empty<int>());
        }
        rig.Host.Step(5);
        // The ball starts 2 m before the pin. At 24 m/s it covers 0.48 m a frame, so they meet
        // within about the first four frames of the loop.
        var ball = EngineObject.Instantiate(rig.Refs.ball!, new Vector3(37.996f, LaneLayout.BallRestY, 84f), Quaternion.Identity);
        rig.Host.Step(2);
        // Setting the release flag and the velocity directly skips the gesture, so the impact
        // speed does not depend on the throw code.
        ball.GetComponent<BallController>()!.ballrelease = true; ball.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, speed);
        for (int i = 0; i < 40; i++)
        {
            rig.Host.Step();
            if (i % 4 == 0) output.WriteLine($"ball {ball.transform.position.Z:0.00} v={ball.GetComponent<Rigidbody>()!.velocity.Z:0.00} pin {pin.transform.position} v={pin.GetComponent<Rigidbody>()!.velocity}");
        }
    }
}

[Collection("Runtime")]
public sealed class ExploreRelease(ITestOutputHelper output)
{
    [Fact]
    public void Pull()
    {
        var rig = new LaneRig();
        output.WriteLine($"after rig {Camera.allCamerasCount}");
        rig.NewBall(0f);
        output.WriteLine($"after ball {Camera.allCamerasCount}");
        var cam = rig.Refs.Cam1!.GetComponent<Camera>()!;
        // The ball is projected to the screen and a ray is cast back through that point, which
        // shows what a pointer pressed there would hit first. PullAndRelease presses at the same
        // projection.
        var s = cam.WorldToScreenPoint(rig.Ball!.transform.position);
        output.WriteLine($"active={rig.Refs.Cam1!.activeInHierarchy} en={cam.enabled} ae={cam.isActiveAndEnabled} scene={rig.Refs.Cam1.Scene?.name}"); output.WriteLine($"screen {s} topmost={Camera.topmost?.name} cams={string.Join(",", Camera.allCameras.Select(c => c.name))}");
        var ray = cam.ScreenPointToRay(s);
        // Holes in an interpolated string are evaluated left to right, so the raycast fills hit
        // before its collider is read; a miss prints an empty name.
        output.WriteLine($"hit={Physics.Raycast(ray, out var hit, 100f)} {hit.collider?.name}");
        rig.PullAndRelease();
        output.WriteLine($"vdp={rig.Controller.verticalDragPos} released={rig.Controller.ballrelease}");
    }
}
