using System.Numerics;
using Engine;
using static Game.LaneParts;

namespace Game;

/// <summary>The ball and pin templates of the lanes: what every throw's ball and every rack's pin is cloned from.</summary>
public static class LaneBallTemplates
{
    /// <summary>
    /// Release thresholds of the pointer-release throw (pixels of the release point from the lower-left).
    /// Any release to the right of the screen's left edge throws, so letting go of a pulled ball always
    /// rolls it; and a release never marks a ball as thrown without throwing it.
    /// </summary>
    public const float MinSwipeDistX = 0f, MinSwipeDistY = 0f;

    /// <summary>A thrown ball's template for a lane: body, sphere, the throw components and keys.</summary>
    public static GameObject Ball(string name, Material look, LaneLayout lane, bool hundred = false)
    {
        var ball = GameObject.CreateTemplate(name);
        ball.tag = "Ball";
        ball.transform.position = lane.BallStart;
        ball.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Sphere(LaneTuning.BallRadius, 32, 16);
        Shown(ball.AddComponent<MeshRenderer>(), look, LaneTuning.BallRadius);
        AddFingerHoles(ball);

        var body = ball.AddComponent<Rigidbody>();
        body.mass = LaneTuning.BallMass;
        body.drag = LaneTuning.BallDrag;
        body.angularDrag = LaneTuning.BallAngularDrag;
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.radius = LaneTuning.BallRadius;
        sphere.sharedMaterial = new PhysicMaterial("Ball")
        {
            dynamicFriction = LaneTuning.BallFriction,
            staticFriction = LaneTuning.BallFriction,
            bounciness = LaneTuning.BallBounciness,
        };
        // The box volume the scorer switches off at the pit; it starts off, so the ball meets each
        // volume through its sphere alone and every lane volume hears of it once.
        var box = ball.AddComponent<BoxCollider>();
        box.size = Vector3.One * LaneTuning.BallRadius * 1.2f;
        box.enabled = false;
        var swipe = ball.AddComponent<Swipe>();
        // Lowered on the template: the pin counter reads the template's flag (the new ball raises its own
        // when it is ready), and a raised flag there would keep every pin from being counted.
        swipe.isClick = false;
        swipe.minSwipeDistX = MinSwipeDistX;
        swipe.minSwipeDistY = MinSwipeDistY;
        var controller = ball.AddComponent<BallController>();
        // After the throw components: a release seen inside a physics step launches the ball in that
        // step, and the constant force it switches on must push in the same step, as after a swipe.
        var force = ball.AddComponent<ConstantForce>();
        controller.constantForce1 = force;
        controller.ballPosX = false;
        ball.AddComponent<onMouseDrag>();
        ball.AddComponent<KeyRotate>();
        var keys = ball.AddComponent<BallKeys>();
        keys.laneCentreX = lane.CentreX;
        keys.laneHalfWidth = lane.HalfWidth;
        ball.AddComponent<WaitingBallSteady>();
        ball.AddComponent<ThrowWatch>();
        ball.AddComponent<BallStall>();

        // The aim line shown while the ready ball is pressed.
        var lineObject = GameObject.CreateTemplate("AimLine");
        lineObject.transform.SetParent(ball.transform, false);
        var line = lineObject.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = 0.03f;
        line.endWidth = 0.01f;
        line.startColor = new Color(1f, 1f, 1f, 0.8f);
        line.endColor = new Color(1f, 1f, 1f, 0f);
        lineObject.SetActive(false);
        ball.AddComponent<Trialmgt>().Line = line;

        if (hundred) ball.AddComponent<HundradPinsBall>();
        return ball;
    }

    /// <summary>The second ball of the two-balls power-up: it rolls and is removed after the pit; nobody scores it.</summary>
    public static GameObject ExtraBall(Material look, LaneLayout lane)
    {
        var ball = GameObject.CreateTemplate("SecondBall");
        ball.tag = "Ball";
        ball.transform.position = lane.BallStart;
        ball.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Sphere(LaneTuning.BallRadius, 32, 16);
        Shown(ball.AddComponent<MeshRenderer>(), look, LaneTuning.BallRadius);
        AddFingerHoles(ball);
        var body = ball.AddComponent<Rigidbody>();
        body.mass = LaneTuning.BallMass;
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.radius = LaneTuning.BallRadius;
        sphere.sharedMaterial = Slick;
        ball.AddComponent<ConstantForce>();
        ball.AddComponent<ballDestroy>();
        return ball;
    }

