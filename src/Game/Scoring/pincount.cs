using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>
/// The pin counter at the end of a lane: a pin whose count marker comes into its volume has fallen,
/// and is counted once into the totals the throw evaluation reads.
/// </summary>
public sealed class pincount : Behaviour
{
    public GamePlayeController? gpc;
    public int b;
    public int bOneVsOne;

    // Main lane.
    public static int a;
    public static int total;
    public static int chanc1_total;
    public static int chance2_tota;
    // Second lane.
    public static int aOneVsOne;
    public static int totalOneVsOne;
    public static int chanc1_totalOneVsOne;
    public static int chance2_totaOneVsOne;

    static pincount() => Runtime.OnApplicationReset(() =>
    {
        a = total = chanc1_total = chance2_tota = 0;
        aOneVsOne = totalOneVsOne = chanc1_totalOneVsOne = chance2_totaOneVsOne = 0;
    });

    protected override void Awake() =>
        gpc = GameObject.FindWithTag("GamePlayController")?.GetComponent<GamePlayeController>();

    protected override void OnEnable()
    {
        b = 0;
        bOneVsOne = 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("pcount") || LaneLinks.BallWaiting) return;
        StartCoroutine(Count(other.gameObject));
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Between throws the rack is swept and rebuilt: whatever leaves the counter then goes, except a
        // standing pin the pinsetter is lifting (it is held kinematic and comes back down).
        if (!LaneLinks.BallWaiting) return;
        if (other.CompareTag("pcount") && other.transform.parent is { } pinOfMarker)
        {
            if (!HeldByPinsetter(pinOfMarker.gameObject)) Destroy(pinOfMarker.gameObject);
        }
        else if (other.CompareTag("Pin") && !HeldByPinsetter(other.gameObject)) Destroy(other.gameObject);
    }

    private static bool HeldByPinsetter(GameObject pin) =>
        (pin.GetComponent<Rigidbody>() ?? pin.GetComponentInParent<Rigidbody>()) is { isKinematic: true };

    /// <summary>A count marker reached the counter (the trigger's entry, also used by scripted throws).</summary>
    internal void CountFallen(GameObject marker)
    {
        if (!marker.CompareTag("pcount") || LaneLinks.BallWaiting) return;
        // A marker whose volume is off has been counted already.
        if (marker.GetComponent<BoxCollider>() is { enabled: false }) return;
        StartCoroutine(Count(marker));
    }

    private IEnumerator Count(GameObject marker)
    {
        soundManager.Live?.Stop_Sound();
        soundManager.Live?.Pin_Drop_Sound();
        var pinObject = marker.transform.parent?.gameObject;
        if (pinObject is not null && gpc is not null)
        {
            foreach (var c in gpc.pinCam)
                if (c.name == pinObject.name && c.transform.childCount > 0) c.transform.GetChild(0).gameObject.SetActive(false);
            foreach (var h in gpc.holdingPins)
                if (h.name == pinObject.name) h.SetActive(false);
        }
        // Switched off so the same pin can never be counted twice.
        SwitchOffMarker(marker);

        if (G.OneVsOne)
        {
            if (G.isgutterOneVsOne) yield break;
            aOneVsOne++;
            bOneVsOne++;
            if (G.spikeOneVsOne && G.ChancePerFrameOneVsOne == 1 && aOneVsOne != 10) yield return WaitForSeconds.Shared(2f);
            TransferSecondLane();
            yield return WaitForSeconds.Shared(1f);
            if (marker.activeInHierarchy && pinObject is not null) Destroy(pinObject);
        }
        else if (G.hundradPins)
        {
            G.h_Pins++;
            if (gpc?.hundradPindText is { } t) t.text = G.h_Pins.ToString();
        }
        else
        {
            if (G.isgutter) yield break;
            a++;
            b += G.twopins ? 2 : 1;
            if (G.spike && G.ChancePerFrame == 1 && a != 10) yield return WaitForSeconds.Shared(2f);
            TransferMainLane();
            if (!marker.activeInHierarchy) yield break;
            if (pinObject is not null) Destroy(pinObject, 3.5f);
            if (NewTutorial.Instance is { } tut && IsAlive(tut))
            {
                PlayerPrefs.SetInt(PrefKeys.BallSwipe, 1);
                tut.tiltTut();
            }
        }
    }

    private void TransferMainLane()
    {
        G.pcount += b;
        total += b;
        chanc1_total += b;
        chance2_tota += b;
        b = 0;
        if (StrikeFlags.AfterTransfer(ref G.spike, ref G.isLastSpike, a, G.ChancePerFrame)) G.spike_leaderB++;
    }

    private void TransferSecondLane()
    {
        G.pcountOneVsOne += bOneVsOne;
        totalOneVsOne += bOneVsOne;
        chanc1_totalOneVsOne += bOneVsOne;
        chance2_totaOneVsOne += bOneVsOne;
        bOneVsOne = 0;
        StrikeFlags.AfterTransfer(ref G.spikeOneVsOne, ref G.isLastSpikeOvO, aOneVsOne, G.ChancePerFrameOneVsOne);
    }

    /// <summary>The marker's box volume goes off, so that the same pin is never counted twice.</summary>
    private static void SwitchOffMarker(GameObject marker)
    {
        if (marker.GetComponent<BoxCollider>() is { } box) box.enabled = false;
    }
}
