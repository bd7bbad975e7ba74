using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The pinsetter: it carries the pin models of a fresh rack, swaps them for the real rack pins when
/// its animation sets them down, starts the sweeper whenever it comes in without a rack, and dresses
/// the pin materials for the lane's look.
/// </summary>
public sealed class PinsHolder : Behaviour
{
    /// <summary>The object that <see cref="PinHolderOff"/> switches off.</summary>
    public GameObject? pinsHolder;

    /// <summary>The carried pins: pin models shown on the pinsetter while it carries a rack.</summary>
    public GameObject? pins;

    public bool withPin = true;

    public Material[] Mat = Array.Empty<Material>();
    public Texture2D[] eygMainTex = Array.Empty<Texture2D>(), eygNorTex = Array.Empty<Texture2D>();
    public Texture2D[] clubMainTex = Array.Empty<Texture2D>(), clubNorTex = Array.Empty<Texture2D>();

    public GamePlayeController? gpc;

    /// <summary>How long the sweeper stays on after the pinsetter comes in without a rack (real time).</summary>
    public const float SweepSeconds = 4.4f;

    protected override void Awake() => gpc = GamePlayeController.InScene();

    protected override void OnEnable()
    {
        gpc ??= GamePlayeController.InScene();
        if (!withPin) StartCoroutine(RunSweeper());
        if (pins is not null) pins.SetActive(withPin);
    }

    private IEnumerator RunSweeper()
    {
        var sweeper = gpc?.pinCleaner;
        sweeper?.SetActive(true);
        yield return WaitForSecondsRealtime.Shared(SweepSeconds);
        sweeper?.SetActive(false);
    }

    protected override void Start()
    {
        bool egypt = gpc is { eygEnv: true };
        var main = egypt ? eygMainTex : clubMainTex;
        var normal = egypt ? eygNorTex : clubNorTex;
        for (int j = 0; j < Mat.Length; j++)
        {
            Mat[j].mainTexture = main[j];
            Mat[j].SetTexture(Material.DetailAlbedoMap, main[j]);
            Mat[j].SetTexture(Material.BumpMap, normal[j]);
        }
        if (Mat.Length > 1) Mat[1].SetTexture(Material.EmissionMap, main[1]);
    }

    /// <summary>Called by the pinsetter's animation: the carried pins become the real rack, or the other way round.</summary>
    public void PinTrue()
    {
        var rack = gpc?.pinArray ?? Array.Empty<GameObject?>();
        bool showRack = withPin;
        foreach (var pin in rack)
            if (pin is not null && EngineObject.IsAlive(pin)) pin.SetActive(showRack);
        withPin = !showRack;
        if (pins is not null) pins.SetActive(withPin);
    }

    /// <summary>Called by the pinsetter's animation at its end.</summary>
    public void PinHolderOff() => pinsHolder?.SetActive(false);
}
