using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The hundred-pins ball's own part: ready on its first frame, the second camera once it passes the
/// speed volume, and the end of the game three seconds after it reaches the pit.
/// </summary>
public sealed class HundradPinsBall : Behaviour
{
    public Component? gpc;

    /// <summary>Delay before the speed volume's effect and the count text show.</summary>
    public const float CountShowDelay = 1f;

    protected override void Awake() => gpc = MatchSeam.Controller();

    protected override void Start()
    {
        var swipe = GetComponent<Swipe>();
        if (swipe is not null) swipe.isClick = true;
        GlobalGameHandler.istilt = true;
        if (MatchSeam.Follow(gpc, "camera") is { } follow) follow.distance = 10f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("speed")) StartCoroutine(SpeedZone(other.gameObject));
        else if (other.CompareTag("Plane")) StartCoroutine(ReachedPit());
    }

    private IEnumerator SpeedZone(GameObject volume)
    {
        MatchSeam.Object(gpc, "hundrdcam2")?.SetActive(true);
        MatchSeam.Object(gpc, "camera")?.SetActive(false);
        yield return new WaitForSeconds(CountShowDelay);
        if (volume.transform.childCount > 0) volume.transform.GetChild(0).gameObject.SetActive(true);
        MatchSeam.Object(gpc, "hundradPindText")?.SetActive(true);
    }

    private IEnumerator ReachedPit()
    {
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.enabled = false;
        yield return new WaitForSeconds(2f);
        yield return new WaitForSeconds(1f);
        MatchSeam.Object(gpc, "hundradPindText")?.SetActive(false);
        MatchSeam.Call(gpc, "stageClear");
        PlayerPrefs.SetInt(PrefKeys.hund, PlayerPrefs.GetInt(PrefKeys.hund) + 1);
    }
}
