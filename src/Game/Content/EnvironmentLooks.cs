using System.Numerics;
using Engine;
using static Game.LaneParts;

namespace Game;

/// <summary>
/// The two looks of the same lanes: the club (polished maple, dark hall, neon) and Egypt (golden
/// boards, sandstone, torchlight). Each look is one root object holding everything drawn for every
/// lane, its lights and its sky; the match shows one of them.
/// </summary>
public static partial class EnvironmentLooks
{
    private sealed record Palette(
        Color gutter, Color capping, Color wall, Color curtain, Color masking, Color floor, Color sun, Color ambient,
        Color skyTop, Color skyHorizon, Color skyGround, Color accent, Color deckLamp = default);

    private static readonly Palette Club = new(
        gutter: new Color(0.16f, 0.17f, 0.2f), capping: new Color(0.12f, 0.12f, 0.16f), wall: Color.white,
        curtain: new Color(0.04f, 0.04f, 0.07f), masking: new Color(0.1f, 0.12f, 0.35f), floor: new Color(0.6f, 0.5f, 0.45f),
        sun: new Color(1f, 0.96f, 0.9f), ambient: new Color(0.46f, 0.46f, 0.58f),
        skyTop: new Color(0.03f, 0.03f, 0.08f), skyHorizon: new Color(0.12f, 0.1f, 0.25f), skyGround: new Color(0.05f, 0.05f, 0.08f),
        accent: new Color(0.1f, 0.85f, 0.95f), deckLamp: new Color(1f, 0.97f, 0.9f));

    // Sandstone and pale limestone under warm-white lamps, with lapis blue in the shadows and gold for the
    // accents: warm without every surface being the same orange.
    private static readonly Palette Egypt = new(
        gutter: new Color(0.2f, 0.19f, 0.2f), capping: new Color(0.72f, 0.6f, 0.44f), wall: Color.white,
        curtain: new Color(0.06f, 0.08f, 0.17f), masking: new Color(0.12f, 0.2f, 0.45f), floor: new Color(0.85f, 0.78f, 0.68f),
        sun: new Color(1f, 0.9f, 0.76f), ambient: new Color(0.42f, 0.37f, 0.36f),
        skyTop: new Color(0.35f, 0.55f, 0.85f), skyHorizon: new Color(0.95f, 0.8f, 0.55f), skyGround: new Color(0.6f, 0.48f, 0.3f),
        accent: new Color(0.95f, 0.75f, 0.2f), deckLamp: new Color(1f, 0.94f, 0.84f));

