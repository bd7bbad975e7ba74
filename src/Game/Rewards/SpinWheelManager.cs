using Engine;

namespace Game;

/// <summary>
/// Turns the prize wheel. The winning segment is drawn by weighted chance before the wheel moves; the
/// wheel then turns at full speed for all but the last two turns and slows down linearly with the angle
/// over the last two turns and the offset of the drawn segment, stopping with that segment's middle
/// under the pointer. The pointer swings and ticks once per segment that passes under it.
/// </summary>
public sealed partial class SpinWheelManager : Behaviour
{
    public static SpinWheelManager? instance;

    public List<SpinItem> items = new();
    public Transform? wheel;
    public Transform? handle;
    public Button? startButton;
    public UiConfetti? happyParticle;
    public AudioSource? beepAudio;
    public AudioSource? winAudio;
    public bool reverseWheelRotation;
    public bool reverseHandleRotation;

    /// <summary>Full speed, degrees a second.</summary>
    public float spinSpeed = 400f;

    /// <summary>Speed at the moment the wheel stops, degrees a second.</summary>
    public float minSpinSpeed = 40f;

    /// <summary>Full turns a spin takes (the last two of them slowing down).</summary>
    public int spinRounds = 7;

    public bool isSpinning;
    public bool isSpinningFianl;
    public float itemDegree;
    public int mSpinCount;
    public float rotationSpin;
    public bool tickSFXPlayed;
    public float finalRotation;
    public float mFinalSpinSpeed;
    public bool sorry;
    public bool isCoins = true;
    public List<Sprite?> rewardSprites = new();
    public int selectedItem;

    /// <summary>Pointer ticks of the current or last spin.</summary>
    public int ticks { get; private set; }

    // The segment whose tick has sounded: a fast wheel at a low frame rate may skip the first quarter of a
    // segment between two frames, and its tick must still sound once.
    private int tickedSegment = -1;

    static SpinWheelManager() => Runtime.OnApplicationReset(() => instance = null);

    protected override void OnEnable() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        if (items.Count > 0) itemDegree = 360f / items.Count;
    }

    public bool IsWheelSpinning() => isSpinning || isSpinningFianl;

    public void OnSpinButtonClick()
    {
        if (!IsWheelSpinning())
        {
            soundManager.Live?.SpinClickSound();
            Spin();
            if (EngineObject.IsAlive(spintimer.instance)) spintimer.instance.onclick();
        }
        AnalyticsEvents.Log("spin_clicked");
    }

    public void Spin()
    {
        if (items.Count < 3)
        {
            Debug.LogError("Minimum Items Count Is 3.");
            return;
        }
        if (spinRounds < 3)
        {
            Debug.LogError("Minimum Spin Count Is 3.");
            return;
        }
        if (spinSpeed <= 0f || minSpinSpeed <= 0f)
        {
            Debug.LogError("Negative speed or 0 value will not work.");
            return;
        }
        if (items.Sum(i => Math.Max(0, i.chance)) <= 0)
        {
            Debug.LogError("The wheel needs at least one segment with a chance above 0.");
            return;
        }
        if (itemDegree <= 0f) itemDegree = 360f / items.Count;

        if (startButton is not null) startButton.interactable = false;
        if (EngineObject.IsAlive(spintimer.instance) && spintimer.instance.backbutton is { } back) back.interactable = false;
        mSpinCount = 0;
        rotationSpin = 0f;
        SetWheel();
        if (handle is not null) handle.localEulerAngles = System.Numerics.Vector3.Zero;

        selectedItem = Draw(items.Select(i => i.chance).ToArray(), Rng.Range(0, 1000));
        finalRotation = -(selectedItem + 0.5f) * itemDegree;
        tickSFXPlayed = false;
        tickedSegment = -1;
        ticks = 0;
        isSpinning = true;
        isSpinningFianl = false;
    }

    /// <summary>
    /// The segment that a draw r (0 to 999) wins: walking the segments in order, each adds
    /// 1000 / (sum of chances) × its chance to a running total, and the first whose total passes r wins.
    /// A segment of chance 0 (or below) never wins.
    /// </summary>
    public static int Draw(IReadOnlyList<int> chances, int r)
    {
        float sum = 0f;
        foreach (int c in chances) sum += Math.Max(0, c);
        float total = 0f;
        int lastWinnable = -1;
        for (int i = 0; i < chances.Count; i++)
        {
            if (chances[i] <= 0) continue;
            lastWinnable = i;
            total += 1000f / sum * chances[i];
            if (total > r) return i;
        }
        // Rounding can leave the running total a hair under 1000.
        return Math.Max(0, lastWinnable);
    }
}
