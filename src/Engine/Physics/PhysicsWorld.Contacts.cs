using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>Contacts closer than this count as touching; Jitter2 keeps speculative contacts a little before touch.</summary>
    internal const float TouchTolerance = 0.01f;

    private HashSet<ColliderPair> _touching = new();
    private HashSet<ColliderPair> _touchingBefore = new();

    // Contacts that ended in this step, handed out in collider order like the trigger changes.
    private readonly List<ColliderPair> _changed = new();

    private void UpdateContacts()
    {
        (_touching, _touchingBefore) = (_touchingBefore, _touching);
        _touching.Clear();

        // The pairs of the last step not found touching yet: once none is left, the sleeping contacts can carry
        // nothing over and nothing ends.
        int unfound = _touchingBefore.Count;
        var contacts = world.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if (!Touches(ref cd)) continue;
            var a = ColliderOfShapeId(cd.Key.Key1);
            var b = ColliderOfShapeId(cd.Key.Key2);
            if (a is null || b is null) continue;
            var pair = new ColliderPair(a, b);
            if (!_touching.Add(pair)) continue;
            bool begun = !_touchingBefore.Contains(pair);
            if (!begun) unfound--;
            QueueContact(pair, begun ? PhysicsEvents.Kind.CollisionEnter : PhysicsEvents.Kind.CollisionStay, ref cd);
        }

        // Sleeping bodies keep their contacts without news: no stay reports, and no end either.
        var resting = world.RawData.InactiveContacts;
        for (int i = 0; i < resting.Length && unfound > 0; i++)
        {
            ref var cd = ref resting[i];
            var a = ColliderOfShapeId(cd.Key.Key1);
            var b = ColliderOfShapeId(cd.Key.Key2);
            if (a is null || b is null) continue;
            var pair = new ColliderPair(a, b);
            if (_touchingBefore.Contains(pair) && _touching.Add(pair)) unfound--;
        }

        if (unfound > 0)
            foreach (var p in _touchingBefore)
                if (!_touching.Contains(p)) _changed.Add(p);
        _changed.Sort(ByIds);
        foreach (var p in _changed) QueueContactEnd(p);
        _changed.Clear();
    }

    private static bool Touches(ref ContactData cd)
    {
        uint mask = cd.UsageMask;
        if ((mask & ContactData.MaskContactAll) == 0) return false;
        return Touches(ref cd.Contact0, mask & ContactData.MaskContact0, ref cd)
            || Touches(ref cd.Contact1, mask & ContactData.MaskContact1, ref cd)
            || Touches(ref cd.Contact2, mask & ContactData.MaskContact2, ref cd)
            || Touches(ref cd.Contact3, mask & ContactData.MaskContact3, ref cd);
    }

    private static bool Touches(ref ContactData.Contact c, uint used, ref ContactData cd)
    {
        if (used == 0) return false;
        return Separation(ref c, ref cd) <= TouchTolerance || c.Impulse > 0f;
    }

    /// <summary>Distance between the two contact points along the normal (body 1 to body 2); negative when the shapes overlap.</summary>
    private static float Separation(ref ContactData.Contact c, ref ContactData cd)
    {
        ref var b1 = ref cd.Body1.Data;
        ref var b2 = ref cd.Body2.Data;
        Vector3 p1 = (Vector3)b1.Position + (Vector3)c.RelativePosition1;
        Vector3 p2 = (Vector3)b2.Position + (Vector3)c.RelativePosition2;
        return -Vector3.Dot(p1 - p2, (Vector3)c.Normal);
    }
}
