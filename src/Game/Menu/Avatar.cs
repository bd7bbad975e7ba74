using Engine;

namespace Game;

/// <summary>
/// The profile screen: an avatar grid with its tick and the large picture of the chosen avatar, a flag
/// grid with its tick, the chosen country's name and greeting (the greeting is also spoken), the name
/// field, the gender switch, the level progress bar and the rank. Picks are stored at once; the name
/// is stored when its field ends an edit or on continue.
/// </summary>
public sealed partial class Avatar : Behaviour
{
    /// <summary>The longest name the field takes.</summary>
    public const int NameLimit = 16;

    public string InName = "";
    public InputField? InputField;
    public GameObject? tickcharct;
    public List<GameObject> CharacterImg = new();
    public int CharctIndex;
    public GameObject? ContinueBtn;
    public List<Sprite?> charctersImg = new();
    public Image? CharctImg;
    public int charactNo;
    public GameObject? tickflag;
    public int flagno;
    public List<GameObject> CountryNames = new();
    public List<GameObject> flagimages = new();
    public List<GameObject> greetings = new();
    public int falgindex;
    public int greetindex;
    public Slider? slider;
    public int totalLevels = 30;
    public int currentlevel;
    public Text? rank;
    public List<AudioClip?> countrygreetings = new();
    public AudioSource? cntrygreetings;
    public Toggle? ToggleGender;
    public GameObject? avatarPanel;
    public GameObject? menuPanel;

    protected override void Awake()
    {
        if (PlayerPrefs.GetInt(PrefKeys.FistTimeAvatarOnly) == 0)
        {
            GetFlag(ProfileContent.FirstFlag);
            PlayerPrefs.SetInt(PrefKeys.FistTimeAvatarOnly, 1);
        }
    }

    protected override void Start() => currentlevel = PlayerPrefs.GetInt(PrefKeys.LevelNo);

    protected override void OnEnable()
    {
        currentlevel = PlayerPrefs.GetInt(PrefKeys.LevelNo);
        if (PlayerPrefs.GetInt(PrefKeys.open) != 0)
        {
            CharctIndex = PlayerPrefs.GetInt(PrefKeys.avatar);
            PutTick(tickcharct, CharacterImg, CharctIndex, 10f);
            falgindex = PlayerPrefs.GetInt(PrefKeys.flag);
            PutTick(tickflag, flagimages, falgindex, 0f);
            greetindex = PlayerPrefs.GetInt(PrefKeys.greetings);
            ShowOnly(greetings, greetindex);
        }
        if (InName.Length == 0) InName = PlayerName.Read(PrefDefaults.ProfileName);
        updateprogressbar();
        checkrank();
        if (InputField is not null) InputField.text = InName;
        if (soundManager.Live is { } sound) sound.Play_Bg_Sound(sound.profileClip);
        if (ToggleGender is not null) ToggleGender.SetIsOnWithoutNotify(PlayerPrefs.GetInt(PrefKeys.Gender, PrefDefaults.Gender) != 0);
    }

    protected override void OnDisable()
    {
        if (soundManager.Live is { } sound) sound.Play_Bg_Sound(sound.menuClip);
    }

    protected override void Update()
    {
        characterCheck();
        flagcheck();
    }

    private void characterCheck()
    {
        charactNo = PlayerPrefs.GetInt(PrefKeys.avatar);
        if (CharctImg is not null) CharctImg.sprite = At(charctersImg, charactNo);
    }

    private void flagcheck()
    {
        flagno = PlayerPrefs.GetInt(PrefKeys.flag);
        ShowOnly(CountryNames, flagno);
    }

    /// <summary>
    /// A stored number outside the lists (an edited save) picks nothing rather than stopping the screen:
    /// no picture, no tick moved, every label hidden.
    /// </summary>
    private static T? At<T>(List<T> list, int i) where T : class? => i >= 0 && i < list.Count ? list[i] : null;

    private static void ShowOnly(List<GameObject> labels, int index)
    {
        for (int i = 0; i < labels.Count; i++) labels[i].SetActive(i == index);
    }

    /// <summary>Moves a tick into a grid cell as its last child, at a point of the cell.</summary>
    private static void PutTick(GameObject? tick, List<GameObject> cells, int index, float y)
    {
        if (tick is null || At(cells, index) is not { } cell) return;
        tick.transform.SetParent(cell.transform, false);
        tick.transform.SetAsLastSibling();
        if (tick.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new System.Numerics.Vector2(0f, y);
    }
}
