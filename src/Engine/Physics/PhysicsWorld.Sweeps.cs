using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// The volumes' shapes and their boxes, in the order of the volumes, read once in a step that sweeps a body: with a
    /// hundred pins there are over a hundred markers, and each fast body's shapes went through all of them.
    /// </summary>
    private readonly List<(ColliderShape shape, JBoundingBox box)> _volumeBoxes = new();
    private int _volumeBoxesStep = -1;

    /// <summary>
    /// Room left around a moving body's reach for the sweep test's own tolerance: a path that passes a volume by more
    /// than this is never found to touch it.
    /// </summary>
    private const float SweepSlack = 0.01f;

    /// <summary>
    /// A body that moved further in one step than its own size may have crossed a thin volume between two
    /// queries: sweep it along its step against each volume it passed near.
    /// </summary>
    private void SweepFastBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.rigidbody is null || b.solidShapes == 0) continue;
            JVector now = b.jb.Position;
            var step = (Vector3)now - (Vector3)b.prevPosition;
            if (step.LengthSquared() <= b.sweepDistance * b.sweepDistance) continue;
            if (_volumeBoxesStep != stepIndex) ReadVolumeBoxes();
            JVector sweep = step;
            foreach (var shape in b.jb.Shapes)
            {
                if (shape is not ColliderShape bs || bs.collider.isTrigger) continue;
                // The box of the shape over the whole step.
                var endBox = bs.WorldBoundingBox;
                var startMin = (Vector3)endBox.Min - step;
                var startMax = (Vector3)endBox.Max - step;
                var min = Vector3.Min((Vector3)endBox.Min, startMin);
                var max = Vector3.Max((Vector3)endBox.Max, startMax);
                for (int t = 0; t < _volumeBoxes.Count; t++)
                {
                    var (ts, tb) = _volumeBoxes[t];
                    if (tb.Min.X > max.X || tb.Max.X < min.X || tb.Min.Y > max.Y || tb.Max.Y < min.Y || tb.Min.Z > max.Z || tb.Max.Z < min.Z) continue;
                    var trigger = ts.collider;
                    if (!Eligible(trigger, ts, bs.collider, bs)) continue;
                    var pair = new ColliderPair(trigger, bs.collider);
                    if (_overlaps.Contains(pair) || _exited.Contains(pair) || _passedThrough.Contains(pair)) continue;
                    if (!PathNears(ts, in tb, b.prevPosition, sweep, b.reach + SweepSlack) || !CoreNears(b, in tb, step)) continue;
                    if (SweepHits(ts, bs, b.prevPosition, b.prevOrientation, sweep)) _passedThrough.Add(pair);
                }
            }
        }
    }

    private void ReadVolumeBoxes()
    {
        _volumeBoxesStep = stepIndex;
        _volumeBoxes.Clear();
        for (int t = 0; t < _triggers.Count; t++)
            foreach (var rs in _triggers[t].shapes)
            {
                var ts = (ColliderShape)rs;
                _volumeBoxes.Add((ts, ts.WorldBoundingBox));
            }
    }

    /// <summary>Room for every volume shape's box, made as a volume comes in (a moment of change), not in a step that sweeps.</summary>
    private void ReserveVolumeBoxes()
    {
        int shapes = 0;
        for (int t = 0; t < _triggers.Count; t++) shapes += _triggers[t].shapes.Length;
        _volumeBoxes.EnsureCapacity(shapes);
    }

    /// <summary>
    /// Whether the path of a body's centre of mass over the step passes within <paramref name="near"/> of a volume's
    /// box (a turned box in its own axes, any other shape by its world box). Every point of the body's solid shapes
    /// lies within its reach of that centre, so a path further off cannot touch the volume, and the sweep test,
    /// 2-4 µs for each fast body passing close by a volume in the impact's steps, is left out.
    /// </summary>
    internal static bool PathNears(ColliderShape ts, in JBoundingBox tb, JVector start, JVector sweep, float near)
    {
        float t0 = 0f, t1 = 1f;
        if (ts.OriginalShape is BoxShape box)
        {
            var body = ts.RigidBody;
            JMatrix axes = JMatrix.CreateFromQuaternion(body.Orientation) * ts.Transformation;
            JVector centre = JVector.Transform(ts.Translation, body.Orientation) + body.Position;
            JVector from = start - centre;
            JVector half = box.Size * 0.5f;
            return Slab(JVector.Dot(from, axes.GetColumn(0)), JVector.Dot(sweep, axes.GetColumn(0)), half.X + near, ref t0, ref t1)
                && Slab(JVector.Dot(from, axes.GetColumn(1)), JVector.Dot(sweep, axes.GetColumn(1)), half.Y + near, ref t0, ref t1)
                && Slab(JVector.Dot(from, axes.GetColumn(2)), JVector.Dot(sweep, axes.GetColumn(2)), half.Z + near, ref t0, ref t1);
        }
        JVector mid = (tb.Min + tb.Max) * 0.5f, extent = (tb.Max - tb.Min) * 0.5f;
        JVector off = start - mid;
        return Slab(off.X, sweep.X, extent.X + near, ref t0, ref t1)
            && Slab(off.Y, sweep.Y, extent.Y + near, ref t0, ref t1)
            && Slab(off.Z, sweep.Z, extent.Z + near, ref t0, ref t1);
    }

    /// <summary>
    /// Whether the capsule around a body's solid shapes, swept along the step, passes within reach of the ball around a
    /// volume's box. A flying pin's reach from its centre takes in a neighbour's marker that its slim capsule passes
    /// well clear of.
    /// </summary>
    internal static bool CoreNears(PhysicsBody b, in JBoundingBox tb, Vector3 step)
    {
        Vector3 centre = ((Vector3)tb.Min + (Vector3)tb.Max) * 0.5f;
        float near = ((Vector3)tb.Max - (Vector3)tb.Min).Length() * 0.5f + b.girth + SweepSlack;
        var turn = (Quaternion)b.prevOrientation;
        Vector3 low = (Vector3)b.prevPosition + Vector3.Transform(b.coreLow, turn);
        Vector3 along = Vector3.Transform(b.coreHigh - b.coreLow, turn);
        return DistanceSquaredToParallelogram(centre, low, along, step) <= near * near;
    }

    /// <summary>The squared distance from a point to the parallelogram of the points o + s·u + t·v, s and t in [0, 1].</summary>
    internal static float DistanceSquaredToParallelogram(Vector3 p, Vector3 o, Vector3 u, Vector3 v)
    {
        var w = p - o;
        float uu = Vector3.Dot(u, u), uv = Vector3.Dot(u, v), vv = Vector3.Dot(v, v);
        float det = uu * vv - uv * uv;
        if (det > 1e-12f * MathF.Max(1f, uu * vv))
        {
            float wu = Vector3.Dot(w, u), wv = Vector3.Dot(w, v);
            float s = (wu * vv - wv * uv) / det, t = (wv * uu - wu * uv) / det;
            if (s >= 0f && s <= 1f && t >= 0f && t <= 1f)
            {
                // Over the inside: the distance off its plane.
                float h = Vector3.Dot(w, Vector3.Cross(u, v));
                return h * h / det;
            }
        }
        // Beside it (or the parallelogram is flat, a segment or a point): the nearest of its edges.
        float best = Segments.DistanceSquared(p, p, o, o + u);
        best = MathF.Min(best, Segments.DistanceSquared(p, p, o + v, o + u + v));
        best = MathF.Min(best, Segments.DistanceSquared(p, p, o, o + v));
        return MathF.Min(best, Segments.DistanceSquared(p, p, o + u, o + u + v));
    }

    /// <summary>Narrows the part [t0, t1] of a path p + t·d that lies between -h and h along one axis; false when none does.</summary>
    private static bool Slab(float p, float d, float h, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f) return MathF.Abs(p) <= h;
        float a = (-h - p) / d, b = (h - p) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    private static bool SweepHits(ColliderShape trigger, ColliderShape moving, JVector start, JQuaternion startOrientation, JVector sweep)
    {
        var jt = trigger.RigidBody;
        JQuaternion ot = jt.Orientation;
        JVector pt = jt.Position;
        JVector still = JVector.Zero;
        bool hit = NarrowPhase.Sweep(in trigger, in moving, in ot, in startOrientation, in pt, in start, in still, in sweep,
            out _, out _, out _, out float lambda);
        return hit && lambda <= 1f;
    }
}
