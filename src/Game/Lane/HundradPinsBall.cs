using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The hundred-pins ball's own part: ready on its first frame, the second camera once it passes the
/// speed volume, and the end of the game three seconds after it reaches the pit.
/// </summary>
public sealed class HundradPinsBall : Behaviour
{
    public GamePlayeController? gpc;

    /// <summary>Delay before the speed volume's effect and the count text show.</summary>
    public const float CountShowDelay = 1f;

    protected override void Awake() => gpc = GamePlayeController.InScene();

    protected override void Start()
    {
        var swipe = GetComponent<Swipe>();
        if (swipe is not null) swipe.isClick = true;
        GlobalGameHandler.istilt = true;
        if (gpc?.camera?.GetComponent<SmoothFollow>() is { } follow) follow.distance = 10f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("speed")) StartCoroutine(SpeedZone(other.gameObject));
        else if (other.CompareTag("Plane") && !_ended) StartCoroutine(ReachedPit());
    }

    private IEnumerator SpeedZone(GameObject volume)
    {
        gpc?.hundrdcam2?.SetActive(true);
        gpc?.camera?.SetActive(false);
        yield return WaitForSeconds.Shared(CountShowDelay);
        if (volume.transform.childCount > 0) volume.transform.GetChild(0).gameObject.SetActive(true);
        gpc?.hundradPindText?.gameObject.SetActive(true);
    }

    /// <summary>The ball stopped among the pins before the pit: the run ends as if it had reached it.</summary>
    internal void RunEnded()
    {
        if (_ended) return;
        StartCoroutine(ReachedPit());
    }

    private bool _ended;

    private IEnumerator ReachedPit()
    {
        if (_ended) yield break;
        _ended = true;
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.enabled = false;
        yield return WaitForSeconds.Shared(2f);
        yield return WaitForSeconds.Shared(1f);
        gpc?.hundradPindText?.gameObject.SetActive(false);
        gpc?.stageClear();
        PlayerPrefs.SetInt(PrefKeys.hund, PlayerPrefs.GetInt(PrefKeys.hund) + 1);
    }
}
