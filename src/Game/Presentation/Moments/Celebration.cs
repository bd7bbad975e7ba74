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

    /// <summary>Type size of the longer level-clear words, so they fit the banner the strike's were set for.</summary>
    public int clearFontSize = 78;

    /// <summary>The words' own motion while the banner is up: a beat that swells and tilts them, on real time.</summary>
    public float beatsPerSecond = 2.2f, swell = 0.14f, tiltDegrees = 5f;

    private int _strikeFontSize;
    private float _shownAt;

    /// <summary>Sets the banner's words before it is shown: the level-clear wording, or the strike's.</summary>
    public void Say(bool levelCleared)
    {
        if (label is null) return;
        if (_strikeFontSize == 0) _strikeFontSize = label.fontSize;
        label.text = levelCleared ? clearText : strikeText;
        label.fontSize = levelCleared ? clearFontSize : _strikeFontSize;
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
