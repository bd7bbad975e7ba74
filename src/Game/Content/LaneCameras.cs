using System.Numerics;
using Engine;
using static Game.LaneParts;

namespace Game;

/// <summary>The cameras of one lane: throw camera with its two start poses, pin-deck camera and animated camera.</summary>
public sealed class LaneCameraSet
{
    public required GameObject Throw { get; init; }
    public required GameObject StartPose { get; init; }
    public required GameObject StartPose2 { get; init; }
    public required GameObject Deck { get; init; }
    public required GameObject Animated { get; init; }
}

public static class LaneCameras
{
    /// <summary>Height of the throw camera above the ball's resting centre; the follow camera keeps it.</summary>
    public const float ThrowHeight = 0.9f;

    /// <summary>
    /// How far behind the waiting ball the throw camera stands. Far back and low, with a long lens, the ball
    /// and the rack fit in one view with little lane between them, so the pins read as pins while aiming
    /// (about 75 px tall at 1080 lines) and the ball and its aim line stay large in front.
    /// </summary>
    public const float AimDistance = 6f;

    /// <summary>Vertical field of view of the throw camera while aiming: the long lens of <see cref="AimDistance"/>.</summary>
    public const float AimFieldOfView = 15.5f;

    /// <summary>The throw camera opens a little as the ball rolls, so the whole rack and both gutters stay in view near the pins.</summary>
    public const float RollFieldOfView = 21f;

    /// <summary>
    /// The view changes to the pin deck when the ball is this far from the head pin's spot: it arrives at the
    /// pins a tenth of a second later, in front of the deck camera.
    /// </summary>
    public const float DeckCutLead = 1f;

    /// <summary>The pin-deck camera's field of view.</summary>
    public const float DeckFieldOfView = 45f;

    public static LaneCameraSet Build(Transform parent, LaneLayout L, string suffix, float followDistance)
    {
        float cx = L.CentreX, top = LaneLayout.TopY;
        var ballStart = L.BallStart;
        // Between the ball and the rack, nearer the rack: the ball sits in the lower third, the pins under the top bar.
        var aimAt = new Vector3(cx, top + 0.1f, ballStart.Z + 5.5f);

        var startPos = new Vector3(cx, ballStart.Y + ThrowHeight, ballStart.Z - AimDistance);
        var start = Node("Cam1StartPos" + suffix, parent, startPos, Looking(startPos, aimAt));
        var start2Pos = new Vector3(cx, ballStart.Y + ThrowHeight, ballStart.Z - followDistance);
        var start2 = Node("cam1startpos2" + suffix, parent, start2Pos, Looking(start2Pos, ballStart));

        var throwCam = Node("Cam1" + suffix, parent, startPos, start.transform.rotation);
        var cam = throwCam.AddComponent<Camera>();
        cam.fieldOfView = AimFieldOfView;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 200f;
        throwCam.AddComponent<ThrowLens>().fieldOfView = AimFieldOfView;
        var follow = throwCam.AddComponent<SmoothFollow>();
        follow.distance = followDistance;
        follow.rollFieldOfView = RollFieldOfView;
        follow.enabled = false;
        var slide = throwCam.AddComponent<FollowCamera>();
        slide.laneCentreX = cx;

        var deckPos = new Vector3(cx - 0.55f, top + 0.8f, L.HeadPinZ - 2.3f);
        var deck = Node("Cam2" + suffix, parent, deckPos, Looking(deckPos, new Vector3(cx, top + 0.12f, L.HeadPinZ + 0.45f)));
        var deckCam = deck.AddComponent<Camera>();
        deckCam.fieldOfView = DeckFieldOfView;
        deckCam.nearClipPlane = 0.05f;
        deckCam.depth = 2f;
        var watch = deck.AddComponent<DeckCamera>();
        watch.fieldOfView = DeckFieldOfView;
        watch.takeOverZ = L.HeadPinZ - DeckCutLead;
        watch.rack = new Vector3(cx, top + 0.12f, L.HeadPinZ + 0.45f);
        watch.deckEndZ = L.DeckEndZ;

        var animated = BuildAnimated(parent, L, suffix, startPos, start.transform.rotation);
        return new LaneCameraSet { Throw = throwCam, StartPose = start, StartPose2 = start2, Deck = deck, Animated = animated };
    }

