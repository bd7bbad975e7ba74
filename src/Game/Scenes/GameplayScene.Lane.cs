/*
 * Builds the physical side of a match and records it in the shared refs: the main lane, the second
 * lane, the hundred-pins deck, their ball and pin templates, their cameras and the two
 * surroundings. All three lanes are built whatever the mode; the mode and level only decide what
 * is active and which pin counter and sky are used. BuildMatch later passes these refs to the
 * controller and adds components to the balls and pin counters, so the lanes must be built first.
 */
using System.Numerics;
using Engine;
using static Game.LaneParts;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>Lanes, pins, ball template, triggers, pinsetter and cameras (tests of the throw build a lane alone with it).</summary>
    internal static void BuildLane(GameplayRefs refs)
    {
        // One set of materials serves the pin templates of all three lanes, so a change to it
        // shows on every pin.
        var pinMaterials = LaneBallTemplates.PinMaterials();

        // ---- the main lane ----
        var main = LaneBuilder.Build("MainLane", LaneLayout.Main, "", pinMaterials);
        refs.mainLane = main.Root;
        refs.ballspawn = main.Spawn.transform;
        refs.pinStartPos = main.Spots;
        refs.pincounter = main.PinCounter;
        refs.pinsHolder = main.Pinsetter;
        refs.pinCleaner = main.Sweeper;
        refs.NoGutter = main.NoGutter;
        refs.lcd = main.Display;

        // The run's one ball material: the menu's ball shop writes the chosen ball into it; each ball's
        // maps carry its own gloss under the clear coat.
        var ballLook = BallLooks.Shared;
        // The same material object goes to every ball template below and to the fake ball, so
        // writing a new look into it recolours them together.
        refs.BallMat = ballLook;
        refs.ball = LaneBallTemplates.Ball("Ball", ballLook, LaneLayout.Main);
        refs.ball_for_two_Balls = LaneBallTemplates.ExtraBall(ballLook, LaneLayout.Main);
        refs.pin = LaneBallTemplates.Pin("Pin", pinMaterials);

        // A stand-alone sphere with the lane ball's radius and material, waiting hidden at the
        // ball's start position.
        var fake = Drawn("FakeBall", main.Root.transform, MeshFactory.Sphere(LaneTuning.BallRadius, 24, 12), ballLook, LaneLayout.Main.BallStart);
        fake.AddComponent<fakeball>();
        fake.SetActive(false);
        refs.fakeBall = fake;
        var effect = Node("BallEffect", main.Root.transform, LaneLayout.Main.BallStart);
        effect.SetActive(false);
        refs.BallPs = effect;

        var mainCams = LaneCameras.Build(main.Root.transform, LaneLayout.Main, "", followDistance: 8f);
        refs.Cam1 = mainCams.Throw;
        refs.Cam1StartPos = mainCams.StartPose;
        refs.cam1startpos2 = mainCams.StartPose2;
        refs.Cam2 = mainCams.Deck;
        refs.AnimCam = mainCams.Animated;
        // Only the throw camera of this lane stays on, so one view draws at the start.
        mainCams.Deck.SetActive(false);
        mainCams.Animated.SetActive(false);
        LaneCameras.BuildSeatsView(main.Root.transform, LaneLayout.Main);

        // ---- the second lane of a two-player match ----
        var secondRoot = new GameObject("OneVsOne");
        var second = LaneBuilder.Build("SecondLane", LaneLayout.Second, "OneVsOne", pinMaterials);
        // Passing true keeps the lane's world position, so it stays where its layout placed it
        // while the parent can switch the whole lane.
        second.Root.transform.SetParent(secondRoot.transform, true);
        refs.OnevsOne = secondRoot;
        refs.secondLane = second.Root;
        refs.ballspawnOnevsOn = second.Spawn.transform;
        refs.pinStartPosOnevsOn0 = second.Spots;
        refs.pincounterOnevsOn = second.PinCounter;
        refs.pinCleanOnevsOn = second.Sweeper;
        refs.ballOnevsOn = LaneBallTemplates.Ball("BallOneVsOne", ballLook, LaneLayout.Second);
        refs.pinOnevsOn = LaneBallTemplates.Pin("PinOneVsOne", pinMaterials);
        var secondCams = LaneCameras.Build(second.Root.transform, LaneLayout.Second, "OneVsOne", followDistance: 4f);
        refs.cam1OneVsOne = secondCams.Throw;
        refs.Cam1OneVsOneStartPos2 = secondCams.StartPose2;
        refs.cam2OneVsOne = secondCams.Deck;
        refs.AnimCamOneVsOne = secondCams.Animated;
        // Even the throw camera is off here, unlike on the main lane, which keeps its own on.
        secondCams.Throw.SetActive(false);
        secondCams.Deck.SetActive(false);
        secondCams.Animated.SetActive(false);

        // ---- the hundred-pins deck ----
        var hundred = LaneBuilder.Build("HundredLane", LaneLayout.HundredPins, "Hundred", null);
        refs.hundredLane = hundred.Root;
        refs.HundrdPinBall = LaneBallTemplates.Ball("HundredPinsBall", ballLook, LaneLayout.HundredPins, hundred: true);
        refs.HundrdPinBallPos = hundred.Spawn;
        refs.hundradPinsPos = hundred.Spots;
        refs.HundradPin = LaneBallTemplates.Pin("HundredPin", pinMaterials);
        // The two vectors are opposite corners of a thin box across the lane, 0.2 deep and ending
        // 4.8 before the head pin: with a head pin at z 94 it spans 89 to 89.2.
        var speed = Volume("SpeedZone", hundred.Root.transform,
            new(LaneLayout.HundredPins.CentreX - LaneLayout.HundredPins.OuterHalfWidth, LaneLayout.TopY - 0.1f, LaneLayout.HundredPins.HeadPinZ - 5f),
            new(LaneLayout.HundredPins.CentreX + LaneLayout.HundredPins.OuterHalfWidth, LaneLayout.TopY + 0.5f, LaneLayout.HundredPins.HeadPinZ - 4.8f), "speed");
        var burst = Node("SpeedBurst", speed.transform, new Vector3(LaneLayout.HundredPins.CentreX, LaneLayout.TopY + 0.3f, LaneLayout.HundredPins.HeadPinZ));
        var sparks = burst.AddComponent<ParticleSystem>();
        sparks.startColor = new Color(1f, 0.8f, 0.3f);
        sparks.rateOverTime = 60f;
        sparks.startSpeed = 2f;
        // Sixty a second living a second each: room for what can be alive at once, made when it is switched on.
        sparks.maxParticles = 80;
        burst.SetActive(false);
        // In the hundred-pins mode the main lane's pin counter is the hundred-pins deck's own.
        if (GlobalGameHandler.hundradPins) refs.pincounter = hundred.PinCounter;
        var (hFollow, hHigh) = LaneCameras.BuildHundred(hundred.Root.transform, LaneLayout.HundredPins);
        refs.camera = hFollow;
        refs.hundrdcam2 = hHigh;
        hFollow.SetActive(false);
        hHigh.SetActive(false);
        hundred.Root.SetActive(GlobalGameHandler.hundradPins);

        // The main lane's three cameras come first, then the second lane's in the same order; the
        // hundred-pins pair is kept apart in its own refs.
        refs.cameras = new[] { mainCams.Throw, mainCams.Deck, mainCams.Animated, secondCams.Throw, secondCams.Deck, secondCams.Animated };

        // ---- the two looks ----
        var lanes = new[] { LaneLayout.Main, LaneLayout.Second, LaneLayout.HundredPins };
        var (clubLook, clubSky) = EnvironmentLooks.Build(egypt: false, lanes);
        var (egyptLook, egyptSky) = EnvironmentLooks.Build(egypt: true, lanes);
        // Egypt is index 0 and the club index 1, in both this array and the skies, so one index
        // picks a matching pair.
        refs.club = new[] { egyptLook, clubLook };
        refs.skybox = new[] { egyptSky, clubSky };
        // Odd levels play in Egypt and even ones in the club: 3 % 2 is 1, so level 3 gets Egypt,
        // and level 4 gets the club.
        bool egyptLevel = GlobalGameHandler.Level_number % 2 == 1;
        egyptLook.SetActive(egyptLevel);
        clubLook.SetActive(!egyptLevel);
        RenderSettings.skybox = egyptLevel ? egyptSky : clubSky;
    }
}
