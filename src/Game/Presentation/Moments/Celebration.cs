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

    private int _strikeFontSize;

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
}
