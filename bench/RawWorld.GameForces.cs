using System.Numerics;
using Engine;
using Game;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench;

/// <summary>
/// The game's own forces, played on the bare copy through plain Jitter2 calls at the points of the step
/// where the game applies them: the ball's constant push along the lane as the velocity change of the
/// step's first part (gravity for the part beside it), and after the step each body's drag and spin limit
/// on its velocities. The lane's volumes change bodies in the window, and the copy plays their rules by
/// its own bodies' places (shape against shape, after the step, as the game's trigger pass does): a pin
/// leaving the deck is made light and damped, a pin reaching a rail, the pit or a gutter is taken out a
/// second later, and the ball over the pit brake is made heavy and slow and drops its sphere a second later. Without them the copy's ball slows among the pins and its pins fly
/// slower: a cheaper scene than the one the game plays.
/// </summary>
public sealed partial class RawWorld
{
    private sealed class Played
    {
        public required RigidBody Body, Source;
        public float Drag, AngularDrag, MaxSpin;
        /// <summary>Constant force in newtons (the ball's push), applied as force over the body's mass.</summary>
        public Vector3 Force;
        public bool Pin, Ball, OnDeck = true, Braked;
        public RigidBodyShape? Sphere;
        public int DropSphereAt = -1, RemoveAt = -1;
    }

    private readonly bool _gameForces;
    private readonly List<Played> _played = new();
    private readonly List<RigidBodyShape> _deck = new();
    private readonly List<RigidBodyShape> _brake = new();
    private readonly List<RigidBodyShape> _outOfPlay = new();
    private int _steps;

    private void TakeGameSettings(RigidBody source, RigidBody copy)
    {
        for (int i = 0; i < source.Shapes.Count; i++)
            if (PhysicsProbe.ColliderOf(source.Shapes[i]) is { isTrigger: true } volume)
            {
                if (volume.GetComponent<pindestroy>() is not null) _deck.Add(copy.Shapes[i]);
                if (volume.GetComponent<ballwait>() is not null) _brake.Add(copy.Shapes[i]);
                if (volume.CompareTag("Rail") || volume.CompareTag("Plane") || volume.CompareTag("G")) _outOfPlay.Add(copy.Shapes[i]);
            }
        if (copy.MotionType != MotionType.Dynamic || PhysicsProbe.RigidbodyOf(source) is not { isKinematic: false } rb) return;
        var push = rb.GetComponent<ConstantForce>();
        var played = new Played
        {
            Body = copy,
            Source = source,
            Drag = rb.drag,
            AngularDrag = rb.angularDrag,
            MaxSpin = rb.maxAngularVelocity,
            Force = push is { enabled: true } ? push.force : Vector3.Zero,
            Pin = rb.CompareTag("Pin"),
            Ball = rb.CompareTag("Ball"),
        };
        if (played.Ball)
            for (int i = 0; i < source.Shapes.Count; i++)
                if (PhysicsProbe.ColliderOf(source.Shapes[i]) is SphereCollider { isTrigger: false }) played.Sphere = copy.Shapes[i];
        _played.Add(played);
    }

    /// <summary>Before the first part: the push of the whole step, spread over the part's substeps, as the game's step does.</summary>
    private void Push(float dt, float partDt)
    {
        foreach (var p in _played)
        {
            if (p.Force == Vector3.Zero) continue;
            var b = p.Body;
            if (!b.IsActive) b.SetActivationState(true);
            Vector3 gravity = b.AffectedByGravity ? (Vector3)World.Gravity * (partDt / World.SubstepCount) : Vector3.Zero;
            b.Data.DeltaVelocity = gravity + p.Force / b.Mass * (dt / World.SubstepCount);
        }
    }

    /// <summary>After the step: drag on the raw velocities (the setters would wake a resting body) and the spin limit.</summary>
    private void Drag(float dt)
    {
        foreach (var p in _played)
        {
            var b = p.Body;
            if (!b.IsActive) continue;
            ref var data = ref b.Data;
            if (p.Drag > 0f) data.Velocity *= 1f / (1f + p.Drag * dt);
            if (p.AngularDrag > 0f) data.AngularVelocity *= 1f / (1f + p.AngularDrag * dt);
            float spin2 = ((Vector3)data.AngularVelocity).LengthSquared();
            if (spin2 > p.MaxSpin * p.MaxSpin) data.AngularVelocity *= p.MaxSpin / MathF.Sqrt(spin2);
        }
    }

