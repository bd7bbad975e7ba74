namespace Engine;

/// <summary>
/// Trigger and contact reports gathered during a step and delivered after it, so that game code reacting to one
/// (switching colliders off, removing objects) never disturbs the gathering.
/// </summary>
internal static class PhysicsEvents
{
    internal enum Kind : byte { TriggerEnter, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    internal readonly struct Report
    {
        public readonly Kind kind;
        public readonly Collider receiver;
        public readonly Collider other;
        public readonly Collision? collision;

        public Report(Kind kind, Collider receiver, Collider other, Collision? collision)
        {
            this.kind = kind;
            this.receiver = receiver;
            this.other = other;
            this.collision = collision;
        }
    }

    private static readonly List<Report> Queue = new();
    private static readonly List<Report> Delivering = new();
    private static readonly List<Component> Recipients = new();

    // Reports whose delivery has ended, to be filled again (see Physics.reuseCollisionCallbacks).
    private static readonly Stack<Collision> FreeCollisions = new();

    public static void Add(in Report r) => Queue.Add(r);

    public static void Clear()
    {
        Queue.Clear();
        FreeCollisions.Clear();
    }

    /// <summary>
    /// Room for <paramref name="reports"/> reports in one step, and as many reusable collision reports with their
    /// point arrays: made while a world is built, so that the first impacts of play only fill them.
    /// </summary>
    public static void Reserve(int reports)
    {
        Queue.EnsureCapacity(reports);
        Delivering.EnsureCapacity(reports);
        if (!Physics.reuseCollisionCallbacks) return;
        FreeCollisions.EnsureCapacity(reports);
        for (int i = FreeCollisions.Count; i < reports; i++)
        {
            var c = new Collision();
            c.ReservePoints();
            FreeCollisions.Push(c);
        }
    }

    /// <summary>A collision report to fill: a delivered one when reports are reused, else a new one.</summary>
    public static Collision RentCollision() =>
        Physics.reuseCollisionCallbacks && FreeCollisions.TryPop(out var c) ? c : new Collision();

    /// <summary>The behaviours that hear of a collider's events: those on its object and on its rigid body's object.</summary>
    public static bool HasListener(Collider c, HookMask mask)
    {
        if (HasListener(c.owner, mask)) return true;
        var rbObject = c.bodyObject;
        return rbObject is not null && !ReferenceEquals(rbObject, c.owner) && HasListener(rbObject, mask);
    }

    /// <summary>
    /// Whether anyone hears a collider's collisions. The contact pass asks it of both sides of every touching pair in
    /// every step, and walking both objects' components (each one's type tested) took about 0.1 µs a pair: the answer
    /// is kept until a component comes to or leaves either object, or the collider's body changes. (Kept by the
    /// runtime's count of changes, it was looked up again in nearly every step of a hundred-pin throw, where timed
    /// sequences start and end all the while.)
    /// </summary>
    public static bool HearsCollisions(Collider c)
    {
        var owner = c.owner;
        var body = c.bodyObject;
        if (owner is null) return HasListener(c, HookMask.Collision);
        if (c.hearsCollisionsKnown && c.hearsCollisionsOwnerList == owner.componentsVersion && ReferenceEquals(c.hearsCollisionsBody, body)
            && (body is null || c.hearsCollisionsBodyList == body.componentsVersion)) return c.hearsCollisions;
        c.hearsCollisions = HasListener(c, HookMask.Collision);
        c.hearsCollisionsKnown = true;
        c.hearsCollisionsOwnerList = owner.componentsVersion;
        c.hearsCollisionsBody = body;
        c.hearsCollisionsBodyList = body?.componentsVersion ?? 0;
        return c.hearsCollisions;
    }

    private static bool HasListener(GameObject? go, HookMask mask)
    {
        if (go is null) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && (b.hooks & mask) != 0) return true;
        return false;
    }

    public static void Deliver()
    {
        if (Queue.Count == 0) return;
        Delivering.Clear();
        Delivering.AddRange(Queue);
        Queue.Clear();
        for (int i = 0; i < Delivering.Count; i++)
        {
            var r = Delivering[i];
            // A removed collider on either side: nothing is said, and nothing keeps pointing at it.
            if (r.receiver.destroyed || r.other.destroyed) continue;
            var go = r.receiver.owner;
            if (go is null) continue;
            DeliverTo(go, r);
            var rbObject = r.receiver.bodyObject;
            if (rbObject is not null && !ReferenceEquals(rbObject, go)) DeliverTo(rbObject, r);
        }
        if (Physics.reuseCollisionCallbacks)
            for (int i = 0; i < Delivering.Count; i++)
                if (Delivering[i].collision is { } done)
                {
                    done.Release();
                    FreeCollisions.Push(done);
                }
        Delivering.Clear();
    }

    private static void DeliverTo(GameObject go, in Report r)
    {
        if (go.destroyed || !go.IsLive) return;
        var mask = r.kind <= Kind.TriggerExit ? HookMask.Trigger : HookMask.Collision;
        Recipients.Clear();
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && (b.hooks & mask) != 0) Recipients.Add(b);
        for (int i = 0; i < Recipients.Count; i++)
        {
            var b = (Behaviour)Recipients[i];
            if (b.destroyed || !b.awoken || !ReferenceEquals(b.owner, go) || !go.IsLive) continue;
            switch (r.kind)
            {
                case Kind.TriggerEnter: b.OnTriggerEnter(r.other); break;
                case Kind.TriggerExit: b.OnTriggerExit(r.other); break;
                case Kind.CollisionEnter: b.OnCollisionEnter(r.collision!); break;
                case Kind.CollisionStay: b.OnCollisionStay(r.collision!); break;
                case Kind.CollisionExit: b.OnCollisionExit(r.collision!); break;
            }
        }
        Recipients.Clear();
    }
}
