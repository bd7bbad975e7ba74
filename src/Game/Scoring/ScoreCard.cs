using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>The score card: it shows the frame board of the level's length and slides in at every evaluation.</summary>
public sealed class ScoreCard : Behaviour
{
    public static ScoreCard? Instance;

    static ScoreCard() => Runtime.OnApplicationReset(() => Instance = null);

    /// <summary>Entry k − 1 is the board of a k-frame game.</summary>
    public GameObject[] totalFrames = Array.Empty<GameObject>();
    public GameObject? leftBtn, rightBtn;
    public Animator? anim;

    /// <summary>How long the card stays in before it slides back.</summary>
    public const float ShowSeconds = 1.2f;

    protected override void Start()
    {
        Instance = this;
        anim = GetComponent<Animator>();
        var gpc = GamePlayeController.Instance;
        int k = 4;
        // Both players of a match bowl the full four frames, whatever level the career stands at.
        if (gpc is not null && gpc.totalFrames.Length > 0 && !G.isOvO)
            k = gpc.totalFrames[Math.Clamp(G.Level_number, 0, gpc.totalFrames.Length - 1)];
        for (int i = 0; i < totalFrames.Length; i++) totalFrames[i].SetActive(i == k - 1);
    }

    public void lefttoright()
    {
        anim?.SetBool("left", true);
        anim?.SetBool("right", false);
        leftBtn?.SetActive(true);
        rightBtn?.SetActive(false);
    }

    public void righttoleft()
    {
        anim?.SetBool("left", false);
        anim?.SetBool("right", true);
        leftBtn?.SetActive(false);
        rightBtn?.SetActive(true);
    }

    public void ShowPoints() => StartCoroutine(Slide());

    private IEnumerator Slide()
    {
        lefttoright();
        yield return WaitForSeconds.Shared(ShowSeconds);
        righttoleft();
    }
}
