/*
 * Turns registered lines and particles into camera-facing quads on the CPU, anew at each call, and
 * feeds them to raylib's render batch. Both drawing methods skip destroyed objects and layers
 * outside the mask, then send world-space corners through Vertex, so the view's matrices must
 * already be set. Lines share one texture and blend mode and are flushed once at the end;
 * particles are flushed per system, because those two states can differ between systems.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe partial class DrawPass
{
    private Engine.Texture2D? _dot;

    /// <summary>Line renderers as camera-facing strips (one batch for all of them).</summary>
    private void DrawLines(Camera cam, int mask)
    {
        var lines = RenderRegistry.Lines;
        if (lines.Count == 0) return;
        var eye = cam.transform.position;
        bool any = false;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // The default texture is plain white, so the vertex colours alone decide how a strip
        // looks.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            if (line.destroyed || (mask & (1 << line.gameObject.layer)) == 0) continue;
            var pts = line.Points;
            int count = pts.Length;
            if (count < 2) continue;
            var l2w = line.transform.localToWorldMatrix;
            var tint = line.sharedMaterial?.color ?? Color.white;
            // A loop gets one more segment, from its last point back to the first: four points
            // give four segments instead of three.
            int segments = line.loop ? count : count - 1;
            for (int s = 0; s < segments; s++)
            {
                int i0 = s, i1 = (s + 1) % count;
                var a = line.WorldPoint(i0, l2w);
                var b = line.WorldPoint(i1, l2w);
                // Width and colour follow the point's index, not the distance along the line. The
                // segment closing a loop ends at index 0 but counts as 1, or it would fade back to
                // the start values.
                float ta = i0 / (float)(count - 1), tb = line.loop && i1 == 0 ? 1f : i1 / (float)(count - 1);
                float wa = Mathf.Lerp(line.startWidth, line.endWidth, ta) * line.widthMultiplier * 0.5f;
                float wb = Mathf.Lerp(line.startWidth, line.endWidth, tb) * line.widthMultiplier * 0.5f;
                var ca = Color.Lerp(line.startColor, line.endColor, ta) * tint;
                var cb = Color.Lerp(line.startColor, line.endColor, tb) * tint;
                var dir = b - a;
                var side = Vector3.Cross(dir, eye - (a + b) * 0.5f);
                // The cross product vanishes when both points coincide or the segment points
                // straight at the eye; normalizing it would give NaN corners.
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                // Makes room for four vertices before the quad begins, so that a full batch is not
                // flushed halfway through it.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Vertex(a - side * wa, ca, 0f, 0f);
                Vertex(a + side * wa, ca, 0f, 1f);
                Vertex(b + side * wb, cb, 1f, 1f);
                Vertex(b - side * wb, cb, 1f, 0f);
                Rlgl.End();
                any = true;
            }
        }
        Rlgl.SetTexture(0);
        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            _draws++;
        }
    }

    private static void Vertex(Vector3 p, Color c, float u, float v)
    {
        // Colour and texture coordinate come first, because the vertex call stores whichever
        // values are current.
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Each particle system's particles as camera-facing squares, blended by alpha or added.</summary>
    private void DrawParticles(Camera cam, int mask)
    {
        var systems = RenderRegistry.Particles;
        if (systems.Count == 0) return;
        var rot = cam.transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        _dot ??= Procedural.ProceduralSprites.SoftDotTexture();
        for (int si = 0; si < systems.Count; si++)
        {
            var ps = systems[si];
            if (ps.destroyed || (mask & (1 << ps.gameObject.layer)) == 0) continue;
            // The texture is uploaded while the system waits, not at its first burst (a pin struck, a strike).
            var texture = GpuTextures.Get(ps.texture ?? _dot);
            var live = ps.Live;
            if (live.Length == 0) continue;
            Rlgl.SetBlendMode(ps.blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(texture.Id);
            for (int i = 0; i < live.Length; i++)
            {
                var (c, size) = ps.Look(live[i]);
                var p = live[i].position;
                // Half the size each way from the centre: size 2 puts the edges 1 unit out.
                var r = right * (size * 0.5f);
                var u = up * (size * 0.5f);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Vertex(p - r - u, c, 0f, 0f);
                Vertex(p + r - u, c, 1f, 0f);
                Vertex(p + r + u, c, 1f, 1f);
                Vertex(p - r + u, c, 0f, 1f);
                Rlgl.End();
            }
            // Flushed before the next system changes texture or blend mode.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            _draws++;
        }
    }
}
