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
    /// Room left beside a volume for the sweep test's own tolerance: a shape whose sweep stays further off one of the
    /// volume's faces than this is never found to touch it.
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
                    if (BoxSweepMisses(ts, bs, b.prevPosition, b.prevOrientation, sweep)) continue;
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
    /// Whether a shape swept along the step stays clear of a box volume along one of the box's own axes: the shape's
    /// span along an axis (from its extreme points at the start of the step) stretched by the step's travel along it,
    /// against the box's span. A shape clear along any axis cannot meet the box, and the sweep test, 2-25 µs for a
    /// pin passing close by the pit, the pin counter or a neighbour's marker in the impact's steps, is left out; where
    /// no axis parts them the sweep test decides.
    /// </summary>
    internal static bool BoxSweepMisses(ColliderShape ts, ColliderShape moving, JVector start, JQuaternion startOrientation, JVector sweep)
    {
        if (ts.OriginalShape is not BoxShape box) return false;
        var body = ts.RigidBody;
        JMatrix axes = JMatrix.CreateFromQuaternion(body.Orientation) * ts.Transformation;
        JVector centre = JVector.Transform(ts.Translation, body.Orientation) + body.Position;
        JVector half = box.Size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            JVector along = axis == 0 ? axes.GetColumn(0) : axis == 1 ? axes.GetColumn(1) : axes.GetColumn(2);
            float mid = JVector.Dot(centre, along), h = half[axis] + SweepSlack;
            float travel = JVector.Dot(sweep, along);
            float high = JVector.Dot(ReachFrom(moving, start, startOrientation, along), along) + MathF.Max(0f, travel);
            float low = JVector.Dot(ReachFrom(moving, start, startOrientation, -along), along) + MathF.Min(0f, travel);
            if (high < mid - h || low > mid + h) return true;
        }
        return false;
    }

    /// <summary>The shape's farthest point in a direction, in world space, with its body at the given pose.</summary>
    private static JVector ReachFrom(ColliderShape os, in JVector position, in JQuaternion orientation, in JVector direction)
    {
        JVector local = JVector.ConjugatedTransform(direction, orientation);
        os.SupportMap(in local, out JVector support);
        return JVector.Transform(support, orientation) + position;
    }

    internal static bool SweepHits(ColliderShape trigger, ColliderShape moving, JVector start, JQuaternion startOrientation, JVector sweep)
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