    /// <summary>
    /// A pin: the turned body with its neck stripes, a convex hull for the physics, the count marker
    /// (a small box inside the head, tagged "pcount") and the removal at rails, gutters and the pit.
    /// </summary>
    public static GameObject Pin(string name, Material[] materials)
    {
        var pin = GameObject.CreateTemplate(name);
        pin.tag = "Pin";
        pin.AddComponent<MeshFilter>().sharedMesh = PinModel.Body;
        Shown(pin.AddComponent<MeshRenderer>(), materials[0], PinRadius);
        var stripes = GameObject.CreateTemplate("Stripes");
        stripes.transform.SetParent(pin.transform, false);
        stripes.AddComponent<MeshFilter>().sharedMesh = PinModel.Stripes;
        var stripesLook = stripes.AddComponent<MeshRenderer>();
        Shown(stripesLook, materials[1], 0f);
        // The rings lie on the body, so the body's shadow is theirs.
        stripesLook.shadowCastingMode = ShadowCastingMode.Off;

        var body = pin.AddComponent<Rigidbody>();
        body.mass = LaneTuning.PinMass;
        body.drag = LaneTuning.PinDrag;
        body.angularDrag = LaneTuning.PinAngularDrag;
        body.centerOfMass = new Vector3(0f, PinModel.CentreOfMassHeight, 0f);
        // Continuous, so that the physics step is cut fine enough while pins fly as well as while the ball rolls.
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var hull = pin.AddComponent<MeshCollider>();
        hull.convex = true;
        hull.SetMesh(PinModel.HullPoints, Array.Empty<int>());
        hull.sharedMaterial = new PhysicMaterial("Pin")
        {
            dynamicFriction = LaneTuning.PinFriction,
            staticFriction = LaneTuning.PinFriction,
            bounciness = LaneTuning.PinBounciness,
            // Only the curtain asks for the smaller bounce too: everywhere else the livelier surface holds.
            bounceCombine = PhysicMaterialCombine.Minimum,
        };
        pin.AddComponent<PinCollider>();

        var marker = GameObject.CreateTemplate("CountMarker");
        marker.tag = "pcount";
        marker.transform.SetParent(pin.transform, false);
        marker.transform.localPosition = new Vector3(0f, PinModel.MarkerHeight, 0f);
        var box = marker.AddComponent<BoxCollider>();
        box.size = Vector3.One * PinModel.MarkerSize;
        box.isTrigger = true;
        return pin;
    }

    private static Mesh? _holes;
    private static Material? _holeLook;

    /// <summary>
    /// The grip: two finger holes side by side and the thumb hole below them, dark bores whose mouths sit in
    /// the ball's face turned toward the bowler. They turn with the ball, so they show its roll.
    /// </summary>
    public static void AddFingerHoles(GameObject ball)
    {
        if (_holes is null || !EngineObject.IsAlive(_holes))
        {
            float r = LaneTuning.BallRadius, bore = 0.03f;
            var parts = new List<(Mesh, Matrix4x4)>();
            foreach (var (dir, size) in new[] { (new Vector3(-0.19f, 0.8f, -0.57f), 0.0115f), (new Vector3(0.19f, 0.8f, -0.57f), 0.0115f), (new Vector3(0f, 0.45f, -0.89f), 0.0135f) })
            {
                var d = Vector3.Normalize(dir);
                var turn = MathUtil.FromToRotation(Vector3.UnitY, d);
                parts.Add((MeshFactory.Cylinder(size, bore, 12), Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(d * (r - bore * 0.5f + 0.0015f))));
            }
            _holes = new Mesh("FingerHoles");
            _holes.CombineMeshes(parts);
            _holeLook = new Material { name = "FingerHoles", color = new Color(0.04f, 0.04f, 0.05f) };
            _holeLook.SetFloat("_Glossiness", 0.3f);
        }
        var holes = GameObject.CreateTemplate("FingerHoles");
        holes.transform.SetParent(ball.transform, false);
        holes.AddComponent<MeshFilter>().sharedMesh = _holes;
        Shown(holes.AddComponent<MeshRenderer>(), _holeLook!, 0f);
    }

    /// <summary>How far round a standing pin its foot darkens the deck (about its belly's radius).</summary>
    private const float PinRadius = 0.07f;

    /// <summary>A body on the lane: mirrored in the oiled boards and, given a radius, shading the floor at its foot.</summary>
    private static void Shown(MeshRenderer r, Material m, float contactRadius)
    {
        r.sharedMaterial = m;
        r.reflectedInFloor = true;
        r.contactShadowRadius = contactRadius;
    }

    /// <summary>The two pin materials (body, neck stripes) every pin of the scene shares; the pinsetter dresses them for the look.</summary>
    public static Material[] PinMaterials() => new[]
    {
        Lacquer(new Material { name = "PinBody", color = Color.white, mainTexture = LaneTextures.PinMain(false)[0] }),
        Lacquer(new Material { name = "PinStripes", color = Color.white, mainTexture = LaneTextures.PinMain(false)[1] }),
    };

    /// <summary>Pins are coated in a hard gloss that throws a tight highlight.</summary>
    private static Material Lacquer(Material m)
    {
        m.SetFloat("_Glossiness", 0.82f);
        return m;
    }
}
