using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>Which colliders and rigid bodies the world holds, and the bodies made of them.</summary>
internal sealed partial class PhysicsWorld
{
    // ---- registration (called from the components) ----

    internal static void SetColliderLive(Collider c, bool live)
    {
        var target = live && c.owner?.scene is { } sc ? For(sc) : null;
        if (c.live && !ReferenceEquals(c.world, target))
        {
            c.world?.RemoveCollider(c);
        }
        if (target is not null && !c.live)
        {
            c.live = true;
            c.world = target;
            target._dirtyColliders.Add(c);
        }
        else if (target is not null)
        {
            // Already live: the tree above may have changed (a new parent with or without a rigid body).
            target.MarkColliderDirty(c);
        }
    }

    internal static void SetRigidbodyLive(Rigidbody rb, bool live)
    {
        var target = live && rb.owner?.scene is { } sc ? For(sc) : null;
        if (rb.live && (target is null || !ReferenceEquals(rb.body?.world, target)))
        {
            rb.body?.world.RemoveRigidbody(rb);
            rb.live = false;
        }
        if (target is not null && !rb.live)
        {
            rb.live = true;
            target._dirtyRigidbodies.Add(rb);
        }
    }

    internal void MarkColliderDirty(Collider c)
    {
        if (!_dirtyColliders.Contains(c)) _dirtyColliders.Add(c);
    }

    internal void MarkBodyDirty(PhysicsBody b)
    {
        if (!_dirtyBodies.Contains(b)) _dirtyBodies.Add(b);
    }

    private void RemoveCollider(Collider c)
    {
        var host = c.host;
        if (host is not null)
        {
            host.colliders.Remove(c);
            RemoveShapesFromBody(c, host);
            if (host.IsStatic && host.colliders.Count == 0) RemoveBody(host);
            // A volume carries no mass and pushes nothing: the body keeps its shapes, its contacts and its sleep
            // (a pin whose count marker is switched off as it is counted lies on as it lay).
            else if (c.isTrigger) host.hasTrigger = host.colliders.Exists(static o => o.isTrigger);
            else host.MarkShapesDirty();
        }
        if (c.triggerIndex >= 0) RemoveTrigger(c);
        _dirtyColliders.Remove(c);
        c.host = null;
        c.world = null;
        c.live = false;
    }

    private void RemoveRigidbody(Rigidbody rb)
    {
        _dirtyRigidbodies.Remove(rb);
        var body = rb.body;
        if (body is null) return;
        rb.StoreMotion(body.Velocity, body.AngularVelocity);
        // Its colliders fall to the next rigid body up the tree, or become static.
        foreach (var c in body.colliders.ToArray())
        {
            RemoveShapesFromBody(c, body);
            c.host = null;
            MarkColliderDirty(c);
        }
        body.colliders.Clear();
        RemoveBody(body);
        rb.body = null;
    }

