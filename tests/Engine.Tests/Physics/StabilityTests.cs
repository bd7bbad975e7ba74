using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>A rack must stand still until the ball arrives: pins that creep or wobble fall by themselves.</summary>
[Collection("Runtime")]
public class StabilityTests
{
    public static TheoryData<int, float, string, bool> Racks => new()
    {
        // pins, lane units per metre (1: the game's lane; 4.5: pins 1.7 units tall), pin outline, resting bodies may sleep
        { 10, 1f, "profile", true },
        { 10, 1f, "profile", false },
        { 10, 1f, "cylinder", false },
        { 10, 4.5f, "profile", false },
        { 10, 4.5f, "cylinder", true },
        { 100, 1f, "profile", true },
        { 100, 1f, "profile", false },
        { 100, 4.5f, "cylinder", false },
    };

    [Theory]
    [MemberData(nameof(Racks))]
    public void PinsStandSixtySecondsWithoutCreepingOrTipping(int count, float scale, string outline, bool sleep)
    {
        var f = new PhysicsFixture();
        // Tall thin bodies need short solver steps to rest: the settings a game with pins gives its worlds.
        Physics.solverSubsteps = 4;
        Physics.solverIterations = 8;
        PhysicsWorld.SleepAllowed = sleep;
        var mesh = outline == "cylinder" ? PinFactory.Cylinder(scale) : PinFactory.Profile(scale);

        // As on the lane: the rack stands at the far end of a long bed, far from the world's origin.
        float deckZ = 94f * scale;
        float spacing = (count == 10 ? 0.3048f : 0.26f) * scale;
        var pins = new List<GameObject>();
        int rows = count == 10 ? 4 : 10;
        for (int row = 0; pins.Count < count; row++)
            for (int i = 0; i < (count == 10 ? row + 1 : rows) && pins.Count < count; i++)
            {
                float x = (i - (count == 10 ? row : rows - 1) * 0.5f) * spacing;
                pins.Add(PinFactory.Pin(new Vector3(x, 0f, deckZ + row * spacing * 0.866f), mesh));
            }
        float width = (rows + 2) * spacing;
        var bed = new GameObject("LaneBed");
        bed.transform.position = new Vector3(0f, -0.1f * scale, deckZ - 10f * scale);
        bed.AddComponent<BoxCollider>().size = new Vector3(width, 0.2f * scale, 26f * scale);

        // A pin set down on the deck sinks by the solver's allowed overlap in its first moments; the rack is judged from there.
        f.Steps(25);
        var start = pins.Select(p => p.transform.position).ToArray();
        foreach (var p in start) Assert.InRange(p.Y, -0.012f, 0.001f);

        float tolerance = 0.001f * scale; // 1 mm
        float maxMove = 0f, maxTilt = 0f;
        for (int step = 0; step < 3000; step++)
        {
            f.Steps(1);
            if (step % 25 != 24) continue;
            for (int i = 0; i < pins.Count; i++)
            {
                maxMove = MathF.Max(maxMove, Vector3.Distance(pins[i].transform.position, start[i]));
                float cos = Vector3.Dot(pins[i].transform.up, Vector3.UnitY);
                maxTilt = MathF.Max(maxTilt, MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI);
            }
        }
        Assert.True(maxMove <= tolerance, $"a pin moved {maxMove / scale * 1000f:0.00} mm");
        Assert.True(maxTilt < 0.5f, $"a pin tilted {maxTilt:0.00} degrees");
    }
}
