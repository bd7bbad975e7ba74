using Engine;

namespace Game;

/// <summary>
/// On the celebration banner: says what is celebrated (a strike, or a level cleared), and each time the
/// banner comes up throws confetti over the deck of the lane in play and shakes that lane's deck camera.
/// </summary>
public sealed class Celebration : Behaviour
{
    public Text? label;
    public string strikeText = "STRIKE!", clearText = "LEVEL CLEARED!";
    public ParticleSystem? confetti, confettiOneVsOne;
    public CameraShake? shake, shakeOneVsOne;

    /// <summary>
    /// How much wider the banner grows for the longer level-clear words, so that they stand at the strike's
    /// type size and still leave room for the beat's swell.
    /// </summary>
    public float clearExtraWidth = 380f;

    /// <summary>The least room left at either side of a widened banner; a narrow (portrait) screen sets the words a step smaller instead.</summary>
    public float clearMargin = 40f;

    /// <summary>The words' own motion while the banner is up: a beat that swells and tilts them, on real time.</summary>
    public float beatsPerSecond = 2.2f, swell = 0.14f, tiltDegrees = 5f;

    private System.Numerics.Vector2 _strikeFrame, _strikeWords;
    private int _strikeFontSize;
    private float _shownAt;

    /// <summary>Sets the banner's words and width before it is shown: the level-clear wording, or the strike's.</summary>
    public void Say(bool levelCleared)
    {
        if (label is null) return;
        var frame = GetComponent<RectTransform>();
        var words = label.GetComponent<RectTransform>();
        if (_strikeFrame == default && frame is not null && words is not null)
        {
            _strikeFrame = frame.sizeDelta;
            _strikeWords = words.sizeDelta;
            _strikeFontSize = label.fontSize;
        }
        label.text = levelCleared ? clearText : strikeText;
        if (frame is null || words is null) return;
        float wanted = levelCleared ? clearExtraWidth : 0f;
        float room = frame.parentRect is { } canvas && canvas.rect.width > 0f ? canvas.rect.width - 2f * clearMargin - _strikeFrame.X : wanted;
        float extra = Math.Clamp(room, 0f, wanted);
        label.fontSize = extra < wanted ? TypeScale.Display : _strikeFontSize;
        var wider = new System.Numerics.Vector2(extra, 0f);
        frame.sizeDelta = _strikeFrame + wider;
        words.sizeDelta = _strikeWords + wider;
    }

    protected override void OnEnable()
    {
        _shownAt = Time.realtimeSinceStartup;
        bool second = GlobalGameHandler.OneVsOne;
        var c = second ? confettiOneVsOne : confetti;
        if (c is not null)
        {
            c.gameObject.SetActive(true);
            c.Stop(clear: true);
            c.Play();
        }
        (second ? shakeOneVsOne : shake)?.Shake();
    }

    protected override void Update()
    {
        if (label is null) return;
        float t = Time.realtimeSinceStartup - _shownAt;
        // A fast first swell as the banner lands, then a beat that dies down.
        float beat = MathF.Sin(t * beatsPerSecond * MathF.Tau);
        float fade = MathF.Exp(-1.6f * t);
        label.transform.localScale = System.Numerics.Vector3.One * (1f + swell * MathF.Abs(beat) * (0.4f + 0.6f * fade));
        label.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, tiltDegrees * beat * fade * MathUtil.Deg2Rad);
    }

    protected override void OnDisable()
    {
        if (label is null) return;
        label.transform.localScale = System.Numerics.Vector3.One;
        label.transform.localRotation = System.Numerics.Quaternion.Identity;
    }
}