    /// <summary>Builds a look for the given lanes; returns its root (hidden until the match shows it) and its sky.</summary>
    public static (GameObject root, Material sky) Build(bool egypt, IReadOnlyList<LaneLayout> lanes)
    {
        var pal = egypt ? Egypt : Club;
        var root = new GameObject(egypt ? "EgyptLook" : "ClubLook");
        var r = root.transform;

        var sunObject = Node("Light", r, new Vector3(LaneLayout.MainCentreX, 8f, 84f));
        sunObject.transform.rotation = MathUtil.Euler(58f, egypt ? 20f : -15f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = pal.sun;
        sun.intensity = egypt ? 0.85f : 0.95f;
        root.AddComponent<LookAmbience>().ambient = pal.ambient;

        var decor = LaneLayout.Neighbours;
        foreach (var L in lanes) DressLane(r, L, pal, egypt, lamp: true);
        foreach (var L in decor) DressLane(r, L, pal, egypt, lamp: false);
        DressHall(r, lanes.Concat(decor).ToList(), pal, egypt);
        DressAlley(r, lanes, decor, pal, egypt);
        // The hall's key light stands for the ceiling's lamps: the building itself throws no shadow on the
        // lanes, only what stands on them does.
        foreach (var mr in root.GetComponentsInChildren<MeshRenderer>(true)) mr.castShadows = false;
        // Still scenery in a few meshes: one draw for every surface that looks alike.
        StaticBatchingUtility.Combine(root);

        var sky = Material.GradientSky(pal.skyTop, pal.skyHorizon, pal.skyGround);
        sky.name = egypt ? "EgyptSky" : "ClubSky";
        return (root, sky);
    }

    private static void DressLane(Transform r, LaneLayout L, Palette pal, bool egypt, bool lamp)
    {
        float boardsLen = L.DeckEndZ - LaneLayout.FoulZ;
        float cx = L.CentreX, hw = L.HalfWidth, ow = L.OuterHalfWidth, top = LaneLayout.TopY;
        var lane = Node("Lane" + cx.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), r, new Vector3(cx, top, 0f));
        var t = lane.transform;

        var boards = Paint(Color.white, LaneTextures.LaneBoards(egypt, L));
        // Oiled maple: a tight highlight and a soft mirror of the ball and the pins.
        boards.SetFloat("_Glossiness", 0.72f);
        boards.SetFloat("_Reflection", egypt ? 0.3f : 0.42f);
        var surface = Drawn("Boards", t, MeshFactory.Plane(L.Width, boardsLen), boards,
            new Vector3(cx, top + 0.001f, (LaneLayout.FoulZ + L.DeckEndZ) * 0.5f));
        surface.GetComponent<MeshRenderer>()!.castShadows = false;

        var approach = Paint(Color.white, LaneTextures.Approach(egypt, LaneLayout.FoulZ - LaneLayout.ApproachStartZ, L.Width, 2f * ow));
        approach.SetFloat("_Glossiness", 0.5f);
        Drawn("Approach", t, MeshFactory.Plane(2f * ow, LaneLayout.FoulZ - LaneLayout.ApproachStartZ), approach,
            new Vector3(cx, top + 0.001f, (LaneLayout.ApproachStartZ + LaneLayout.FoulZ) * 0.5f));
        Shape("FoulLine", t, new(cx - ow, top + 0.0015f, LaneLayout.FoulZ - 0.025f), new(cx + ow, top + 0.002f, LaneLayout.FoulZ), Paint(egypt ? new Color(0.15f, 0.1f, 0.06f) : new Color(0.08f, 0.08f, 0.1f)));

        // A lamp in the hood floods the pin deck, the brightest place in the hall.
        if (lamp)
        {
            var deckLamp = Node("DeckLamp", t, new Vector3(cx, top + 1.9f, L.HeadPinZ + 0.2f)).AddComponent<Light>();
            deckLamp.type = LightType.Point;
            deckLamp.color = pal.deckLamp;
            deckLamp.range = 3.6f;
            deckLamp.intensity = 1.2f;
        }

        var gutterPaint = Paint(pal.gutter);
        gutterPaint.SetFloat("_Glossiness", 0.55f);
        var capPaint = Paint(pal.capping);
        foreach (float s in new[] { -1f, 1f })
        {
            float inner = cx + s * hw, outer = cx + s * ow;
            // A rounded trough, as a real gutter is; the ball rolls on the flat floor under its middle.
            Drawn(s < 0 ? "GutterL" : "GutterR", t, MeshFactory.Trough(MathF.Abs(outer - inner), LaneTuning.GutterDepth, L.DeckEndZ - LaneLayout.FoulZ, 10), gutterPaint,
                new Vector3((inner + outer) * 0.5f, top, (LaneLayout.FoulZ + L.DeckEndZ) * 0.5f));
            Shape(s < 0 ? "CapL" : "CapR", t, new(MathF.Min(outer, outer + s * 0.12f), L.PitFloorY, LaneLayout.ApproachStartZ),
                new(MathF.Max(outer, outer + s * 0.12f), top + 0.55f, L.BackWallZ + 0.3f), capPaint);
            // The kickbacks beside the deck rise to the hood, as the walls pins rebound from do.
            Shape(s < 0 ? "KickbackL" : "KickbackR", t, new(MathF.Min(outer, outer + s * 0.12f), top + 0.55f, L.MaskingZ),
                new(MathF.Max(outer, outer + s * 0.12f), top + LaneTuning.HoodHeight, L.BackWallZ + 0.3f), capPaint);
        }
        Shape("Hood", t, new(cx - ow - 0.12f, top + LaneTuning.HoodHeight, L.MaskingZ - 0.05f),
            new(cx + ow + 0.12f, top + LaneTuning.HoodHeight + 0.1f, L.BackWallZ + 0.3f), Paint(pal.curtain));
        Shape("PitFloor", t, new(cx - ow, L.PitFloorY - 0.01f, L.DeckEndZ), new(cx + ow, L.PitFloorY, L.BackWallZ), Paint(pal.curtain));
        Shape("PitFace", t, new(cx - ow, L.PitFloorY, L.DeckEndZ - 0.05f), new(cx + ow, top - 0.001f, L.DeckEndZ), Paint(pal.curtain));
        Shape("Curtain", t, new(cx - ow - 0.12f, L.PitFloorY, L.BackWallZ), new(cx + ow + 0.12f, top + LaneTuning.HoodHeight, L.BackWallZ + 0.3f), Paint(pal.curtain));
        // The masking panel hides the pinsetter when it is up.
        var masking = Paint(Color.white, LaneTextures.Masking(egypt));
        Shape("Masking", t, new(cx - ow - 0.12f, top + LaneTuning.MaskingBottom, L.MaskingZ - 0.05f), new(cx + ow + 0.12f, top + LaneTuning.HoodHeight, L.MaskingZ), masking);
        Shape("MaskingStrip", t, new(cx - ow - 0.12f, top + 0.74f, L.DeckStartZ - 0.37f), new(cx + ow + 0.12f, top + 0.78f, L.DeckStartZ - 0.36f), Paint(pal.accent));
    }