    /// <summary>
    /// The animated camera: "cam2" is the opening glide from high behind the seats down to behind the ball,
    /// "cam" a short sweep along the lane; "Top" and "Bottom" lift it and set it down again.
    /// </summary>
    private static GameObject BuildAnimated(Transform parent, LaneLayout L, string suffix, Vector3 endPos, Quaternion endRot)
    {
        float cx = L.CentreX, top = LaneLayout.TopY;
        var holder = Node("AnimCam" + suffix, parent, Vector3.Zero);
        var rig = Node("Rig", holder.transform, endPos, endRot);
        var cam = rig.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.nearClipPlane = 0.05f;
        cam.depth = 1f;
        // Wide in its flight, the throw camera's long lens as it lands on the throw camera's pose: no jump at the hand-over.
        var lens = rig.AddComponent<LensToPose>();
        lens.endPosition = endPos;
        lens.farFieldOfView = cam.fieldOfView;
        lens.nearFieldOfView = AimFieldOfView;
        // Its first child is the strike badge that a second-lane strike shows during the sweep.
        var badge = Node("StrikeBadge", holder.transform, new Vector3(cx, top + 0.9f, L.HeadPinZ));
        badge.SetActive(false);
        badge.transform.SetAsFirstSibling();

        // The opening starts high behind the seats, looking down the lanes, and glides over the seats to the throw pose.
        var high = new Vector3(cx + 1f, top + 2.6f, LaneLayout.SeatRowZ - 2.5f);
        var highRot = MathUtil.ToEuler(Looking(high, new Vector3(cx, top, L.HeadPinZ)));
        var endEuler = MathUtil.ToEuler(endRot);
        // The angles tween one by one: each takes the short way round to the end pose's.
        highRot = endEuler + new Vector3(Shortest(highRot.X - endEuler.X), Shortest(highRot.Y - endEuler.Y), Shortest(highRot.Z - endEuler.Z));
        var mid = new Vector3(cx, top + 1.4f, (endPos.Z + L.HeadPinZ) * 0.5f);

        var cam2 = new AnimationClip("cam2", 2.4f)
            .Tween("Rig", AnimatedProperty.LocalPosition, high, endPos, 0f, 2.4f)
            .Tween("Rig", AnimatedProperty.LocalEulerAngles, highRot, endEuler, 0f, 2.4f);
        var camSweep = new AnimationClip("cam", 2.2f)
            .Tween("Rig", AnimatedProperty.LocalPosition, mid, endPos, 0f, 2.2f)
            .Tween("Rig", AnimatedProperty.LocalEulerAngles, endEuler, endEuler, 0f, 2.2f);
        var lifted = endPos + new Vector3(0f, 1.2f, -1f);
        var topClip = new AnimationClip("Top", 1f).Tween("Rig", AnimatedProperty.LocalPosition, endPos, lifted, 0f, 1f);
        var bottomClip = new AnimationClip("Bottom", 1f).Tween("Rig", AnimatedProperty.LocalPosition, lifted, endPos, 0f, 1f);
        var idleClip = new AnimationClip("Idle", 0.1f).Tween("Rig", AnimatedProperty.LocalPosition, endPos, endPos, 0f, 0.1f);

        var ctl = new AnimatorController { name = "AnimCam" };
        var idle = ctl.AddState("Idle", idleClip, loop: false);
        var s2 = ctl.AddState("cam2", cam2, loop: false);
        var s1 = ctl.AddState("cam", camSweep, loop: false);
        var sTop = ctl.AddState("Top", topClip, loop: false);
        var sBottom = ctl.AddState("Bottom", bottomClip, loop: false);
        ctl.AddAnyStateTransition(s2).OnTrigger("cam2");
        ctl.AddAnyStateTransition(s1).OnTrigger("cam");
        ctl.AddAnyStateTransition(sTop).WhenBool("Top", true);
        ctl.AddAnyStateTransition(sBottom).WhenBool("Bottom", true);
        _ = idle;
        var animator = holder.AddComponent<Animator>();
        animator.runtimeAnimatorController = ctl;
        holder.AddComponent<Camanim>();
        return holder;
    }

    private static float Shortest(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    /// <summary>
    /// The view over the bowler's seats while a level's first ball is picked: high behind the row, looking over
    /// the seats, the console and the ball return down the approach, and drifting from the left of the row to
    /// its right. Above every other camera while it is on.
    /// </summary>
    public static GameObject BuildSeatsView(Transform parent, LaneLayout L)
    {
        float cx = L.CentreX, top = LaneLayout.TopY;
        var holder = Node("SeatsView", parent, Vector3.Zero);
        var lens = Node("SeatsViewCam", holder.transform, Vector3.Zero);
        var cam = lens.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 200f;
        cam.depth = 4f;
        var view = holder.AddComponent<SeatsView>();
        view.view = cam;
        // Looking well down, so the seats stand in the middle of the picture, above the tray.
        view.from = new Vector3(cx - 1f, top + 2.5f, LaneLayout.SeatRowZ - 3.6f);
        view.to = new Vector3(cx + 0.6f, top + 2.3f, LaneLayout.SeatRowZ - 3.2f);
        view.lookAt = new Vector3(cx + 0.2f, top - 0.1f, LaneLayout.SeatRowZ + 2.2f);
        return holder;
    }

    /// <summary>The hundred-pins cameras: a follow camera ten metres back, and a high view of the wide deck.</summary>
    public static (GameObject follow, GameObject high) BuildHundred(Transform parent, LaneLayout L)
    {
        float cx = L.CentreX, top = LaneLayout.TopY;
        var ballStart = L.BallStart;
        var pos = new Vector3(cx, ballStart.Y + 1.6f, ballStart.Z - 10f);
        var followCam = Node("HundredPinsCamera", parent, pos, Looking(pos, ballStart));
        var c = followCam.AddComponent<Camera>();
        c.fieldOfView = 50f;
        c.nearClipPlane = 0.05f;
        // Over the main lane's throw camera, which the match's first frame also switches on.
        c.depth = 2.5f;
        var follow = followCam.AddComponent<SmoothFollow>();
        follow.distance = 10f;

        // Under the hood, just past the masking: from further back the masking hides the whole rack.
        var highPos = new Vector3(cx, top + 1.55f, L.HeadPinZ - 0.55f);
        var high = Node("HundredPinsCamera2", parent, highPos, Looking(highPos, new Vector3(cx, top, L.HeadPinZ + 1.6f)));
        var h = high.AddComponent<Camera>();
        h.fieldOfView = 55f;
        h.nearClipPlane = 0.05f;
        h.depth = 3f;
        return (followCam, high);
    }
}
