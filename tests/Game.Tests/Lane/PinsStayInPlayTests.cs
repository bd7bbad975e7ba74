using System.Numerics;
using Engine;

namespace Game.Tests.Lane;

/// <summary>
/// Knocked pins stay inside the lane's walls and above the pit floor, and the pin counter's tally is the
/// pins that left their spots: a fresh rack for each throw, both throw paths, pocket and edge hits.
/// </summary>
[Collection("Runtime")]
public sealed class PinsStayInPlayTests
{
    public static TheoryData<bool, float> Throws => new()
    {
        { true, -0.33f },  // a thin hit on the 7 pin, the ball brushing the gutter's edge
        { true, -0.05f },  // the pocket, full speed
        { true, 0.1f },
        { true, 0.28f },
        { true, 0.32f },   // a thin hit on the 10 pin
        { false, -0.3f },
        { false, 0f },     // head-on, slow
        { false, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void KnockedPinsEndInsideTheLaneAndEveryPinOffItsSpotIsCounted(bool touch, float aim)
    {
        var rig = new LaneRig();
        var L = rig.Layout;
        rig.Rack();
        rig.Host.Step(10);
        rig.NewBall(aim);
        if (touch) rig.SwipeUp(); else rig.PullAndRelease();
        Assert.True(rig.Controller.ballrelease, "not thrown");

        // Where each pin was last seen while it still existed (counted pins are removed a while after).
        var last = rig.Pins.ToDictionary(p => p, p => (pos: p.transform.position, up: p.transform.up));
        float seconds = touch ? 6f : 17f;
        for (float t = 0f; t < seconds; t += LaneRig.Frame)
        {
            rig.Host.Step();
            foreach (var p in rig.Pins.Where(EngineObject.IsAlive)) last[p] = (p.transform.position, p.transform.up);
        }

        int offSpot = 0;
        for (int i = 0; i < rig.Pins.Count; i++)
        {
            var pin = rig.Pins[i];
            var (pos, up) = last[pin];
            string where = $"{pin.name} ({(touch ? "touch" : "release")} {aim}) last at {pos}";
            Assert.True(pos.Y >= L.PitFloorY - 0.03f, $"{where}: below the pit floor ({L.PitFloorY})");
            Assert.True(MathF.Abs(pos.X - L.CentreX) <= L.OuterHalfWidth, $"{where}: outside the side walls");
            Assert.True(pos.Z <= L.BackWallZ && pos.Z >= LaneLayout.FoulZ, $"{where}: outside the lane's ends");

            bool moved = !EngineObject.IsAlive(pin) || Vector3.Distance(pos, rig.Refs.pinStartPos[i].transform.position) > 0.05f || up.Y < 0.9f;
            if (moved) offSpot++;
            Assert.True(moved != LaneRig.Uncounted(pin), moved ? $"{where}: off its spot and not counted" : $"{where}: standing on its spot and counted");
        }
        Assert.Equal(offSpot, rig.Down);
    }
}