    /// <summary>
    /// The two lane volumes' rules, after a step: game logic rather than physics, so the bench runs it outside
    /// the reference's timed step (the game's own frame pays for its trigger pass and its rules).
    /// </summary>
    public void PlayLaneRules()
    {
        if (!_gameForces) return;
        _steps++;
        const float StepSeconds = 0.02f;
        for (int i = _played.Count - 1; i >= 0; i--)
        {
            var p = _played[i];
            var b = p.Body;
            if (p.Pin && p.RemoveAt < 0 && Overlaps(b, _outOfPlay)) p.RemoveAt = _steps + (int)MathF.Round(PinCollider.RemoveDelay / StepSeconds);
            if (_steps == p.RemoveAt)
            {
                _continuous.Remove(b);
                World.Remove(b);
                _played.RemoveAt(i);
                continue;
            }
            if (p.Pin && p.OnDeck && !Overlaps(b, _deck))
            {
                p.OnDeck = false;
                b.SetMassInertia(LaneTuning.FallenPinMass);
                (p.Drag, p.AngularDrag) = (LaneTuning.FallenPinDrag, LaneTuning.FallenPinAngularDrag);
                b.SetActivationState(true);
            }
            if (p.Ball && !p.Braked && Overlaps(b, _brake))
            {
                p.Braked = true;
                b.SetMassInertia(LaneTuning.PitBallMass);
                (p.Drag, p.AngularDrag) = (LaneTuning.PitBallDrag, LaneTuning.PitBallAngularDrag);
                b.SetActivationState(true);
                p.DropSphereAt = _steps + (int)MathF.Round(ballwait.DropDelay / StepSeconds);
            }
            if (p.Sphere is { } sphere && _steps == p.DropSphereAt)
            {
                b.RemoveShape(sphere, MassInertiaUpdateMode.Preserve);
                p.Sphere = null;
            }
        }
    }

    // Box against box first, then the shapes themselves, as the game's trigger pass decides: a tumbling pin's
    // box meets a rail or the pit some steps before the pin does.
    private static bool Overlaps(RigidBody body, List<RigidBodyShape> volumes)
    {
        foreach (var s in body.Shapes)
            foreach (var v in volumes)
                if (!JBoundingBox.Disjoint(s.WorldBoundingBox, v.WorldBoundingBox) && ShapesMeet(s, v)) return true;
        return false;
    }

    private static bool ShapesMeet(RigidBodyShape a, RigidBodyShape b)
    {
        JQuaternion oa = a.RigidBody.Orientation, ob = b.RigidBody.Orientation;
        JVector pa = a.RigidBody.Position, pb = b.RigidBody.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    /// <summary>
    /// How far the copy's ball is from the game's: with the same forces the two play the same throw, and the heavy
    /// ball keeps to it through the rack (within a centimetre in the first third of a second); the plain copy's
    /// ball, slowed among the pins, is 16 cm behind by then.
    /// </summary>
    public float BallApart()
    {
        foreach (var p in _played)
            if (p.Ball) return Vector3.Distance(p.Body.Position, p.Source.Position);
        return 0f;
    }

    /// <summary>Pins standing now, in this copy and in the game's world it was copied from: on the deck and upright within 30°, judged alike.</summary>
    public (int copy, int game) PinsStanding()
    {
        // The game's bodies and shapes are looked up again: it rebuilds a body whose colliders it switched.
        var pins = new List<RigidBody>();
        var deck = new List<RigidBodyShape>();
        foreach (var b in _source.RigidBodies)
        {
            if (PhysicsProbe.RigidbodyOf(b) is { } rb && rb.CompareTag("Pin")) pins.Add(b);
            foreach (var s in b.Shapes)
                if (PhysicsProbe.ColliderOf(s) is { isTrigger: true } c && c.GetComponent<pindestroy>() is not null) deck.Add(s);
        }
        return (Standing(_played.Where(p => p.Pin).Select(p => p.Body), _deck), Standing(pins, deck));
    }

    private static int Standing(IEnumerable<RigidBody> pins, List<RigidBodyShape> deck) =>
        pins.Count(b => Vector3.Transform(Vector3.UnitY, (Quaternion)b.Orientation).Y > MathF.Cos(MathF.PI / 6f) && Overlaps(b, deck));
}
