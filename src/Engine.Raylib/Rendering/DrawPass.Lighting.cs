using System.Numerics;

namespace Engine.Desktop;

internal sealed partial class DrawPass
{
    private const int MaxLamps = 2, MaxContacts = 12;
    private readonly Vector4[] _lampPos = new Vector4[MaxLamps], _lampColor = new Vector4[MaxLamps];
    private readonly float[] _lampScore = new float[MaxLamps];
    private readonly Vector4[] _contacts = new Vector4[MaxContacts];
    private readonly float[] _contactDistance = new float[MaxContacts];
    private Vector4 _contactBox;

    /// <summary>
    /// The lamps that light this view most (a bright lamp of long reach first; far ones count a little less),
    /// up to two: the rest of a hall of torches adds too little to pay for in every pixel.
    /// </summary>
    private void PickLamps(Vector3 eye)
    {
        for (int i = 0; i < MaxLamps; i++) { _lampPos[i] = Vector4.Zero; _lampColor[i] = Vector4.Zero; _lampScore[i] = 0f; }
        var lights = RenderRegistry.Lights;
        for (int li = 0; li < lights.Count; li++)
        {
            var l = lights[li];
            if (l.type == LightType.Directional || !l.isActiveAndEnabled || l.intensity <= 0f || l.range <= 0f) continue;
            var p = l.transform.position;
            float beyond = MathF.Max(0f, Vector3.Distance(eye, p) - l.range);
            float score = l.intensity * l.range / (1f + 0.05f * beyond);
            int slot = 0;
            for (int i = 1; i < MaxLamps; i++)
                if (_lampScore[i] < _lampScore[slot]) slot = i;
            if (score <= _lampScore[slot]) continue;
            _lampScore[slot] = score;
            _lampPos[slot] = new Vector4(p, l.range);
            var c = l.color;
            _lampColor[slot] = new Vector4(c.r * c.r * l.intensity, c.g * c.g * l.intensity, c.b * c.b * l.intensity, 1f);
        }
    }

    /// <summary>The bodies nearest the eye that shade the floor at their feet, and the floor area they can reach.</summary>
    private void PickContacts(Vector3 eye)
    {
        int kept = 0;
        for (int i = 0; i < _list.ContactCount; i++)
        {
            var c = _list.Contacts[i];
            float d = Vector3.DistanceSquared(eye, new Vector3(c.X, c.Y, c.Z));
            int slot = kept < MaxContacts ? kept++ : -1;
            if (slot < 0)
            {
                int far = 0;
                for (int k = 1; k < MaxContacts; k++) if (_contactDistance[k] > _contactDistance[far]) far = k;
                if (d >= _contactDistance[far]) continue;
                slot = far;
            }
            _contacts[slot] = c;
            _contactDistance[slot] = d;
        }
        var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int i = 0; i < kept; i++)
        {
            var c = _contacts[i];
            float r = c.W * 1.7f;
            box = new Vector4(MathF.Min(box.X, c.X - r), MathF.Min(box.Y, c.Z - r), MathF.Max(box.Z, c.X + r), MathF.Max(box.W, c.Z + r));
        }
        for (int i = kept; i < MaxContacts; i++) _contacts[i] = Vector4.Zero;
        _contactBox = kept > 0 ? box : new Vector4(1f, 1f, -1f, -1f);
    }

    private void SetLightingUniforms(ShaderProgram p)
    {
        p.Set(p.PointPos, _lampPos, MaxLamps);
        p.Set(p.PointColor, _lampColor, MaxLamps);
        p.Set(p.Occluders, _contacts, MaxContacts);
        p.Set(p.OccluderBox, _contactBox);
    }
}
