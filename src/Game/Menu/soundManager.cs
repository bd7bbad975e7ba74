using Engine;
using Game.Content.Audio;

namespace Game;

/// <summary>
/// The one audio manager of the run: created in the first scene, it survives every load, and every other
/// part plays its sounds through it by operation name. A second manager placed in a later scene removes
/// itself, so the first one's sources and clips (and the music they play) stay in force.
/// </summary>
public sealed partial class soundManager : Behaviour
{
    public static soundManager? instance;

    /// <summary>The one way to the audio manager: the live instance, or null, so that every call is skipped while there is none.</summary>
    public static soundManager? Live => IsAlive(instance) ? instance : null;

    static soundManager() => Runtime.OnApplicationReset(() => instance = null);

    // ---- sources ----
    /// <summary>One-shot effects and clicks (overlapping).</summary>
    public AudioSource? randomAudioSource;
    /// <summary>Background music.</summary>
    public AudioSource? bgAudioSource;
    /// <summary>Lane sounds, one clip at a time (roll, drop, clock).</summary>
    public AudioSource? gameplaySfx;
    /// <summary>A second single-clip effect channel.</summary>
    public AudioSource? gameplayhighlowSfx;

    // ---- button and selection clips ----
    public AudioClip? buttonClickSound, backButtonSound, homeButtonSound, nextButtonSound, restartButtonSound, playCLip, spinCLick, selectBall;

    // ---- music ----
    public AudioClip? menuClip, clubGpClip, egyptGpClip, spinClip, profileClip;

    // ---- results and commentary ----
    public AudioClip? winClip, loseClip, cheerClip, strikeClip, spareClip, splitClip, openClip;
    public List<AudioClip> amazing = new();

    // ---- lane, pins and clock ----
    public AudioClip? ballY, ballX, bowlLane, pinDrop, timerClip, alramClip, ballDrop;

    /// <summary>The pin-drop sound may play; cleared when it plays, raised again by the match controller for each new ball.</summary>
    public bool soundOk = true;

    protected override void Awake()
    {
        if (IsAlive(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    private bool IsTheManager => instance == this;

    protected override void Start()
    {
        if (!IsTheManager) return;
        AudioListener.volume = PlayerPrefs.GetFloat(PrefKeys.volume, PrefDefaults.volume);
        // The stored music level holds from the first note, in whichever scene the game starts.
        if (bgAudioSource is not null) bgAudioSource.volume = PlayerPrefs.GetFloat(PrefKeys.myMusic, PrefDefaults.myMusic);
    }

    protected override void Update()
    {
        if (!IsTheManager) return;
        SoundBank.Pump();
        FollowTheRoll();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
