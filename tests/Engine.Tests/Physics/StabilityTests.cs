using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>A rack must stand still until the ball arrives: pins that creep or wobble fall by themselves.</summary>
[Collection("Runtime")]
public class StabilityTests
{
    public static TheoryData<int, float, string, bool> Racks => new()
    {
        // pins, lane units per metre (pins 1.5 to 2 units tall), pin outline, resting bodies may sleep
        { 10, 4.5f, "cylinder", true },
        { 10, 4.5f, "profile", true },
        { 10, 5.2f, "cylinder", true },
        { 10, 4.5f, "cylinder", false },
        { 10, 4.5f, "profile", false },
        { 100, 4.5f, "cylinder", true },
        { 100, 4.5f, "profile", true },
        { 100, 4.5f, "profile", false },
    };

    [Theory]
    [MemberData(nameof(Racks))]
    public void PinsStandSixtySecondsWithoutCreepingOrTipping(int count, float scale, string outline, bool sleep)
    {
        var f = new PhysicsFixture();
        PhysicsWorld.SleepAllowed = sleep;
        PhysicsFixture.Floor(0f, 400f);
        var mesh = outline == "cylinder" ? PinFactory.Cylinder(scale) : PinFactory.Profile(scale);
        float spacing = 0.3048f * scale; // a rack's pin spacing, centre to centre
        var pins = new List<GameObject>();
        int perRow = count == 10 ? 4 : 10;
        for (int row = 0; pins.Count < count; row++)
            for (int i = 0; i < (count == 10 ? row + 1 : perRow) && pins.Count < count; i++)
            {
                float x = (i - (count == 10 ? row : perRow - 1) * 0.5f) * spacing;
                pins.Add(PinFactory.Pin(new Vector3(x, 0f, row * spacing * 0.866f), mesh));
            }

        // A pin set down on the deck sinks by the solver's allowed overlap in its first moments; the rack is judged from there.
        f.Steps(25);
        var start = pins.Select(p => p.transform.position).ToArray();
        foreach (var p in start) Assert.InRange(p.Y, -0.012f, 0.001f);

        float tolerance = 0.001f * scale; // 1 mm
        float maxMove = 0f, maxTilt = 0f;
        for (int step = 0; step < 3000; step++)
        {
            f.Steps(1);
            if (step % 50 != 49) continue;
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
