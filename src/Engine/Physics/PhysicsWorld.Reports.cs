/*
 * Turns the trigger and contact changes of a step into PhysicsEvents reports, with one report per
 * side so that each collider is told about the other. Contact reports are built only for a side
 * that listens, and carry a rented Collision filled from Jitter2's contact data. An ended contact
 * has no such data left, so its report holds only the relative velocity.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Both directions are queued without asking for listeners; no Collision is built here, so the
    /// last argument is null.
    /// </summary>
    private void QueueTrigger(in ColliderPair p, bool enter)
    {
        var kind = enter ? PhysicsEvents.Kind.TriggerEnter : PhysicsEvents.Kind.TriggerExit;
        PhysicsEvents.Add(new PhysicsEvents.Report(kind, p.a, p.b, null));
        PhysicsEvents.Add(new PhysicsEvents.Report(kind, p.b, p.a, null));
    }

    private void QueueContact(in ColliderPair p, PhysicsEvents.Kind kind, ref ContactData cd)
    {
        // A report is built only for a side that has someone listening: resting pins report nothing and cost nothing.
        bool la = PhysicsEvents.HearsCollisions(p.a);
        bool lb = PhysicsEvents.HearsCollisions(p.b);
        if (!la && !lb) return;
        // Which side is Jitter2's body 1 is read from the contact key, not from the order of the
        // pair, because the normal's direction depends on it. UpdateContacts has already resolved
        // this key, hence no null test.
        var first = ColliderOfShapeId(cd.Key.Key1)!;
        if (la) PhysicsEvents.Add(new PhysicsEvents.Report(kind, p.a, p.b, MakeCollision(p.a, p.b, ReferenceEquals(first, p.a), ref cd, kind)));
        if (lb) PhysicsEvents.Add(new PhysicsEvents.Report(kind, p.b, p.a, MakeCollision(p.b, p.a, ReferenceEquals(first, p.b), ref cd, kind)));
    }

    private void QueueContactEnd(in ColliderPair p)
    {
        bool la = PhysicsEvents.HearsCollisions(p.a);
        bool lb = PhysicsEvents.HearsCollisions(p.b);
        if (la) PhysicsEvents.Add(new PhysicsEvents.Report(PhysicsEvents.Kind.CollisionExit, p.a, p.b, EndCollision(p.a, p.b)));
        if (lb) PhysicsEvents.Add(new PhysicsEvents.Report(PhysicsEvents.Kind.CollisionExit, p.b, p.a, EndCollision(p.b, p.a)));
    }

    /// <summary>
    /// A collider without a rigid body counts as standing still. With beforeStep the velocity saved
    /// by BeforeStep is used, since by the time reports are made the solver has already changed the
    /// current one.
    /// </summary>
    private static Vector3 VelocityOf(Collider c, bool beforeStep)
    {
        var h = c.host;
        if (h?.rigidbody is null) return Vector3.Zero;
        return beforeStep ? h.prevVelocity : h.jb.Velocity;
    }

    private static Collision EndCollision(Collider receiver, Collider other)
    {
        var c = PhysicsEvents.RentCollision();
        // The shapes have parted, so there are no points and no impulse; the velocities are those
        // after the step.
        c.Fill(other, VelocityOf(other, false) - VelocityOf(receiver, false), Vector3.Zero, Array.Empty<ContactPoint>());
        return c;
    }

    /// <summary>
    /// The report for <paramref name="receiver"/>: contact points in world space, normals pointing from the other
    /// collider towards the receiver, the impulse the solver applied and the approach velocity.
    /// </summary>
    private static Collision MakeCollision(Collider receiver, Collider other, bool receiverIsBody1, ref ContactData cd, PhysicsEvents.Kind kind)
    {
        int n = 0;
        uint mask = cd.UsageMask;
        // The points are counted first because the array is asked for by size. AddPoint tests the
        // same bits, so k ends at n: with contacts 0 and 2 in use, n is 2 and they fill points[0]
        // and points[1].
        if ((mask & ContactData.MaskContact0) != 0) n++;
        if ((mask & ContactData.MaskContact1) != 0) n++;
        if ((mask & ContactData.MaskContact2) != 0) n++;
        if ((mask & ContactData.MaskContact3) != 0) n++;
        var collision = PhysicsEvents.RentCollision();
        var points = collision.PointsFor(n, Physics.reuseCollisionCallbacks);
        Vector3 impulse = Vector3.Zero;
        int k = 0;
        AddPoint(ref cd.Contact0, ContactData.MaskContact0, ref cd, receiver, other, receiverIsBody1, points, ref k, ref impulse);
        AddPoint(ref cd.Contact1, ContactData.MaskContact1, ref cd, receiver, other, receiverIsBody1, points, ref k, ref impulse);
        AddPoint(ref cd.Contact2, ContactData.MaskContact2, ref cd, receiver, other, receiverIsBody1, points, ref k, ref impulse);
        AddPoint(ref cd.Contact3, ContactData.MaskContact3, ref cd, receiver, other, receiverIsBody1, points, ref k, ref impulse);

        // A new contact reports the approach from before the solver answered it: a ball at 8 m/s
        // meeting a resting pin gives the pin a relative speed of 8, whatever is left after the
        // hit. A standing contact uses the velocities after the step.
        bool before = kind == PhysicsEvents.Kind.CollisionEnter;
        var rel = VelocityOf(other, before) - VelocityOf(receiver, before);
        collision.Fill(other, rel, impulse, points);
        return collision;
    }

    // Jitter2's normal points from body 1 to body 2; the report's normal points towards the receiver.
    private static void AddPoint(ref ContactData.Contact c, uint bit, ref ContactData cd, Collider receiver, Collider other,
        bool receiverIsBody1, ContactPoint[] points, ref int k, ref Vector3 impulse)
    {
        // An unused slot leaves k alone, so the points stay packed from index 0.
        if ((cd.UsageMask & bit) == 0) return;
        // Halfway between the two surfaces.
        Vector3 p1 = (Vector3)cd.Body1.Data.Position + (Vector3)c.RelativePosition1;
        Vector3 p2 = (Vector3)cd.Body2.Data.Position + (Vector3)c.RelativePosition2;
        Vector3 nrm = c.Normal;
        if (receiverIsBody1) nrm = -nrm;
        points[k++] = new ContactPoint((p1 + p2) * 0.5f, nrm, Separation(ref c, ref cd), receiver, other);
        // Summed along the normal turned towards the receiver, so the two sides get opposite
        // totals: impulses of 2 and 3 along one shared normal give 5 towards one collider and 5
        // the other way for its partner.
        impulse += nrm * c.Impulse;
    }
}
