using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The coin store: a ladder of rewarded-advertisement buttons that pay rising amounts one after the
/// other. Only the current step's button can be pressed; each watched step marks itself done, and
/// after the last step the ladder starts again at the first. The step and the count of
/// advertisements left are saved.
/// </summary>
public sealed class coinstore : Behaviour
{
    public static coinstore? instance;

    public List<Button> buttons = new();
    public List<GameObject> checkone = new();
    public List<GameObject> checktwo = new();
    public GameObject? coinseffect;
    public Slider? progressSlider;
    public Text? watchad;
    public Text? adsleft;

    public int currentIndex;
    public int totalindex;

    /// <summary>The progress bar's share of one step.</summary>
    private const float StepShare = 0.2f;

    static coinstore() => Runtime.OnApplicationReset(() => instance = null);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        int n = buttons.Count;
        currentIndex = PlayerPrefs.GetInt(PrefKeys.SelectedButtonIndex);
        // A saved step past the ladder (an edited save, or a shorter ladder than before) would leave no
        // button to press, ever: start the ladder again instead.
        if (currentIndex < 0 || currentIndex >= n) currentIndex = 0;
        totalindex = PlayerPrefs.GetInt(PrefKeys.adsleft);
        for (int i = 0; i < n; i++)
        {
            buttons[i].interactable = i == currentIndex;
            Marks(i, i < currentIndex);
        }
        if (PlayerPrefs.HasKey(PrefKeys.SelectedButtonIndex)) SetProgress();
        ShowCounts();
    }

    public void OnButtonClick()
    {
        int n = buttons.Count;
        if (n == 0) return;
        int c = Math.Clamp(currentIndex, 0, n - 1);
        buttons[c].interactable = false;
        Marks(c, true);
        currentIndex = (c + 1) % n;
        totalindex = (totalindex + n - 1) % n;
        buttons[currentIndex].interactable = true;
        SetProgress();
        PlayerPrefs.SetInt(PrefKeys.adsleft, totalindex);
        StartCoroutine(CoinsEffect());
        PlayerPrefs.SetInt(PrefKeys.SelectedButtonIndex, currentIndex);
        PlayerPrefs.Save();
        if (c == n - 1)
        {
            disablecheck();
            buttons[n - 1].interactable = false;
            currentIndex = 0;
            buttons[0].interactable = true;
        }
        else buttons[currentIndex].interactable = true;
        ShowCounts();
    }

    /// <summary>Hides every step's done markers.</summary>
    public void disablecheck()
    {
        for (int i = 0; i < buttons.Count; i++) Marks(i, false);
    }

    private void Marks(int step, bool shown)
    {
        if (step < checkone.Count) checkone[step].SetActive(shown);
        if (step < checktwo.Count) checktwo[step].SetActive(shown);
    }

    private void SetProgress()
    {
        if (progressSlider is not null) progressSlider.value = currentIndex * StepShare;
    }

    private void ShowCounts()
    {
        if (watchad is not null) watchad.text = currentIndex.ToString(CultureInfo.InvariantCulture);
        if (adsleft is not null) adsleft.text = totalindex.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator CoinsEffect()
    {
        yield return WaitForSeconds.Shared(0.2f);
        coinseffect?.SetActive(true);
        yield return WaitForSeconds.Shared(2.7f);
        coinseffect?.SetActive(false);
    }
}