    private void RemoveShapesFromBody(Collider c, PhysicsBody body)
    {
        foreach (var s in c.shapes)
        {
            _shapesById.Remove(s.ShapeId);
            // A shape knows the body it is on (Jitter2 clears it as it takes the shape off): asking the body's
            // list instead walked it through a boxed enumerator, garbage at every counted pin.
            if (ReferenceEquals(s.RigidBody, body.jb)) body.jb.RemoveShape(s, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        }
        c.shapes = Array.Empty<RigidBodyShape>();
    }

    private void RemoveBody(PhysicsBody b)
    {
        int i = b.index;
        if (i >= 0 && i < _bodies.Count && ReferenceEquals(_bodies[i], b))
        {
            int last = _bodies.Count - 1;
            _bodies[i] = _bodies[last];
            _bodies[i].index = i;
            _bodies.RemoveAt(last);
        }
        b.index = -1;
        _dirtyBodies.Remove(b);
        // Jitter2's lists keep the room made for the bigger world: a body taken out needs none more. Sizing them all
        // again took 7-46 µs in the step after each fallen pin was taken out.
        world.Remove(b.jb);
    }

    private void AddBody(PhysicsBody b)
    {
        b.index = _bodies.Count;
        _bodies.Add(b);
        ReserveFor(_bodies.Count);
    }

    internal void ForgetShapes(Collider c)
    {
        foreach (var s in c.shapes) _shapesById.Remove(s.ShapeId);
        c.shapes = Array.Empty<RigidBodyShape>();
    }

    private readonly Dictionary<Collider, List<RigidBodyShape>> _building = new(ReferenceEqualityComparer.Instance);

    internal void RememberShape(Collider c, ColliderShape s)
    {
        _shapesById[s.ShapeId] = s;
        if (!_building.TryGetValue(c, out var list)) _building[c] = list = new List<RigidBodyShape>(1);
        list.Add(s);
    }

    internal void FinishShapes(Collider c)
    {
        if (_building.Remove(c, out var list)) c.shapes = list.ToArray();
        else c.shapes = Array.Empty<RigidBodyShape>();
        if (c.isTrigger && c.enabled) AddTrigger(c);
        else if (c.triggerIndex >= 0) RemoveTrigger(c);
    }

    private void AddTrigger(Collider c)
    {
        if (c.triggerIndex >= 0) return;
        c.triggerIndex = _triggers.Count;
        _triggers.Add(c);
        ReserveVolumeBoxes();
    }

    private void RemoveTrigger(Collider c)
    {
        int i = c.triggerIndex;
        if (i >= 0 && i < _triggers.Count && ReferenceEquals(_triggers[i], c))
        {
            int last = _triggers.Count - 1;
            _triggers[i] = _triggers[last];
            _triggers[i].triggerIndex = i;
            _triggers.RemoveAt(last);
        }
        c.triggerIndex = -1;
    }

    internal Collider? ColliderOfShapeId(ulong id) => _shapesById.TryGetValue(id, out var s) ? s.collider : null;

    // ---- applying the gathered changes ----

    /// <summary>Creates and removes bodies and rebuilds shapes for everything game code changed since the last step.</summary>
    internal void Sync()
    {
        ApplyChanges();
        MakeJitterRoom();
    }

    private void ApplyChanges()
    {
        if (_dirtyRigidbodies.Count == 0 && _dirtyColliders.Count == 0 && _dirtyBodies.Count == 0) return;
        // Bodies and shapes are made here, at the step after the change that asked for them (an object made or
        // switched on, a collider resized): that step is part of the change, not steady play.
        Runtime.Changes++;

        for (int i = 0; i < _dirtyRigidbodies.Count; i++)
        {
            var rb = _dirtyRigidbodies[i];
            if (rb.body is not null || !rb.live || rb.destroyed) continue;
            var body = new PhysicsBody(this, rb.transform, rb);
            rb.body = body;
            AddBody(body);
            body.jb.Velocity = rb.StoredVelocity;
            body.jb.AngularVelocity = rb.StoredAngularVelocity;
            // Colliders below now belong to this body (up to the next rigid body down the tree).
            foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>())
                if (c.live && ReferenceEquals(c.world, this)) MarkColliderDirty(c);
            body.MarkShapesDirty();
        }
        _dirtyRigidbodies.Clear();

        for (int i = 0; i < _dirtyColliders.Count; i++)
        {
            var c = _dirtyColliders[i];
            if (!c.live) continue;
            var want = HostFor(c);
            if (want is null || !ReferenceEquals(want, c.host))
            {
                var old = c.host;
                if (old is not null)
                {
                    old.colliders.Remove(c);
                    RemoveShapesFromBody(c, old);
                    if (old.IsStatic && old.colliders.Count == 0) RemoveBody(old);
                    else old.MarkShapesDirty();
                }
                if (want is null)
                {
                    want = new PhysicsBody(this, c.transform, null);
                    AddBody(want);
                }
                want.colliders.Add(c);
                c.host = want;
                c.bodyObject = want.rigidbody?.owner;
            }
            c.host!.MarkShapesDirty();
        }
        _dirtyColliders.Clear();

        for (int i = 0; i < _dirtyBodies.Count; i++)
        {
            var b = _dirtyBodies[i];
            if (b.index < 0 || !b.shapesDirty) continue;
            b.RebuildShapes();
        }
        _dirtyBodies.Clear();
    }

    /// <summary>The body a collider belongs to: the nearest live rigid body up the tree, else (null) a static body of its own.</summary>
    private PhysicsBody? HostFor(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && !rb.destroyed && rb.body is not null && ReferenceEquals(rb.body.world, this))
                    return rb.body;
        }
        return c.host is { IsStatic: true } own && own.index >= 0 ? own : null;
    }
}
