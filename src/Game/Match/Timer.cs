using Engine;

namespace Game;

/// <summary>
/// The shot clock: 90 seconds from the pick of a ball to the throw on the main lane. A throw that
/// never comes is scored as a miss.
/// </summary>
public sealed class Timer : Behaviour
{
    public static Timer? Instance;

    static Timer() => Runtime.OnApplicationReset(() => Instance = null);

    /// <summary>The shot clock of the scene, or null while there is none (a lane built without its match).</summary>
    public static Timer? Live => IsAlive(Instance) ? Instance : null;

    /// <summary>The clock's length in seconds.</summary>
    private const int Seconds = 90;

    // Every number the clock can show, made with the class: a second ticking by then sets a text, it makes none.
    private static readonly string[] SecondTexts = Enumerable.Range(0, Seconds + 1).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public float timer = Seconds;
    public Text? timerText;
    public bool isBuilding = true;
    public Image? timeFill;
    public bool timersound;
    public GameObject? hurryUp;
    public bool timeOut;

    protected override void Awake()
    {
        Instance = this;
        isBuilding = true;
    }

    protected override void Update()
    {
        if (timeFill is not null)
            timeFill.fillAmount = Mathf.Lerp(timeFill.fillAmount, timer / 90f, Time.timeScale * 0.3f);
        if (isBuilding) return;

        timer -= Time.deltaTime;
        if (timerText is not null)
        {
            int shown = (int)timer;
            timerText.text = shown >= 0 && shown < SecondTexts.Length ? SecondTexts[shown] : shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (timer <= 0f)
        {
            isBuilding = true;
            BuildObject();
        }

        if (timer < 10f)
        {
            if (timersound)
            {
                timersound = false;
                if (timerText is not null) timerText.color = Color.red;
                if (hurryUp is not null) hurryUp.SetActive(true);
                if (soundManager.Live is { } sm) sm.Bowling_Lane_Sound(sm.alramClip);
            }
        }
        else if (timer > 10f && !timersound)
        {
            timersound = true;
            if (timerText is not null) timerText.color = Color.white;
            if (hurryUp is not null) hurryUp.SetActive(false);
            if (soundManager.Live is { } sm) sm.Bowling_Lane_Sound(sm.timerClip);
        }
    }

    /// <summary>The time is up: the throw is scored as missed and no throw is accepted until the next ball.</summary>
    private void BuildObject()
    {
        BallCollider.Instance?.MissTimer();
        if (timerText is not null) timerText.color = Color.white;
        if (hurryUp is not null) hurryUp.SetActive(false);
        timeOut = true;
        soundManager.Live?.Stop_Sound();
    }
}
