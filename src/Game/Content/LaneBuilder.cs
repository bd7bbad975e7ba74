using System.Numerics;
using Engine;
using static Game.LaneParts;

namespace Game;

/// <summary>What one built lane hands out.</summary>
public sealed class LaneObjects
{
    public required LaneLayout Layout { get; init; }
    public required GameObject Root { get; init; }
    public required GameObject Spawn { get; init; }
    public required GameObject[] Spots { get; init; }
    public required GameObject PinCounter { get; init; }
    public GameObject? Pinsetter { get; init; }
    public GameObject? Sweeper { get; init; }
    public GameObject? NoGutter { get; init; }
    public GameObject? Display { get; init; }
}

/// <summary>
/// Builds the playing part of a lane: the surfaces the ball and pins touch, and every volume the
/// lane's rules react to. Nothing here is drawn; each look dresses the same lane (<see cref="EnvironmentLooks"/>).
/// </summary>
public static class LaneBuilder
{
    /// <summary>The no-gutter guards' glowing rails.</summary>
    private static Material GuardLook
    {
        get
        {
            var m = new Material { name = "GutterGuard", color = new Color(0.2f, 0.9f, 1f, 0.6f), transparent = true };
            m.SetColor("_EmissionColor", new Color(0.1f, 0.55f, 0.7f));
            return m;
        }
    }

