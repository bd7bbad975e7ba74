using Engine;

namespace Game;

/// <summary>
/// The three control prompts (pick a ball, throw it, steer it), each shown until the player has done
/// that once, ever; and the player's avatar and flag on the gameplay screen.
/// </summary>
public sealed class NewTutorial : Behaviour
{
    public static NewTutorial? Instance;

    public GameObject? ballPick, throwBall, BallSwipe;
    public Sprite[] profileImages = Array.Empty<Sprite>();
    public Sprite[] countryFlags = Array.Empty<Sprite>();
    public Image? profileImg, countryFlag;

    static NewTutorial() => Runtime.OnApplicationReset(() => Instance = null);

    /// <summary>The scene's tutorial, or null while there is none.</summary>
    public static NewTutorial? Live => IsAlive(Instance) ? Instance : null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        ballPickTut();
        if (profileImg is not null && Pick(profileImages, PrefKeys.avatar) is { } avatar) profileImg.sprite = avatar;
        if (countryFlag is not null && Pick(countryFlags, PrefKeys.flag) is { } flag) countryFlag.sprite = flag;
    }

    public void ballPickTut() => ShowUnlessDone(ballPick, PrefKeys.ballPick);

    public void throwBallTut() => ShowUnlessDone(throwBall, PrefKeys.throwball);

    public void tiltTut() => ShowUnlessDone(BallSwipe, PrefKeys.BallSwipe);

    private static void ShowUnlessDone(GameObject? prompt, string key) => prompt?.SetActive(PlayerPrefs.GetInt(key) != 1);

    /// <summary>A stored index from another screen may be out of range (an older save, a hand edit): it falls back to the first picture.</summary>
    private static Sprite? Pick(Sprite[] pictures, string key)
    {
        if (pictures.Length == 0) return null;
        int i = PlayerPrefs.GetInt(key);
        return pictures[i >= 0 && i < pictures.Length ? i : 0];
    }
}