    private static void DressHall(Transform r, IReadOnlyList<LaneLayout> lanes, Palette pal, bool egypt)
    {
        float minX = lanes.Min(l => l.CentreX - l.OuterHalfWidth) - 1.5f, maxX = lanes.Max(l => l.CentreX + l.OuterHalfWidth) + 1.5f;
        float top = LaneLayout.TopY, back = lanes.Max(l => l.BackWallZ) + 0.3f;
        var floor = Paint(pal.floor, LaneTextures.Planks(egypt));
        floor.mainTextureScale = new Vector2(8f, 6f);
        Shape("HallFloor", r, new(minX - 4f, top - 0.25f, 66f), new(maxX + 4f, top - 0.2f, back), floor);
        var wall = Paint(pal.wall, LaneTextures.Wall(egypt));
        wall.mainTextureScale = new Vector2(6f, 1f);
        Shape("WallLeft", r, new(minX - 4.2f, top - 0.25f, 66f), new(minX - 4f, top + 4.5f, back), wall);
        Shape("WallRight", r, new(maxX + 4f, top - 0.25f, 66f), new(maxX + 4.2f, top + 4.5f, back), wall);
        Shape("WallBack", r, new(minX - 4.2f, top + 1.6f, back), new(maxX + 4.2f, top + 4.5f, back + 0.2f), wall);
        // Behind the seats the hall closes.
        Shape("WallFront", r, new(minX - 4.2f, top - 0.25f, 65.8f), new(maxX + 4.2f, top + 4.5f, 66f), wall);
        Shape("Ceiling", r, new(minX - 4.2f, top + 4.5f, 66f), new(maxX + 4.2f, top + 4.7f, back), Paint(pal.curtain));
        // Lights down the hall: neon strips in the club, torches in Egypt.
        var glow = Paint(pal.accent);
        glow.SetColor("_EmissionColor", pal.accent);
        for (float z = 72f; z < back - 2f; z += 6f)
        {
            if (egypt)
            {
                foreach (float x in new[] { minX - 3.9f, maxX + 3.9f })
                {
                    Shape("Torch", r, new(x - 0.05f, top + 1.6f, z - 0.05f), new(x + 0.05f, top + 2.0f, z + 0.05f), Paint(new Color(0.35f, 0.22f, 0.1f)));
                    var flame = Shape("Flame", r, new(x - 0.07f, top + 2.0f, z - 0.07f), new(x + 0.07f, top + 2.2f, z + 0.07f), glow);
                    var light = flame.AddComponent<Light>();
                    light.type = LightType.Point;
                    light.color = new Color(1f, 0.7f, 0.35f);
                    light.range = 6f;
                    light.intensity = 0.8f;
                }
            }
            else
            {
                Shape("Neon", r, new(minX - 1f, top + 4.45f, z), new(maxX + 1f, top + 4.5f, z + 0.08f), glow);
            }
        }
    }
}