    public static LaneObjects Build(string name, LaneLayout L, string suffix, Material[]? pinMaterials)
    {
        var root = new GameObject(name);
        var r = root.transform;
        float cx = L.CentreX, hw = L.HalfWidth, ow = L.OuterHalfWidth, top = LaneLayout.TopY;
        float deck0 = L.DeckStartZ, deck1 = L.DeckEndZ, back = L.BackWallZ, pit = L.PitFloorY, gutter = L.GutterFloorY;
        float maskZ = L.MaskingZ, hoodY = top + LaneTuning.HoodHeight;

        // ---- surfaces ----
        // One block from the approach to the end of the deck, so the ball never crosses a seam.
        Solid("LaneBed", r, new(cx - hw, top - 0.2f, LaneLayout.ApproachStartZ), new(cx + hw, top, deck1), Slick);
        foreach (float s in new[] { -1f, 1f })
        {
            string side = s < 0 ? "Left" : "Right";
            float inner = cx + s * hw, outer = cx + s * ow;
            Solid($"Approach{side}", r, new(MathF.Min(inner, outer), top - 0.2f, LaneLayout.ApproachStartZ),
                new(MathF.Max(inner, outer), top, LaneLayout.FoulZ), Slick);
            Solid($"Gutter{side}", r, new(MathF.Min(inner, outer), gutter - 0.1f, LaneLayout.FoulZ),
                new(MathF.Max(inner, outer), gutter, deck1), Slick);
            // Side walls run the lane's length; the ball's push stops when it meets one. Beside the deck and
            // the pit they rise to the masking as kickbacks, so that a flying pin comes back into play.
            float wall0 = MathF.Min(outer, outer + s * 0.12f), wall1 = MathF.Max(outer, outer + s * 0.12f);
            Solid($"SideWall{side}", r, new(wall0, pit - 0.1f, LaneLayout.ApproachStartZ), new(wall1, top + 0.55f, maskZ), Kickback, "side");
            Solid($"Kickback{side}", r, new(wall0, pit - 0.1f, maskZ), new(wall1, hoodY, back + 0.3f), Kickback, "side");
        }
        Solid("PitFloor", r, new(cx - ow, pit - 0.2f, deck1), new(cx + ow, pit, back), Wall);
        Solid("PitFront", r, new(cx - ow, pit, deck1 - 0.05f), new(cx + ow, gutter - 0.1f, deck1), Wall);
        // The deck and the pit are boxed in: the masking panel in front, the hood above and the curtain
        // behind, which takes a flying pin's speed instead of throwing it back up the lane.
        Solid("Masking", r, new(cx - ow - 0.12f, top + LaneTuning.MaskingBottom, maskZ - 0.05f), new(cx + ow + 0.12f, hoodY, maskZ), Wall);
        Solid("Hood", r, new(cx - ow - 0.12f, hoodY, maskZ - 0.05f), new(cx + ow + 0.12f, hoodY + 0.1f, back + 0.3f), Wall);
        Solid("BackWall", r, new(cx - ow - 0.12f, pit - 0.2f, back), new(cx + ow + 0.12f, hoodY, back + 0.3f), Curtain);

        // ---- volumes of the rules ----
        float laneStart = LaneLayout.FoulZ;
        // Gutters: any pin in them is out; a ball in them is a gutter ball.
        Volume("GutterVolumeLeft", r, new(cx - ow, gutter - 0.02f, laneStart), new(cx - hw, top - 0.012f, deck1), "G");
        Volume("GutterVolumeRight", r, new(cx + hw, gutter - 0.02f, laneStart), new(cx + ow, top - 0.012f, deck1), "G");
        // Gutter entries along the lane edges: layer 9 pushes toward −x, layer 10 toward +x.
        float entry = LaneTuning.GutterEntryWidth;
        Volume("GutterEntryLeft", r, new(cx - hw, top, laneStart + 0.3f), new(cx - hw + entry, top + 0.25f, deck0), layer: 9)
            .gameObject.AddComponent<ballgutterdrop>();
        Volume("GutterEntryRight", r, new(cx + hw - entry, top, laneStart + 0.3f), new(cx + hw, top + 0.25f, deck0), layer: 10)
            .gameObject.AddComponent<ballgutterdrop>();
        // Rails: the kickbacks beside the deck. A pin that reaches them is out.
        Volume("RailLeft", r, new(cx - ow, gutter, deck0), new(cx - ow + 0.04f, top + 0.5f, back), "Rail");
        Volume("RailRight", r, new(cx + ow - 0.04f, gutter, deck0), new(cx + ow, top + 0.5f, back), "Rail");
        // End-of-lane stop: the view changes to the pin deck a little before the pins.
        Volume("EndOfLaneStop", r, new(cx - ow, gutter - 0.05f, L.HeadPinZ - 3f), new(cx + ow, top + 0.5f, L.HeadPinZ - 2.8f), "tstop");
        // The pit brake at the lane's end, met only once the ball's centre is over the edge (it drops its
        // sphere a second later, by when it has fallen into the pit volume below), and the pit itself.
        Volume("PitBrake", r, new(cx - ow, pit, deck1 + LaneTuning.BallRadius), new(cx + ow, top + 0.6f, back), "Untagged")
            .gameObject.AddComponent<ballwait>();
        Volume("Pit", r, new(cx - ow, pit - 0.3f, deck1 + 0.02f), new(cx + ow, top - 0.12f, back), "Plane");
        // The ball is in play until it drops out of this volume into the pit; then the pinsetter comes.
        Volume("BallInPlay", r, new(cx - ow, top - 0.15f, LaneLayout.StartZ - 2f), new(cx + ow, top + 1f, back), "RemoveBall");
        // The deck: a pin that leaves it is light and out of play.
        Volume("PinDeck", r, new(cx - hw - 0.01f, top - 0.05f, deck0), new(cx + hw + 0.01f, top + 3f, deck1), "Untagged")
            .gameObject.AddComponent<pindestroy>();
        // The pin counter: a fallen pin's head (its count marker) lies below its top; a standing pin's never does.
        // It reaches back to the foul line, so that a pin thrown back up the lane is counted where it lands.
        var counter = Volume("PinCounter" + suffix, r, new(cx - ow, pit - 0.3f, laneStart), new(cx + ow, top + 0.12f, back)).gameObject;
        // The lane tutorial ends, and the two-balls power-up is offered, once the ball has rolled a stretch.
        Volume("TwoBallsOffer", r, new(cx - hw, top, 86f), new(cx + hw, top + 0.5f, 86.2f), "Untagged")
            .gameObject.AddComponent<BallForTwoBalls>();
        Volume("TutorialOff", r, new(cx - hw, top, 88f), new(cx + hw, top + 0.5f, 88.2f), "Untagged")
            .gameObject.AddComponent<tutorialoff>();

        // ---- markers ----
        var spawn = Node("Ball SpawnPoint" + suffix, r, L.BallStart);
        var spotsRoot = Node("PinSpots" + suffix, r, new(cx, top, L.HeadPinZ));
        var spots = L.Spots.Select((p, i) => Node($"PinSpot{i + 1}{suffix}", spotsRoot.transform, p)).ToArray();

        // The no-gutter power-up's guards lie over the gutters.
        var guards = Node("GutterGuards" + suffix, r, new(cx, top, 88f));
        foreach (float s in new[] { -1f, 1f })
        {
            float inner = cx + s * hw, outer = cx + s * ow;
            var guard = Solid(s < 0 ? "GuardLeft" : "GuardRight", guards.transform, new(MathF.Min(inner, outer), top, laneStart),
                new(MathF.Max(inner, outer), top + 0.12f, deck1), Slick, "side");
            // Bright rails over the gutters, so the player sees the power-up at work.
            guard.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box(guard.GetComponent<BoxCollider>()!.size);
            guard.AddComponent<MeshRenderer>().sharedMaterial = GuardLook;
        }
        guards.SetActive(false);

        var display = Node("LaneDisplay" + suffix, r, new(cx, top + 1.55f, L.HeadPinZ - 0.9f));

        GameObject? pinsetter = null, sweeper = null;
        if (pinMaterials is not null) (pinsetter, sweeper) = LanePinsetter.Build(r, L, suffix, pinMaterials);

        return new LaneObjects
        {
            Layout = L,
            Root = root,
            Spawn = spawn,
            Spots = spots,
            PinCounter = counter,
            Pinsetter = pinsetter,
            Sweeper = sweeper,
            NoGutter = guards,
            Display = display,
        };
    }
}
