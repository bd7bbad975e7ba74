using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The frame's mesh renderers gathered into batches of one mesh and one material (and the same shadow
/// flags and layer), so that many copies draw in one instanced call. Batches live across frames; only
/// their transform arrays are refilled, so gathering allocates nothing once the scene has been seen.
/// </summary>
internal sealed class DrawList
{
    internal readonly record struct Key(Mesh Mesh, Material Material, int Flags, int Layer, int SubMesh)
    {
        public bool Equals(Key o) => ReferenceEquals(Mesh, o.Mesh) && ReferenceEquals(Material, o.Material)
            && Flags == o.Flags && Layer == o.Layer && SubMesh == o.SubMesh;
        public override int GetHashCode() => HashCode.Combine(
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Mesh),
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Material), Flags, Layer, SubMesh);
    }

    internal const int CastFlag = 1, ReceiveFlag = 2, ShadowOnlyFlag = 4, ReflectFlag = 8;

    internal sealed class Batch
    {
        public Mesh Mesh = null!;
        public Material Material = null!;
        public int Flags;
        public int Layer;
        public int SubMesh;
        /// <summary>Model matrices in raylib's (column) layout, ready for the instanced call.</summary>
        public Matrix4x4[] Transforms = new Matrix4x4[4];
        /// <summary>The copies the camera being drawn can see.</summary>
        public Matrix4x4[] Visible = new Matrix4x4[4];
        public int VisibleCount;
        /// <summary>Each visible copy's distance from the eye, by which the copies are drawn nearest first.</summary>
        public float[] VisibleDistance = new float[4];
        public Vector3[] Centres = new Vector3[4];
        public float[] Radii = new float[4];
        public int Count;
        public bool Listed;
        /// <summary>Frames this lone copy has kept its place and mesh (scenery settles; moving things never do).</summary>
        public int StillFrames;
        public Matrix4x4 LastPlace;
        public int LastMeshVersion;

        /// <summary>Distance of the nearest copy from the camera being drawn (near ones draw first).</summary>
        public float Distance;

        public void Add(in Matrix4x4 numerics, Vector3 centre, float radius)
        {
            if (Count == Transforms.Length)
            {
                Array.Resize(ref Transforms, Count * 2);
                Array.Resize(ref Centres, Count * 2);
                Array.Resize(ref Radii, Count * 2);
            }
            Transforms[Count] = Matrix4x4.Transpose(numerics);
            Centres[Count] = centre;
            Radii[Count] = radius;
            Count++;
        }
    }

    private readonly Dictionary<Key, Batch> _batches = new();
    public readonly List<Batch> Opaque = new(64);
    public readonly List<Batch> Transparent = new(16);

    /// <summary>Feet of the bodies that shade the floor where they touch it: x, lowest y, z, radius.</summary>
    public Vector4[] Contacts = new Vector4[16];
    public int ContactCount;

    private void AddContact(Vector4 c)
    {
        if (ContactCount == Contacts.Length) Array.Resize(ref Contacts, ContactCount * 2);
        Contacts[ContactCount++] = c;
    }

    public void Build()
    {
        ContactCount = 0;
        foreach (var b in Opaque) { b.Count = 0; b.Listed = false; }
        foreach (var b in Transparent) { b.Count = 0; b.Listed = false; }
        Opaque.Clear();
        Transparent.Clear();

        var renderers = RenderRegistry.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.destroyed) continue;
            var mesh = r.Filter?.sharedMesh;
            if (mesh is null || mesh.vertexCount == 0) continue;
            var go = r.gameObject;
            int flags = (r.shadowCastingMode != ShadowCastingMode.Off ? CastFlag : 0)
                      | (r.receiveShadows ? ReceiveFlag : 0)
                      | (r.shadowCastingMode == ShadowCastingMode.ShadowsOnly ? ShadowOnlyFlag : 0)
                      | (r.reflectedInFloor ? ReflectFlag : 0);
            var m = r.transform.localToWorldMatrix;
            var wb = mesh.bounds.Transformed(m);
            if (r.contactShadowRadius > 0f) AddContact(new Vector4(wb.center.X, wb.min.Y, wb.center.Z, r.contactShadowRadius));
            int subs = mesh.subMeshCount;
            for (int sub = 0; sub < subs; sub++)
            {
                var mat = r.MaterialAt(sub);
                if (mat is null) continue;
                var key = new Key(mesh, mat, flags, go.layer, sub);
                if (!_batches.TryGetValue(key, out var batch))
                {
                    batch = new Batch { Mesh = mesh, Material = mat, Flags = flags, Layer = go.layer, SubMesh = sub };
                    _batches[key] = batch;
                }
                if (!batch.Listed)
                {
                    batch.Listed = true;
                    (mat.transparent ? Transparent : Opaque).Add(batch);
                }
                batch.Add(m, wb.center, wb.extents.Length());
            }
        }
        TrackStillness();
    }

    /// <summary>Counts how long each lone copy has kept still.</summary>
    private void TrackStillness()
    {
        foreach (var b in Opaque)
        {
            if (b.Count == 1 && b.Transforms[0] == b.LastPlace && b.Mesh.version == b.LastMeshVersion)
            {
                if (b.StillFrames < int.MaxValue) b.StillFrames++;
            }
            else
            {
                b.StillFrames = 0;
                b.LastPlace = b.Count > 0 ? b.Transforms[0] : default;
                b.LastMeshVersion = b.Mesh.version;
            }
        }
    }

    private static readonly Comparison<Batch> NearFirst = static (a, b) =>
    {
        int q = a.Material.renderQueue.CompareTo(b.Material.renderQueue);
        return q != 0 ? q : a.Distance.CompareTo(b.Distance);
    };

    /// <summary>
    /// Keeps the copies the camera can see and orders the solid batches nearest first, so that hidden surfaces
    /// fail the depth test before they are shaded.
    /// </summary>
    public void PrepareView(Camera cam)
    {
        var view = new ViewVolume(cam);
        var eye = cam.transform.position;
        foreach (var b in Opaque)
        {
            if (b.Visible.Length < b.Count) b.Visible = new Matrix4x4[b.Transforms.Length];
            if (b.VisibleDistance.Length < b.Visible.Length) b.VisibleDistance = new float[b.Visible.Length];
            int n = 0;
            for (int i = 0; i < b.Count; i++)
            {
                if (!view.MayContain(b.Centres[i], b.Radii[i])) continue;
                b.VisibleDistance[n] = MathF.Max(0f, Vector3.Distance(eye, b.Centres[i]) - b.Radii[i]);
                b.Visible[n++] = b.Transforms[i];
            }
            // Copies of one instanced call are drawn in their order too: nearest first, a rack of pins hides its
            // back rows from the depth test instead of shading them.
            if (n > 1) Array.Sort(b.VisibleDistance, b.Visible, 0, n);
            b.VisibleCount = n;
            b.Distance = n > 0 ? b.VisibleDistance[0] : float.MaxValue;
        }
        Opaque.Sort(NearFirst);
    }

    /// <summary>Drops batches no renderer has used lately (their mesh or material is gone).</summary>
    public void Sweep()
    {
        if (_batches.Count < 256) return;
        var stale = new List<Key>();
        foreach (var (k, b) in _batches)
            if (!b.Listed) stale.Add(k);
        foreach (var k in stale) _batches.Remove(k);
    }
}
