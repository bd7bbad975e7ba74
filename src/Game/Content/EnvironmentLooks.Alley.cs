using System.Numerics;
using Engine;
using static Game.LaneParts;

namespace Game;

public static partial class EnvironmentLooks
{
    /// <summary>
    /// What makes the hall an alley rather than a box: a lane on each side beyond the playable ones with its
    /// rack standing, a ball return on the approach with balls waiting, a score screen over every lane,
    /// seats behind every approach and lamps in the ceiling. Nothing here has a collider; the look joins it
    /// into a few meshes, and the seats reuse the paints already there, so they join the same meshes.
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
        var lacquers = new Material[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            var ball = lacquers[i] = Paint(colours[i]);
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
        foreach (var L in lanes.Concat(decor))
            if (!L.Hundred) Seats(r, L, lacquers, rod, screenFrame, screen);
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

    /// <summary>
    /// A row of three moulded seats on pedestals behind a lane's approach, in the lacquers of the balls on the
    /// return, and a scoring console in front of them with the lane's score on its screen.
    /// </summary>
    private static void Seats(Transform r, LaneLayout L, Material[] shells, Material metal, Material frame, Material screen)
    {
        float floor = LaneLayout.TopY - 0.2f, cx = L.CentreX;
        var seat = MeshFactory.RoundedBox(new Vector3(0.46f, 0.08f, 0.44f), 0.035f, 2);
        var back = MeshFactory.RoundedBox(new Vector3(0.46f, 0.46f, 0.07f), 0.035f, 2);
        for (int i = -1; i <= 1; i++)
        {
            float sx = cx + i * 0.56f;
            var shell = shells[(i + 1) % shells.Length];
            Drawn("Seat", r, seat, shell, new Vector3(sx, floor + 0.44f, LaneLayout.SeatRowZ));
            Drawn("SeatBack", r, back, shell, new Vector3(sx, floor + 0.72f, LaneLayout.SeatRowZ - 0.22f));
            Shape("SeatPost", r, new(sx - 0.03f, floor, LaneLayout.SeatRowZ - 0.03f), new(sx + 0.03f, floor + 0.4f, LaneLayout.SeatRowZ + 0.03f), metal);
            Shape("SeatFoot", r, new(sx - 0.16f, floor, LaneLayout.SeatRowZ - 0.16f), new(sx + 0.16f, floor + 0.025f, LaneLayout.SeatRowZ + 0.16f), metal);
        }
        // The console stands at the approach's edge, its screen tilted up toward the seats.
        float z = LaneLayout.SeatRowZ + 1.1f;
        Shape("ConsolePost", r, new(cx - 0.05f, floor, z - 0.05f), new(cx + 0.05f, floor + 0.85f, z + 0.05f), frame);
        var head = Shape("ConsoleHead", r, new(cx - 0.26f, floor + 0.85f, z - 0.04f), new(cx + 0.26f, floor + 1.15f, z + 0.04f), frame);
        head.transform.rotation = MathUtil.Euler(-25f, 0f, 0f);
        var face = Drawn("ConsoleScreen", r, MeshFactory.Quad(0.46f, 0.24f), screen, new Vector3(cx, floor + 1.0f, z));
        face.transform.rotation = MathUtil.Euler(-25f, 0f, 0f);
        face.transform.position += face.transform.forward * -0.045f;
    }
}
