namespace Game;

/// <summary>
/// Every number that decides how the ball and the pins play, in one table. Units are metres,
/// seconds and the physics engine's mass units; the world's lane runs along +z.
///
/// Why these values: every throw, whichever gesture or key made it, gets the same fixed pushes (an
/// impulse of 1100 × 0.02 = 22 at the release, then a constant 350 along the lane), so the ball's mass
/// and drag alone set how it rolls. A mass of 15.5 turns the 350 into 22.6 m/s², and a drag of 2.8 holds
/// the ball near 22.6 / 2.8 ≈ 8.1 m/s, a real ball's speed at the pins: from 1.4 m/s at the release it is
/// close to that speed within a second, meets the head pin 14 m down the lane after about 2.0 s at
/// about 8.0 m/s, and reaches the pit about half a second later. Pins are hit about as hard as on a real
/// deck, so they tumble and scatter without flying above the masking panel. The drag also calms a
/// steering drag: a sideways push moves the ball over a few tenths of a second rather than for ever.
/// The ball slides on a frictionless lane (the visible roll is drawn on top); the release thresholds
/// are on the ball template (<see cref="LaneBallTemplates"/>).
/// </summary>
public static class LaneTuning
{
    // ---- throw (fixed by the game's rules; listed here so the reasoning above can be checked) ----

    /// <summary>Forward force of every throw, applied for one physics step.</summary>
    public const float ThrowForce = 1000f * 1.1f;

    /// <summary>Spin of every throw, about the ball's own axes.</summary>
    public static readonly System.Numerics.Vector3 ThrowTorque = new(5f, 0f, 10f);

    /// <summary>Constant forward force that every throw leaves on.</summary>
    public const float SwipeConstantForce = 350f;

    /// <summary>Factor of the sideways push per unit of horizontal pointer movement.</summary>
    public const float SteerFactor = 35f;

    /// <summary>Sideways force of a gutter-entry volume, for one step.</summary>
    public const float GutterPush = 300f;

    // ---- ball ----

    /// <summary>Ball mass: with the drag, sets the throw's speed (impulse 22 → 1.42 m/s at the release; the constant 350 adds 22.6 m/s²).</summary>
    public const float BallMass = 15.5f;

    /// <summary>Ball radius: a real ball's 8.5 inch diameter. Its centre rests at 2.117, so the lane top is at 2.009.</summary>
    public const float BallRadius = 0.108f;

    /// <summary>Linear drag of the ball: the constant forward force and this drag hold the rolling ball near 8.1 m/s.</summary>
    public const float BallDrag = 2.8f;

    /// <summary>Angular drag of the ball: its spin never touches the frictionless lane, so this only calms the picture.</summary>
    public const float BallAngularDrag = 0.5f;

    /// <summary>Ball friction: zero, so the lane never slows the ball unevenly; pins supply their own grip.</summary>
    public const float BallFriction = 0f;

    /// <summary>Ball bounciness: a heavy ball does not bounce off pins.</summary>
    public const float BallBounciness = 0f;

    /// <summary>How fast the waiting ball's sideways slide dies out (per second), standing in for the approach's grip.</summary>
    public const float WaitingBallSideDamping = 6f;

    /// <summary>Keyboard/gamepad steering: the horizontal pointer reading that a held key stands for (10 pixels a frame).</summary>
    public const float KeySteerReading = 1f;

    /// <summary>Keyboard/gamepad aim: how fast a held key walks the waiting ball sideways, in m/s.</summary>
    public const float KeyAimSpeed = 0.6f;

    // ---- pins ----

    /// <summary>Pin mass: a sixth of the ball, a little lighter than a real pin, so a pocket hit carries to the corner pins.</summary>
    public const float PinMass = 2.6f;

    /// <summary>Pin friction against the deck, the ball and other pins: low enough that deadwood slides aside for the slow throw.</summary>
    public const float PinFriction = 0.25f;

    /// <summary>Pin bounciness: pins clatter off each other and the kickbacks, and still settle in the pit.</summary>
    public const float PinBounciness = 0.5f;

    /// <summary>Pin drag while it stands on the deck: none.</summary>
    public const float PinDrag = 0f;

    /// <summary>Pin angular drag on the deck: a little, so a wobbling pin settles rather than rocking for ever.</summary>
    public const float PinAngularDrag = 0.3f;

    /// <summary>Mass, drag and angular drag a pin gets once it leaves the deck (light and damped so it drops out of play).</summary>
    public const float FallenPinMass = 0.5f, FallenPinDrag = 1f, FallenPinAngularDrag = 1f;

    /// <summary>Ball mass, drag and angular drag in the pit brake at the lane's end.</summary>
    public const float PitBallMass = 20f, PitBallDrag = 2f, PitBallAngularDrag = 2f;

    // ---- lane geometry ----

    /// <summary>Start line (ball centre) to head pin: shorter than a real lane's 18.3 m so the fast throw meets the pins at 23 m/s rather than 30.</summary>
    public const float HeadPinDistance = 14f;

    /// <summary>Distance between neighbouring pin spots: the standard 12 inches.</summary>
    public const float PinSpacing = 0.3048f;

    /// <summary>Distance between neighbouring spots of the hundred-pins rack (pins closer together, as a tight block).</summary>
    public const float HundredPinSpacing = 0.26f;

    /// <summary>Lane width: the standard 41.5 inches.</summary>
    public const float LaneWidth = 1.054f;

    /// <summary>Width of each gutter: the standard 9.25 inches.</summary>
    public const float GutterWidth = 0.235f;

    /// <summary>How far the gutter floor lies below the lane top.</summary>
    public const float GutterDepth = 0.095f;

    /// <summary>Width of the strip along each lane edge whose volume pushes a ball into the gutter.</summary>
    public const float GutterEntryWidth = 0.07f;

    /// <summary>Height of the masking panel's lower edge above the lane: a standing pin and the ball pass well under it.</summary>
    public const float MaskingBottom = 0.75f;

    /// <summary>Height of the hood over the deck and the pit (the masking panel's top): nothing flies out over the kickbacks.</summary>
    public const float HoodHeight = 1.9f;

    /// <summary>Centre-to-centre distance of the main lane and the second lane beside it.</summary>
    public const float LanePitch = 2.2f;

    /// <summary>Sideways offset of the hundred-pins lane from the main lane (its deck is much wider).</summary>
    public const float HundredLaneOffset = -9f;

    // ---- timing ----

    /// <summary>Roll limit: a ball still unresolved after this many seconds of rolling is handed back.</summary>
    public const float RollLimit = 15f;

    /// <summary>Visible roll added on top of the physics, degrees per second about the world x axis.</summary>
    public const float VisibleRollDegreesPerSecond = 700f;
}
