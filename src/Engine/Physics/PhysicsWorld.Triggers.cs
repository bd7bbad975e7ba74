using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    // Overlaps of trigger volumes, found after each step: Jitter2 collides no pair with a volume, and reports
    // nothing for a kinematic body against a static volume or while a body sleeps. The set is kept from step
    // to step and only what moved is looked at again: a pair of two still colliders stands as it stood.
    private readonly HashSet<ColliderPair> _overlaps = new();
    private readonly List<ColliderPair> _entered = new();
    private readonly List<ColliderPair> _exited = new();
    private readonly List<ColliderPair> _passedThrough = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    private void UpdateTriggers()
    {
        _entered.Clear();
        _exited.Clear();
        _passedThrough.Clear();
        if (_triggers.Count == 0 && _overlaps.Count == 0) return;

        CollectMovedShapes();
        RecheckMovedPairs();
        if (_triggers.Count > 0)
        {
            // A new pair of a body that moved under the solver is among the pairs Jitter2's broad phase asked the
            // tree filter about in the step's last part: those it kept with an awake side, and those a moved box
            // came to meet at the end of the part. Only a body that part did not cover asks the tree itself.
            for (int i = 0; i < _volumePairs.Count; i++) MeetBroadPhasePair(_volumePairs[i].a, _volumePairs[i].b);
            for (int i = 0; i < _unlisted.Count; i++) QueryTree(_unlisted[i]);
        }

        SweepFastBodies();
        ReportTriggerChanges();
    }

    /// <summary>Pairs with a volume that the broad phase gave the filter in the last part of the step.</summary>
    private readonly List<(ColliderShape a, ColliderShape b)> _volumePairs = new();
    private bool _recordVolumePairs;

    /// <summary>Shapes that moved this step where the broad phase's pairs may not cover them.</summary>
    private readonly List<ColliderShape> _unlisted = new();

    private void CollectMovedShapes()
    {
        _unlisted.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.MovedThisStep) continue;
            var colliders = b.colliders;
            for (int c = 0; c < colliders.Count; c++) colliders[c].movedInStep = stepIndex;
            // Put there by game code, built anew or woken within the last part: the broad phase paired such a body
            // with nothing in that part.
            bool placed = b.placedInStep >= stepIndex || !b.awakeInLastPart;
            foreach (var shape in b.jb.Shapes)
            {
                if (shape is not ColliderShape cs) continue;
                cs.movedInStep = stepIndex;
                if (placed) _unlisted.Add(cs);
            }
        }
    }

    /// <summary>A pair the broad phase asked about: a new overlap when one side is a volume, one side moved, and the shapes meet.</summary>
    private void MeetBroadPhasePair(ColliderShape sx, ColliderShape sy)
    {
        // The broad phase asks about every pair it walks: most are ruled out from what the shapes themselves hold
        // (the step their body last moved in, whether they are volumes) before their colliders are looked at.
        if ((sx.movedInStep != stepIndex && sy.movedInStep != stepIndex) || (!sx.volume && !sy.volume)) return;
        var cx = sx.collider;
        var cy = sy.collider;
        // Two volumes meet under the lower id.
        if (cx.isTrigger && (!cy.isTrigger || cx.physicsId < cy.physicsId)) Meet(cx, sx, sy);
        else if (cy.isTrigger) Meet(cy, sy, sx);
    }

    /// <summary>
    /// A standing pair ends when it no longer counts (a side went, or the layers no longer meet); one with a side
    /// that moved is tested again.
    /// </summary>
    private void RecheckMovedPairs()
    {
        foreach (var pair in _overlaps)
        {
            if (!Moved(pair.a) && !Moved(pair.b))
            {
                // Neither side moved nor was rebuilt (a rebuild counts as a move, and it is what a switched volume
                // or a new body goes through): the pair stands unless a side went or its layers no longer meet.
                if (!pair.a.live || !pair.b.live || !Physics.LayersCollide(pair.a.owner!.layer, pair.b.owner!.layer)) _exited.Add(pair);
                continue;
            }
            bool aIsVolume = Holds(pair.a, pair.b);
            if (!aIsVolume && !Holds(pair.b, pair.a)) _exited.Add(pair);
            else
            {
                bool still = aIsVolume ? StillOverlapping(pair.a, pair.b, pair) : StillOverlapping(pair.b, pair.a, pair);
                if (!still) _exited.Add(pair);
            }
        }
        foreach (var pair in _exited)
        {
            _overlaps.Remove(pair);
            _witnesses.Remove(pair);
        }
    }

    /// <summary>
    /// For a standing pair of an upright volume and a shape whose middle lies outside it (a pin lying across a rail or
    /// the edge of a gutter, a pin's marker reaching out of the deck's volume): a point of the shape, in its body's
    /// frame, that was inside the volume when the pair was last tested in full.
    /// </summary>
    private readonly Dictionary<ColliderPair, (ColliderShape shape, JVector local)> _witnesses = new();

    /// <summary>
    /// A moved pair's test. While the point of the shape last found inside the volume is still inside, the shapes still
    /// meet; only once it has left does the full test run, which took 1-1.5 µs a step for each pin lying across a
    /// rail or a gutter's edge.
    /// </summary>
    private bool StillOverlapping(Collider trigger, Collider other, in ColliderPair pair)
    {
        if (trigger.shapes.Length != 1 || other.shapes.Length != 1) return Overlapping(trigger, other);
        var ts = (ColliderShape)trigger.shapes[0];
        var os = (ColliderShape)other.shapes[0];
        if (!ts.unturnedBox || !IsUnturned(ts.RigidBody.Orientation)) return Overlapping(trigger, other);
        var box = ts.WorldBoundingBox;
        var otherBox = os.WorldBoundingBox;
        if (!Intersects(box, otherBox)) return false;
        var inner = InnerPoint(os);
        if (Within(box, inner)) return true;
        if (_witnesses.TryGetValue(pair, out var w) && ReferenceEquals(w.shape, os) && Within(box, ToWorld(os, w.local))) return true;
        if (!ShapesOverlap(ts, in box, true, os, in otherBox)) return false;
        // The shape's farthest point towards the part of the volume nearest its middle reaches deepest in. The line from
        // the middle to it lies in the (convex) shape, and the middle of its stretch inside the volume keeps clear of the
        // volume's faces: a pin standing in the thin volume over the deck has its lowest point on the volume's floor,
        // and with that point as the witness the full test ran for every such pin in every step it moved.
        var towards = JVector.Max(box.Min, JVector.Min(box.Max, inner)) - inner;
        var deepest = Reach(os, towards);
        if (MiddleInside(box, inner, deepest, out var witness)) _witnesses[pair] = (os, ToLocal(os, witness));
        return true;
    }

    /// <summary>The middle of the stretch of the line from <paramref name="from"/> to <paramref name="to"/> that lies within the box, when it does.</summary>
    internal static bool MiddleInside(in JBoundingBox box, in JVector from, in JVector to, out JVector middle)
    {
        float t0 = 0f, t1 = 1f;
        var d = to - from;
        for (int axis = 0; axis < 3; axis++)
        {
            float p = from[axis], v = d[axis], lo = box.Min[axis], hi = box.Max[axis];
            if (MathF.Abs(v) < 1e-9f)
            {
                if (p < lo || p > hi) { middle = default; return false; }
                continue;
            }
            float a = (lo - p) / v, b = (hi - p) / v;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
        }
        middle = from + d * ((t0 + t1) * 0.5f);
        return t0 <= t1 && Within(box, middle);
    }

    private static JVector ToWorld(ColliderShape os, in JVector local)
    {
        var body = os.RigidBody;
        return JVector.Transform(local, body.Orientation) + body.Position;
    }

    private static JVector ToLocal(ColliderShape os, in JVector world)
    {
        var body = os.RigidBody;
        return JVector.ConjugatedTransform(world - body.Position, body.Orientation);
    }

    // The step's stamp first: a moved side is then told without reaching for its shape array.
    private bool Moved(Collider c) => c.movedInStep == stepIndex || c.shapes.Length == 0;

    private static bool Holds(Collider trigger, Collider other) =>
        trigger.isTrigger && trigger.triggerIndex >= 0 && trigger.live && trigger.shapes.Length > 0 && other.shapes.Length > 0
        && Eligible(trigger, (ColliderShape)trigger.shapes[0], other, (ColliderShape)other.shapes[0]);

    private static bool Overlapping(Collider trigger, Collider other)
    {
        foreach (var rt in trigger.shapes)
        {
            var ts = (ColliderShape)rt;
            var box = ts.WorldBoundingBox;
            bool exactBox = ts.unturnedBox && IsUnturned(ts.RigidBody.Orientation);
            foreach (var ro in other.shapes)
            {
                var os = (ColliderShape)ro;
                if (ShapesOverlap(ts, in box, exactBox, os, os.WorldBoundingBox)) return true;
            }
        }
        return false;
    }

    /// <summary>A shape the broad phase may have missed asks the tree for everything its box meets.</summary>
    private void QueryTree(ColliderShape shape)
    {
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, in box);
        for (int k = 0; k < _candidates.Count; k++)
            if (_candidates[k] is ColliderShape os && !ReferenceEquals(os, shape)) MeetBroadPhasePair(shape, os);
    }

    /// <summary>A candidate not yet in the set: a new overlap when its shapes meet.</summary>
    private void Meet(Collider trigger, ColliderShape ts, ColliderShape os)
    {
        if (trigger.triggerIndex < 0) return;
        // The tree pairs grown boxes: most candidates a step (a pin beside another pin's marker) have exact boxes
        // apart, told from the two shapes alone, before the pair set and the colliders are looked at.
        var box = ts.WorldBoundingBox;
        var otherBox = os.WorldBoundingBox;
        if (!Intersects(box, otherBox)) return;
        var other = os.collider;
        var pair = new ColliderPair(trigger, other);
        // Most of the rest are pairs that already stand (the recheck has dropped those that no longer count).
        if (_overlaps.Contains(pair) || !Eligible(trigger, ts, other, os)) return;
        bool exactBox = ts.unturnedBox && IsUnturned(ts.RigidBody.Orientation);
        if (!ShapesOverlap(ts, in box, exactBox, os, in otherBox)) return;
        _overlaps.Add(pair);
        // A pair that ended in this same step (one of its shapes left, another came in) simply goes on.
        if (!_exited.Remove(pair)) _entered.Add(pair);
    }

    /// <summary>
    /// Whether a shape meets an upright box, told from a few of the shape's extreme points instead of the full shape
    /// test. A convex shape is clear of the box when its extreme point towards the inside of a face it reaches across
    /// lies outside that face; when it is clear of no such face and reaches across faces of one axis only, it meets
    /// the box (its span along that axis meets the box's, and it lies within the box along the other two). Across
    /// faces of two or three axes (a pin leaning over the edge of a gutter), its point deepest towards the box's
    /// corner lying inside proves a meeting; otherwise null, for the full test to decide. A ball is told by its
    /// centre's distance from the box.
    /// </summary>
    private static bool? MeetsUprightBox(in JBoundingBox box, in JBoundingBox other, ColliderShape os)
    {
        if (os.OriginalShape is SphereShape sphere) return SphereMeets(box, os, sphere.Radius);
        int across = 0;
        JVector corner = JVector.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            bool overMax = other.Max[axis] > box.Max[axis], underMin = other.Min[axis] < box.Min[axis];
            if (!overMax && !underMin) continue;
            across++;
            // The box of a shape may be larger than the shape: its extreme points tell where the shape really ends.
            if (overMax && Reach(os, axis, -1f)[axis] > box.Max[axis]) return false;
            if (underMin && Reach(os, axis, 1f)[axis] < box.Min[axis]) return false;
            if (overMax != underMin) corner[axis] = overMax ? -1f : 1f;
        }
        if (across <= 1) return true;
        if (corner.LengthSquared() > 0f)
        {
            var p = Reach(os, corner);
            if (p.X >= box.Min.X && p.X <= box.Max.X && p.Y >= box.Min.Y && p.Y <= box.Max.Y && p.Z >= box.Min.Z && p.Z <= box.Max.Z) return true;
        }
        return null;
    }

    /// <summary>
    /// The same for a turned box (a pin's count marker, turning with its pin), told in the box's own axes: the
    /// shape's extreme points along each of them give its exact span there. The full shape test took up to 25 µs
    /// for a pin flying close past another pin's marker, in the very steps of the impact.
    /// </summary>
    private static bool? MeetsTurnedBox(ColliderShape ts, BoxShape boxShape, ColliderShape os)
    {
        var body = ts.RigidBody;
        JMatrix axes = JMatrix.CreateFromQuaternion(body.Orientation) * ts.Transformation;
        JVector centre = JVector.Transform(ts.Translation, body.Orientation) + body.Position;
        JVector half = boxShape.Size * 0.5f;
        // A shape whose middle lies inside meets the box, as for an upright one.
        JVector inner = InnerPoint(os) - centre;
        if (MathF.Abs(JVector.Dot(inner, axes.GetColumn(0))) < half.X - 1e-4f && MathF.Abs(JVector.Dot(inner, axes.GetColumn(1))) < half.Y - 1e-4f
            && MathF.Abs(JVector.Dot(inner, axes.GetColumn(2))) < half.Z - 1e-4f) return true;
        int across = 0;
        JVector corner = JVector.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            JVector along = axis == 0 ? axes.GetColumn(0) : axis == 1 ? axes.GetColumn(1) : axes.GetColumn(2);
            float high = JVector.Dot(Reach(os, along) - centre, along);
            float low = JVector.Dot(Reach(os, -along) - centre, along);
            float h = half[axis];
            if (low > h || high < -h) return false;
            bool overMax = high > h, underMin = low < -h;
            if (!overMax && !underMin) continue;
            across++;
            if (overMax != underMin) corner += overMax ? -along : along;
        }
        if (across <= 1) return true;
        if (corner.LengthSquared() > 0f)
        {
            JVector p = Reach(os, corner) - centre;
            if (MathF.Abs(JVector.Dot(p, axes.GetColumn(0))) <= half.X && MathF.Abs(JVector.Dot(p, axes.GetColumn(1))) <= half.Y
                && MathF.Abs(JVector.Dot(p, axes.GetColumn(2))) <= half.Z) return true;
        }
        return null;
    }

    /// <summary>The shape's inner point in world space.</summary>
    private static JVector InnerPoint(ColliderShape os) => ToWorld(os, os.inner);

    /// <summary>Within the box by more than a rounding error (a point on a face is left to the shape tests).</summary>
    private static bool Within(in JBoundingBox box, in JVector p)
    {
        const float e = 1e-4f;
        return p.X > box.Min.X + e && p.X < box.Max.X - e && p.Y > box.Min.Y + e && p.Y < box.Max.Y - e
            && p.Z > box.Min.Z + e && p.Z < box.Max.Z - e;
    }

    /// <summary>A ball meets an upright box when the box's nearest point to its centre lies within its radius.</summary>
    private static bool SphereMeets(in JBoundingBox box, ColliderShape os, float radius)
    {
        var body = os.RigidBody;
        JVector centre = JVector.Transform(os.Translation, body.Orientation) + body.Position;
        JVector nearest = JVector.Max(box.Min, JVector.Min(box.Max, centre));
        return (centre - nearest).LengthSquared() <= radius * radius;
    }

    private static JVector Reach(ColliderShape os, int axis, float sign)
    {
        JVector direction = JVector.Zero;
        direction[axis] = sign;
        return Reach(os, direction);
    }

    /// <summary>The shape's farthest point, in world space, in a direction.</summary>
    private static JVector Reach(ColliderShape os, in JVector direction)
    {
        var body = os.RigidBody;
        JQuaternion q = body.Orientation;
        JVector local = JVector.ConjugatedTransform(direction, q);
        os.SupportMap(in local, out JVector support);
        return JVector.Transform(support, q) + body.Position;
    }

    private static bool ShapesOverlap(ColliderShape ts, in JBoundingBox box, bool exactBox, ColliderShape os, in JBoundingBox otherBox)
    {
        // The tree answers with its enlarged boxes: the exact boxes rule most candidates out before a shape test.
        if (!Intersects(box, otherBox)) return false;
        // A pin lying on the deck or rolling in the pit has its middle well inside the volume: that alone tells it
        // meets it, where its extreme points took 0.2-0.6 µs a pair in every step it moved.
        if (exactBox && Within(box, InnerPoint(os))) return true;
        if (exactBox && MeetsUprightBox(box, otherBox, os) is { } meets) return meets;
        if (!exactBox && ts.OriginalShape is BoxShape turned && MeetsTurnedBox(ts, turned, os) is { } meetsTurned) return meetsTurned;
        return Overlap(ts, os);
    }

    private static bool Eligible(Collider trigger, ColliderShape ts, Collider other, ColliderShape os)
    {
        if (ReferenceEquals(other, trigger) || !other.live) return false;
        // A collider's host is the body its shapes are in.
        var hostT = trigger.host;
        var hostO = other.host;
        if (ReferenceEquals(hostT, hostO)) return false;
        // As with contacts, a pair needs a moving body on one side: static scenery inside a volume is not news.
        if (hostT?.rigidbody is null && hostO?.rigidbody is null) return false;
        // Two volumes meet only once, under the lower id.
        if (other.isTrigger && other.physicsId < trigger.physicsId) return false;
        return Physics.LayersCollide(trigger.owner!.layer, other.owner!.layer);
    }

    private static bool IsUnturned(JQuaternion q) => MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f && MathF.Abs(q.Z) < 1e-6f;

    private static bool Intersects(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var ja = a.RigidBody;
        var jbb = b.RigidBody;
        JQuaternion oa = ja.Orientation, ob = jbb.Orientation;
        JVector pa = ja.Position, pb = jbb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    private void ReportTriggerChanges()
    {
        _entered.Sort(ByIds);
        foreach (var p in _entered) QueueTrigger(p, enter: true);
        _exited.Sort(ByIds);
        foreach (var p in _exited) QueueTrigger(p, enter: false);
        for (int i = 0; i < _passedThrough.Count; i++)
        {
            QueueTrigger(_passedThrough[i], enter: true);
            QueueTrigger(_passedThrough[i], enter: false);
        }
    }

    // Pairs that began or ended in this step are handed out in the order their colliders were made. A set's own
    // order follows identity hash codes, which differ from one process to the next; events in that order made
    // the same throw of the hundred-pins rack play out differently in two runs.
    private static readonly Comparison<ColliderPair> ByIds = static (x, y) =>
        x.a.physicsId != y.a.physicsId ? x.a.physicsId.CompareTo(y.a.physicsId) : x.b.physicsId.CompareTo(y.b.physicsId);

    /// <summary>The trigger pairs standing after the last step (tests look for stale references here).</summary>
    internal IEnumerable<ColliderPair> TriggerPairsForTests() => _overlaps;

    private void ClearPairs()
    {
        _overlaps.Clear();
        _witnesses.Clear();
        _entered.Clear();
        _exited.Clear();
        _passedThrough.Clear();
        _touching.Clear();
        _touchingBefore.Clear();
    }
}
