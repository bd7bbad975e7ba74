using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The generic loading screen: a bar that fills over <see cref="waitTimeToLoad"/>, a gauge needle and
/// a read-out, and a background load of <see cref="sceneName_s"/> held back until both the load and
/// the minimum time are done.
/// </summary>
public sealed class Loading : Behaviour
{
    public string sceneName_s = "";
    public Image? loadingBar_I;
    public Text? loadingValue_T;
    public RectTransform? Needle;
    public bool executeInStart;
    public bool autoLoadNextSceneOnComplete;
    public float waitTimeToLoad = 5f;
    public EventList OnEnableEvent = new();

    /// <summary>Where the needle's angle source starts; it falls by one each second.</summary>
    public const float NeedleStart = 118.5f;

    private float currentNeedleRotation = NeedleStart;
    private float sceneLoaderEnabledTime;
    private AsyncOperation? load;
    private bool activateWhenStarted;

    public float EnabledTime => sceneLoaderEnabledTime;

    protected override void OnEnable()
    {
        sceneLoaderEnabledTime = 0f;
        OnEnableEvent.Invoke();
    }

    protected override void Start()
    {
        if (executeInStart) LoadScene();
    }

    protected override void Update()
    {
        sceneLoaderEnabledTime += Time.deltaTime;
        currentNeedleRotation -= Time.deltaTime;
    }

    public void LoadScene() => StartCoroutine(LoadSequence());

    public void LoadScene(string sceneName)
    {
        sceneName_s = sceneName;
        LoadScene();
    }

    /// <summary>
    /// For a screen whose owner keeps its own wait: the scene this screen is loading takes over as soon as
    /// it is ready, so that the scene is built once. True when this screen loads <paramref name="sceneName"/>.
    /// </summary>
    public bool Activate(string sceneName)
    {
        if (sceneName_s != sceneName || load is null && (!executeInStart || !isActiveAndEnabled)) return false;
        if (load is not null) load.allowSceneActivation = true;
        else activateWhenStarted = true;
        return true;
    }

    private IEnumerator LoadSequence()
    {
        yield return null;
        var op = SceneManager.LoadSceneAsync(sceneName_s);
        op.allowSceneActivation = activateWhenStarted;
        load = op;
        while (!op.isDone)
        {
            if (sceneLoaderEnabledTime > waitTimeToLoad)
            {
                sceneLoaderEnabledTime = waitTimeToLoad;
                // The frame that passes the minimum time would otherwise leave the read-out a step short
                // of its full value; the needle stops where it was.
                ShowReadOut();
            }
            else
            {
                ShowReadOut();
                TurnNeedle();
            }
            if (loadingBar_I is not null) loadingBar_I.fillAmount = sceneLoaderEnabledTime / waitTimeToLoad;
            if (op.progress >= 0.9f && autoLoadNextSceneOnComplete && sceneLoaderEnabledTime >= waitTimeToLoad)
                op.allowSceneActivation = true;
            yield return null;
        }
    }

    private void ShowReadOut()
    {
        if (loadingValue_T is null) return;
        loadingValue_T.text = ReadOut(sceneLoaderEnabledTime, waitTimeToLoad).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void TurnNeedle()
    {
        if (loadingValue_T is null || Needle is null) return;
        var e = Needle.transform.localEulerAngles;
        Needle.transform.localEulerAngles = new System.Numerics.Vector3(e.X, e.Y, NeedleAngle(currentNeedleRotation, waitTimeToLoad));
    }

    /// <summary>The gauge's number: 0 at the start, 222 at the end of the wait.</summary>
    public static int ReadOut(float elapsed, float wait)
    {
        int percent = (int)(elapsed / wait * 100f);
        return (int)Math.Round(percent * 2.22, MidpointRounding.ToEven);
    }

    public static float NeedleAngle(float needleSource, float wait)
    {
        int q = (int)(needleSource / wait * 100f);
        return (float)Math.Round(q * 2.2, MidpointRounding.ToEven);
    }
}
