/*
 * Checks which collider answers a ray or a pointer press. The ray tests place boxes along +z and
 * compare the nearest hit with the face turned towards the origin; those with only static boxes
 * cast without stepping first, so a collider has to be found, or skipped, as soon as it is made or
 * switched. The pointer test queues input on the host and then steps it, since handlers run within
 * a frame.
 */
using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

[Collection("Runtime")]
public class QueryTests
{
    /// <summary>
    /// Makes a collider without a Rigidbody, so it stays where it is put. The expected distances
    /// rely on the box's default size of 1, which sets its faces 0.5 from its centre.
    /// </summary>
    private static GameObject Box(string name, Vector3 at, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Along the ray lie Volume (a trigger, z 3), Near (layer 8, z 6) and Far (layer 0, z 10).
    /// Ignoring triggers uncovers Near, masking out layer 8 as well uncovers Far, and a mask of
    /// layer 3 alone matches no box. The UseGlobal row expects the global setting to include
    /// triggers after a reset.
    /// </summary>
    public static TheoryData<QueryTriggerInteraction, int, string?> RayCases => new()
    {
        // triggers, layer mask, expected nearest hit along +z from the origin
        { QueryTriggerInteraction.Collide, Physics.AllLayers, "Volume" },
        { QueryTriggerInteraction.Ignore, Physics.AllLayers, "Near" },
        { QueryTriggerInteraction.UseGlobal, Physics.AllLayers, "Volume" },
        { QueryTriggerInteraction.Ignore, ~(1 << 8), "Far" },
        { QueryTriggerInteraction.Ignore, 1 << 3, null },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void RaycastFindsTheNearestColliderItMaySee(QueryTriggerInteraction triggers, int mask, string? expected)
    {
        var f = new PhysicsFixture();
        Box("Far", new Vector3(0f, 0f, 10f));
        Box("Near", new Vector3(0f, 0f, 6f), layer: 8);
        Box("Volume", new Vector3(0f, 0f, 3f), trigger: true);
        // Closer to the origin than the others but off the ray's line, so it must not be reported.
        Box("Aside", new Vector3(3f, 0f, 1f));
        bool hit = Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var h, 100f, mask, triggers);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.collider.gameObject.name);
        // The near face is half a unit before the centre: 2.5 for Volume, 5.5 for Near, 9.5 for
        // Far.
        float front = GameObject.Find(expected)!.transform.position.Z - 0.5f;
        Assert.Equal(front, h.distance, 3);
        Assert.Equal(new Vector3(0f, 0f, front), h.point);
        Assert.True(h.normal.Z < -0.99f);
    }

    [Fact]
    public void RaycastStopsAtItsDistanceAndSkipsSwitchedOffColliders()
    {
        var f = new PhysicsFixture();
        var near = Box("Near", new Vector3(0f, 0f, 5f));
        Box("Far", new Vector3(0f, 0f, 10f));
        // Near's face is at 4.5, just beyond the ray's reach of 4.
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 4f));
        near.GetComponent<BoxCollider>()!.enabled = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 20f));
        Assert.Equal("Far", h.collider.gameObject.name);
        // Switched on again first, so that the next ray can miss Near only because its object is
        // inactive.
        near.GetComponent<BoxCollider>()!.enabled = true;
        near.SetActive(false);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out h, 20f));
        Assert.Equal("Far", h.collider.gameObject.name);
        Assert.Null(h.rigidbody);
    }

    [Fact]
    public void RaycastHitsAMovingBodyWhereItIsNow()
    {
        var f = new PhysicsFixture();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0f, 5f));
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.velocity = new Vector3(5f, 0f, 0f);
        f.Steps(10);
        // Ten steps at 5 units/s have moved the ball to x = 1. Its radius is 0.5, so a ray at x =
        // 0 now passes it, and only a body left at its starting place would be hit.
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 20f));
        Assert.True(Physics.Raycast(new Ray(new Vector3(1f, 0f, 0f), Vector3.UnitZ), out var h, 20f));
        Assert.Same(rb, h.rigidbody);
        Assert.Equal(4.5f, h.distance, 2);
    }

    /// <summary>Counts the pointer events its object gets.</summary>
    private sealed class Clicks : Behaviour
    {
        /// <summary>
        /// Keeps the names in the order they came, so that the sequence can be checked as well as
        /// the number.
        /// </summary>
        public readonly List<string> Events = new();
        protected internal override void OnMouseDown() => Events.Add("down");
        protected internal override void OnMouseDrag() => Events.Add("drag");
        protected internal override void OnMouseUp() => Events.Add("up");
    }

    [Fact]
    public void PointerEventsGoToTheColliderUnderThePointerFromTheTopCamera()
    {
        var f = new PhysicsFixture();
        var low = new GameObject("LowCamera").AddComponent<Camera>();
        low.transform.position = new Vector3(0f, 0f, -10f);
        low.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // looks away
        var top = new GameObject("TopCamera").AddComponent<Camera>();
        // The higher depth puts this camera on top. The low one faces away from the boxes, so a
        // press sent through it would reach neither of them.
        top.depth = 1f;
        top.transform.position = new Vector3(0f, 0f, -10f);
        var target = Box("Ball", Vector3.Zero);
        var clicks = target.AddComponent<Clicks>();
        var other = Box("Other", new Vector3(4f, 0f, 0f)).AddComponent<Clicks>();
        // The middle of the screen lies on the top camera's axis, which runs through the ball at
        // the origin.
        float cx = Screen.width / 2f, cy = Screen.height / 2f;

        f.Host.PointerDown(cx, cy);
        f.Host.Step();
        f.Host.PointerMove(cx + 400f, cy); // dragged off the ball: it keeps the drag and the release
        f.Host.Step(2);
        f.Host.PointerUp(cx + 400f, cy);
        f.Host.Step();
        f.Host.Step();
        // Five frames give one press, a drag for each of the two frames held, and one release; the
        // last frame adds nothing.
        Assert.Equal(new[] { "down", "drag", "drag", "up" }, clicks.Events);
        Assert.Empty(other.Events);

        // Pressed over nothing: nobody hears of it.
        f.Host.PointerDown(cx, cy + 300f);
        f.Host.Step();
        f.Host.PointerUp(cx, cy + 300f);
        f.Host.Step();
        // Still the four events from the first drag.
        Assert.Equal(4, clicks.Events.Count);

        // Over a button of the user interface: the collider behind it is not pressed.
        var canvas = UiFactory.Canvas();
        UiFactory.Button("Pause", canvas.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 120), "Pause");
        // The new button gets a frame before the press. It covers the middle of the screen, the
        // same point that reached the ball earlier, so an unchanged count shows that the button
        // took the press.
        f.Host.Step();
        f.Host.PointerDown(cx, cy);
        f.Host.Step();
        f.Host.PointerUp(cx, cy);
        f.Host.Step();
        Assert.Equal(4, clicks.Events.Count);
    }
}
