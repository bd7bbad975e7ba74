using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>
/// The match controller of the gameplay scene: it holds every object a match uses and runs the match
/// from its first ball to its result panel. Its work is split by concern: set-up, the ball and rack
/// reset cycle, stage end, power-ups, two-player turns, and pause and the exits.
/// </summary>
public sealed partial class GamePlayeController : Behaviour
{
    public static GamePlayeController? Instance;

    static GamePlayeController() => Runtime.OnApplicationReset(() => Instance = null);

    /// <summary>
    /// The controller on the object tagged "GamePlayController", or null in a scene that builds a lane
    /// without its match (the lane's own tests); lane components look it up once, when they are created.
    /// </summary>
    public static GamePlayeController? InScene() =>
        GameObject.FindWithTag("GamePlayController")?.GetComponent<GamePlayeController>();

    // ---- state ----
    private bool levelcomplete;
    public int best;
    public bool eygEnv;
    public bool ballSizeUP;
    public bool CamFollow;
    private bool isstats;
    private Timer? timescript;
    private GameObject? respawn_bowling_ball;

    // ---- environment and level objects ----
    public GameObject[] Envlevels = Array.Empty<GameObject>();
    public GameObject? clubTray, EgyptTray;
    public GameObject[] Levels = Array.Empty<GameObject>();
    public GameObject[] LevelsRearanePos = Array.Empty<GameObject>();
    public GameObject? enviremnet;
    public GameObject[] club = Array.Empty<GameObject>();
    public GameObject? Cutscene1, Cutscene2, gameplayUI, skipCts;

    // ---- per-level arrays, indexed by Level_number ----
    public int[] totalFrames = Array.Empty<int>();
    public int[] totalPins = Array.Empty<int>();
    public int[] levelCoins = Array.Empty<int>();
    public int[] levelChips = Array.Empty<int>();
    public string[] objectives = Array.Empty<string>();

    // ---- ball, pins and their templates ----
    public GameObject? ball;
    public Transform? ballspawn;
    public GameObject? fakeBall, ballTray, reactScreen, BallPs, ball_for_two_Balls;
    public GameObject? pin;
    public GameObject[] pinStartPos = Array.Empty<GameObject>();
    public string[] pinNames = Array.Empty<string>();
    public GameObject?[] pinArray = new GameObject?[10];
    /// <summary>The second lane's rack, pin spot by pin spot.</summary>
    public GameObject?[] pinArrayOnevsOn = new GameObject?[10];
    public GameObject[] pinCam = Array.Empty<GameObject>();
    public GameObject[] holdingPins = Array.Empty<GameObject>();
    public GameObject? pinsHolder, pinCleaner, lcd, pincounter;
    public GameObject? OnevsOne;
    public GameObject? ballOnevsOn;
    public Transform? ballspawnOnevsOn;
    public GameObject? pinOnevsOn;
    public GameObject[] pinStartPosOnevsOn0 = Array.Empty<GameObject>();
    public GameObject? pincounterOnevsOn, pinCleanOnevsOn;
    public GameObject? HundrdPinBall, HundrdPinBallPos, HundradPin;
    public GameObject[] hundradPinsPos = Array.Empty<GameObject>();
    public GameObject? NoGutter;

    // ---- cameras ----
    public GameObject? Cam1, Cam2, Cam1StartPos, cam1startpos2, AnimCam;
    public GameObject? cam1OneVsOne, cam2OneVsOne, Cam1OneVsOneStartPos2, AnimCamOneVsOne;
    public GameObject[] cameras = Array.Empty<GameObject>();
    public GameObject? camera, hundrdcam2;

    // ---- panels, buttons and texts ----
    public GameObject? StageClearPanel, levelfailPanel, StagePausePanel, otherPanels;
    public GameObject? pause, statsOpen, statsPanel, RateUspanel, LoadingScreen;
    public GameObject? swipeAnim, tiltAnim, PlayerNameShow, scoreboardup;
    public Text? playerwintext, Player1txt, Player2txt;
    public GameObject? player1PAnel, player2PAnel;
    public Button? player1buton, player2buton;
    public Button? NOGutter, BalSizeUp, twoPins, ghoost_Ball, twoBalls;
    public Text? PinCountText, PinCountTextOneVsOne, bestScore, lvlCoin, lvlChips, lvlScore;
    public Text? levelNumber, targetBottle, downBottle, objectiveText, hundradPindText;
    public Image? fillScoreImage, fillScoreImageOnevsOn;
    public GameObject? SpareImg, StrikeImg, SplitImg, OpenImg;

    // ---- the boards: ball boxes by frame, and the frame totals ----
    public Text[] p0_text1 = Array.Empty<Text>();
    public Text[] p1_text1 = Array.Empty<Text>(), p1_text2 = Array.Empty<Text>();
    public Text[] p2_text1 = Array.Empty<Text>(), p2_text2 = Array.Empty<Text>(), p2_text3 = Array.Empty<Text>();
    public Text[] p_text1 = Array.Empty<Text>(), p_text2 = Array.Empty<Text>(), p_text3 = Array.Empty<Text>(), p_text4 = Array.Empty<Text>();
    public Text[] p_total = Array.Empty<Text>();
    public Text[] p0_total = Array.Empty<Text>(), p1_total = Array.Empty<Text>(), p2_total = Array.Empty<Text>();
    public Text[] p_text1OnevsOn = Array.Empty<Text>(), p_text2OnevsOn = Array.Empty<Text>(), p_text3OnevsOn = Array.Empty<Text>(), p_text4OnevsOn = Array.Empty<Text>();
    public Text[] p_totalOnevsOn = Array.Empty<Text>();

    /// <summary>The level index clamped into the level arrays, so a stray index cannot stop a match.</summary>
    private int L
    {
        get
        {
            int n = G.Level_number;
            int count = totalPins.Length;
            if (count == 0) return 0;
            return Math.Clamp(n, 0, count - 1);
        }
    }

    protected override void Awake() => OnCreated();

    protected override void Start() => OnFirstFrame();

    protected override void Update()
    {
        if (downBottle is not null) downBottle.text = G.pcount.ToString();
        CheckLevelTarget();
        if (Time.targetFrameRate < 60) Time.targetFrameRate = 60;
    }

    private static void Show(GameObject? o, bool on)
    {
        if (o is not null) o.SetActive(on);
    }

    private static void ShowFirstChild(GameObject? o, bool on)
    {
        if (o is not null && o.transform.childCount > 0) o.transform.GetChild(0).gameObject.SetActive(on);
    }
}
