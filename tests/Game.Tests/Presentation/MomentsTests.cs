/*
 * Checks the short effects of a match: the strike and level banner, the deck camera's shake, the
 * beating words and the burst at the head pin. All tests start from a MatchRig. The first one
 * makes the banner appear through real throws, while the shake and beat tests switch the banner on
 * directly, and the burst test places the ball by hand. Where an effect has to leave things as it
 * found them, the resting values are compared exactly.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Tests.Match;

namespace Game.Tests.Presentation;

[Collection("Runtime")]
public class MomentsTests
{
    /// <summary>
    /// Passing true includes inactive objects, so the label is found while the banner is hidden.
    /// </summary>
    private static Text BannerText(MatchRig rig) => rig.C.StrikeImg!.GetComponentInChildren<Text>(true)!;

    [Fact]
    public void TheLongClearCelebratesTheLevelAndAStrikeStillSaysStrike()
    {
        // Level 10 has no pin target: a strike there is only a strike.
        var rig = MatchRig.Start(level: 9);
        rig.PickBall();
        rig.Fell(MatchRig.Pins(1, 10));
        rig.Pit();
        // The banner comes only once the throw has settled, so the run goes 0.05 s past that time.
        rig.Run(BallCollider.SettleSeconds + 0.05f);
        Assert.True(rig.C.StrikeImg!.activeSelf);
        Assert.Equal("STRIKE!", BannerText(rig).text);

        // Level 1 wants five pins: five down without a strike clears it, and the banner says so.
        rig = MatchRig.Start(level: 0);
        rig.PickBall();
        rig.Fell(1, 2, 3, 4, 5);
        Assert.True(rig.Host.RunUntil(() => rig.C.StrikeImg!.activeSelf, 60 * 5));
        Assert.Equal("LEVEL CLEARED!", BannerText(rig).text);
        // The longer words keep the strike's type size on a banner widened for them, and a strike narrows it back.
        Assert.Equal(TypeScale.Banner, BannerText(rig).fontSize);
        var frame = rig.C.StrikeImg!.GetComponent<RectTransform>()!;
        float clearWidth = frame.sizeDelta.X;
        // Said directly on the banner that just showed the clear, which tests the change back
        // without a second throw.
        rig.C.StrikeImg.GetComponent<Celebration>()!.Say(levelCleared: false);
        Assert.Equal("STRIKE!", BannerText(rig).text);
        Assert.True(frame.sizeDelta.X < clearWidth - 200f, $"the strike's banner is {frame.sizeDelta.X} wide, the clear's {clearWidth}");
        // The words' box follows the banner and stays 20 narrower, so both must shrink together.
        Assert.Equal(frame.sizeDelta.X - 20f, BannerText(rig).GetComponent<RectTransform>()!.sizeDelta.X, 1);

        // A portrait screen has no room for the widened banner: it stays on the screen and the words go a step smaller.
        rig.Host.ScreenWidth = 720;
        rig.Host.ScreenHeight = 1280;
        // The new window size needs a few frames to reach the canvas before the banner is fitted
        // to it.
        rig.Host.Step(3);
        var party = rig.C.StrikeImg.GetComponent<Celebration>()!;
        party.Say(levelCleared: true);
        float canvas = frame.parentRect!.rect.width;
        // The margin is kept on both sides, hence twice; the half unit allows for rounding.
        Assert.True(frame.sizeDelta.X <= canvas - 2f * party.clearMargin + 0.5f, $"the banner is {frame.sizeDelta.X} wide on a canvas {canvas} wide");
        Assert.Equal(TypeScale.Display, BannerText(rig).fontSize);
        party.Say(levelCleared: false);
        Assert.Equal(TypeScale.Banner, BannerText(rig).fontSize);
    }

    [Fact]
    public void TheCelebrationShakesTheDeckCameraAndPutsItBack()
    {
        var rig = MatchRig.Start(level: 9);
        var deck = rig.C.Cam2!;
        // Taken before the banner goes up, because the shake moves this same position.
        var home = deck.transform.localPosition;
        deck.SetActive(true);
        rig.C.StrikeImg!.SetActive(true);
        rig.Host.Step(3);
        Assert.NotEqual(home, deck.transform.localPosition);
        rig.Host.RunRealSeconds(1f);
        Assert.Equal(home, deck.transform.localPosition);
    }

    [Fact]
    public void TheStrikeWordsBeatWhileTheBannerIsUpAndRestWhenItGoes()
    {
        var rig = MatchRig.Start(level: 9);
        var words = BannerText(rig).transform;
        rig.C.StrikeImg!.SetActive(true);
        var scales = new List<float>();
        // Twelve samples 0.05 s apart cover 0.6 s. The spread between largest and smallest shows
        // the beat wherever in it the sampling begins.
        for (int i = 0; i < 12; i++)
        {
            rig.Host.RunRealSeconds(0.05f);
            scales.Add(words.localScale.X);
        }
        Assert.True(scales.Max() - scales.Min() > 0.03f, "the words stand still on the banner");
        rig.C.StrikeImg.SetActive(false);
        // No frame runs between hiding the banner and this check, so the hiding itself has to put
        // the scale and rotation back.
        Assert.Equal(Vector3.One, words.localScale);
        Assert.Equal(Quaternion.Identity, words.localRotation);
    }

    [Fact]
    public void TheImpactBurstFiresOnceABallWhenTheBallReachesTheHeadPin()
    {
        var rig = MatchRig.Start(level: 9);
        rig.PickBall();
        // Single picks the burst set up for the main lane, and fails if there is none or more than
        // one.
        var burst = GameObject.FindObjectsOfType<ImpactBurst>().Single(w => w.headPinZ == LaneLayout.Main.HeadPinZ && w.laneCentreX == LaneLayout.Main.CentreX).burst!;
        var ball = rig.C.CurrentBall!;
        // A kinematic body is not moved by the physics, so the ball stays where the test puts it.
        if (ball.GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        var lane = LaneLayout.Main;
        ball.transform.position = new Vector3(lane.CentreX, LaneLayout.BallRestY, lane.HeadPinZ - 2f);
        rig.Host.Step(2);
        Assert.False(burst.isPlaying);
        // From 2 units short, where nothing fired, to 0.1 short: the burst must start within one
        // frame.
        ball.transform.position = new Vector3(lane.CentreX, LaneLayout.BallRestY, lane.HeadPinZ - 0.1f);
        rig.Host.Step();
        Assert.True(burst.isPlaying);
        rig.Run(1.5f);
        Assert.False(burst.isPlaying);
        // The first burst has ended by now, so one playing here would be a second for the same
        // ball.
        ball.transform.position = new Vector3(lane.CentreX, LaneLayout.BallRestY, lane.HeadPinZ);
        rig.Host.Step(2);
        Assert.False(burst.isPlaying);
    }
}
