using System.Numerics;
using Engine;
using static Game.LaneParts;

namespace Game;

public static partial class EnvironmentLooks
{
    /// <summary>
    /// What makes the hall an alley rather than a box: a lane on each side beyond the playable ones with its
    /// rack standing, a ball return on the approach with balls waiting, a score screen over every lane and
    /// lamps in the ceiling. Nothing here has a collider; the look joins it into a few meshes.
    /// </summary>
    private static void DressAlley(Transform r, IReadOnlyList<LaneLayout> lanes, IReadOnlyList<LaneLayout> decor, Palette pal, bool egypt)
    {
        float top = LaneLayout.TopY;
        var pinBody = Paint(Color.white, LaneTextures.PinMain(egypt)[0]);
        pinBody.SetFloat("_Glossiness", 0.8f);
        var pinStripe = Paint(Color.white, LaneTextures.PinMain(egypt)[1]);
        foreach (var L in decor)
        {
            foreach (var spot in L.Spots)
            {
                Drawn("DecorPin", r, PinModel.Carried, pinBody, spot);
                Drawn("DecorStripes", r, PinModel.Stripes, pinStripe, spot);
            }
        }

        // The ball return between the main lane and the one to its right, near the foul line.
        var main = LaneLayout.Main;
        float x = main.CentreX + LaneTuning.LanePitch * 0.5f;
        var hoodPaint = Paint(egypt ? new Color(0.62f, 0.46f, 0.22f) : new Color(0.16f, 0.18f, 0.3f));
        hoodPaint.SetFloat("_Glossiness", 0.6f);
        Drawn("BallReturn", r, MeshFactory.RoundedBox(new Vector3(0.36f, 0.32f, 2.2f), 0.07f, 3), hoodPaint, new Vector3(x, top + 0.16f, 78.1f));
        Shape("BallReturnRail", r, new(x - 0.17f, top + 0.32f, 77.0f), new(x + 0.17f, top + 0.34f, 79.2f), Paint(new Color(0.55f, 0.56f, 0.6f)));
        var colours = egypt
            ? new[] { new Color(0.1f, 0.35f, 0.7f), new Color(0.85f, 0.6f, 0.15f), new Color(0.6f, 0.15f, 0.1f) }
            : new[] { new Color(0.85f, 0.15f, 0.5f), new Color(0.1f, 0.6f, 0.95f), new Color(0.95f, 0.65f, 0.1f) };
        for (int i = 0; i < colours.Length; i++)
        {
            var ball = Paint(colours[i]);
            ball.SetFloat("_Glossiness", 0.9f);
            Drawn("ReturnBall", r, MeshFactory.Sphere(LaneTuning.BallRadius, 20, 10), ball,
                new Vector3(x, top + 0.34f + LaneTuning.BallRadius, 77.3f + i * 0.24f));
        }

        // Score screens hang over every lane, facing the bowler; lamps run down the ceiling.
        var screenFrame = Paint(new Color(0.05f, 0.05f, 0.07f));
        var screen = Paint(Color.black);
        screen.SetColor("_EmissionColor", Color.white);
        screen.SetTexture(Material.EmissionMap, LaneTextures.ScoreScreen(egypt));
        var rod = Paint(new Color(0.2f, 0.2f, 0.22f));
        var lampPaint = Paint(Color.white);
        lampPaint.SetColor("_EmissionColor", egypt ? new Color(0.8f, 0.55f, 0.28f) : new Color(0.6f, 0.66f, 0.75f));
        foreach (var L in lanes.Concat(decor))
        {
            if (L.Hundred) continue;
            float cx = L.CentreX, z = 86f, y = top + 2.25f;
            Shape("ScreenFrame", r, new(cx - 0.52f, y - 0.26f, z), new(cx + 0.52f, y + 0.26f, z + 0.06f), screenFrame);
            Drawn("Screen", r, MeshFactory.Quad(0.96f, 0.44f), screen, new Vector3(cx, y, z - 0.005f));
            Shape("ScreenRod", r, new(cx - 0.01f, y + 0.26f, z + 0.02f), new(cx + 0.01f, top + 4.5f, z + 0.04f), rod);
            for (float lz = 80f; lz < L.MaskingZ - 1f; lz += 5f)
                Shape("CeilingLamp", r, new(cx - 0.22f, top + 4.44f, lz), new(cx + 0.22f, top + 4.48f, lz + 0.8f), lampPaint);
        }
    }
}
