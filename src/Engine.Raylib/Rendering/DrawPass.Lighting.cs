using System.Numerics;

namespace Engine.Desktop;

internal sealed partial class DrawPass
{
    private const int MaxLamps = 2;
    private readonly Vector4[] _lampPos = new Vector4[MaxLamps], _lampColor = new Vector4[MaxLamps];
    private readonly float[] _lampScore = new float[MaxLamps];
    private readonly Vector4[] _drawLampPos = new Vector4[MaxLamps], _drawLampColor = new Vector4[MaxLamps];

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

    /// <summary>
    /// The view's lamps that can reach a copy of the batch, packed from the first slot; how many. A surface out of
    /// every lamp's reach draws with a program that has no lamp terms at all, instead of testing each pixel.
    /// </summary>
    private int LampsReaching(DrawList.Batch b)
    {
        int n = 0;
        for (int i = 0; i < MaxLamps && _lampColor[i].W > 0.5f; i++)
        {
            var lamp = _lampPos[i];
            var at = new Vector3(lamp.X, lamp.Y, lamp.Z);
            bool reaches = false;
            for (int k = 0; k < b.Count && !reaches; k++)
            {
                float r = lamp.W + b.Radii[k];
                reaches = Vector3.DistanceSquared(at, b.Centres[k]) < r * r;
            }
            if (!reaches) continue;
            _drawLampPos[n] = lamp;
            _drawLampColor[n] = _lampColor[i];
            n++;
        }
        return n;
    }

    private static LitFeatures LampFeatures(int lamps) => lamps switch { 0 => LitFeatures.None, 1 => LitFeatures.OneLamp, _ => LitFeatures.TwoLamps };

    private void SetLamps(ShaderProgram p, int lamps)
    {
        if (lamps == 0) return;
        p.Set(p.PointPos, _drawLampPos, lamps);
        p.Set(p.PointColor, _drawLampColor, lamps);
    }

    private void SetLightingUniforms(ShaderProgram p)
    {
        p.Set(p.OccluderBox, _shadeReady ? _contactBox : Vector4.Zero);
        p.Set(p.OccluderHeight, _contactHeight);
    }
}
