using System.Numerics;
using Engine;
using Engine.Procedural;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>
    /// The small visual extras. Per look: the high-quality extras (the hall floor that alternates between
    /// visits, the hall's ambient effects) shown only on a device classed as high-end, and a picker of
    /// those effects. The cut-scenes bring up their skip button. The developer overlay (frame rate and the
    /// effect picker) waits behind F3.
    /// </summary>
    private static void AddVisualExtras(GameplayRefs refs, GamePlayeController c, GameObject canvas)
    {
        var overlay = new List<GameObject>();
        foreach (var look in refs.club)
        {
            bool egypt = look.name == "EgyptLook";
            // The high extras live outside the look: the match switches the look off and on again on its
            // first frame, which would count one visit of the floor twice.
            var high = new GameObject(look.name + "HighQuality");
            high.SetActive(false);
            Child("GraphicsExtras", look.transform).AddComponent<GraphicsExtras>().Check_High = high;
            if (look.transform.Find("HallFloor")?.GetComponent<MeshRenderer>()?.sharedMaterial is { mainTexture: { } planks } floorMat)
            {
                var floor = high.AddComponent<FloorTexture>();
                floor.floorMat = floorMat;
                floor.egypt = egypt;
                floor.floorTex = new[] { planks, AlternateFloor(egypt) };
            }
            var picker = Child("EffectPicker", look.transform);
            picker.AddComponent<ParticleSelector>().splineParticleSystems = AmbientEffects(high.transform, egypt);
            overlay.Add(picker);
        }

        foreach (var cutscene in new[] { c.Cutscene1, c.Cutscene2 })
            if (cutscene is not null) cutscene.AddComponent<EnableCutscene>().UI = c.skipCts;

        if (c.fillScoreImage is { } fill) fill.gameObject.AddComponent<Fillamount>().fillImage = fill;

        var hud = c.otherPanels?.transform ?? canvas.transform;
        // In the bottom-left corner, the one place of the play screen nothing else uses.
        var fps = MenuUi.Label(hud, "FpsReadout", "FPS: --", TypeScale.Caption, MenuPalette.Good, UiBox.Middle(-850f, -515f, 180f, 36f),
            TextAnchor.MiddleLeft, bold: true, shadow: true);
        fps.gameObject.AddComponent<fpsshow>().fpsText = fps;
        overlay.Add(fps.gameObject);
        canvas.AddComponent<DevOverlay>().parts = overlay.ToArray();
    }

    /// <summary>The hall floor's second texture: a speckled carpet in the club, sandstone flags in Egypt.</summary>
    private static Texture2D AlternateFloor(bool egypt) => egypt
        ? ProceduralTextures.Marble(256, new Color(0.86f, 0.74f, 0.52f), new Color(0.6f, 0.45f, 0.28f), seed: 11)
        : ProceduralTextures.Noise(256, new Color(0.16f, 0.1f, 0.3f), new Color(0.35f, 0.15f, 0.45f), cells: 32, octaves: 2, seed: 4);

    /// <summary>The hall's ambient effects, the first one on: motes drifting in the light over the lanes.</summary>
    private static GameObject[] AmbientEffects(Transform parent, bool egypt)
    {
        var spots = new Vector3(LaneLayout.MainCentreX, LaneLayout.TopY + 2.2f, 88f);
        GameObject Effect(string name, Color from, Color to, float rate, float speed, float size, float gravity)
        {
            var go = Child(name, parent);
            go.transform.position = spots;
            var ps = go.AddComponent<ParticleSystem>();
            ps.shape = ParticleShape.Sphere;
            ps.shapeRadius = 5f;
            ps.rateOverTime = rate;
            ps.startLifetime = 5f;
            ps.startLifetimeMax = 9f;
            ps.startSpeed = speed;
            ps.startSize = size;
            ps.startSizeMax = size * 1.8f;
            ps.startColor = from;
            ps.endColor = to;
            ps.gravityModifier = gravity;
            ps.blend = ParticleBlend.Additive;
            ps.maxParticles = 200;
            return go;
        }
        var effects = egypt
            ? new[]
            {
                Effect("SandDust", new Color(1f, 0.85f, 0.55f, 0.5f), new Color(1f, 0.8f, 0.5f, 0f), 14f, 0.08f, 0.03f, 0f),
                Effect("Embers", new Color(1f, 0.55f, 0.15f, 0.9f), new Color(1f, 0.3f, 0.05f, 0f), 8f, 0.25f, 0.025f, -0.02f),
            }
            : new[]
            {
                Effect("NeonMotes", new Color(0.4f, 0.8f, 1f, 0.6f), new Color(1f, 0.3f, 0.9f, 0f), 14f, 0.08f, 0.03f, 0f),
                Effect("Glitter", new Color(1f, 1f, 1f, 0.9f), new Color(0.6f, 0.8f, 1f, 0f), 10f, 0.05f, 0.02f, 0.01f),
            };
        effects[1].SetActive(false);
        return effects;
    }
}
