/*
 * Moves the player between menu panels by switching scene objects on and off; an unassigned one is
 * skipped. The chosen mode leaves this class only through PlayerPrefs, under the playMode key.
 */
using Engine;

namespace Game;

/// <summary>The mode panel: two pages of mode cards; a card stores its number and opens the level panel.</summary>
public sealed class ModeSelection : Behaviour
{
    public GameObject? ballSelPanel;
    public GameObject? levelSel;
    public GameObject? modeSel;
    public GameObject? loading;
    public GameObject? next;
    public GameObject? prev;
    public GameObject? mode1;
    public GameObject? mode2;
    public GameObject? modeTut;

    protected override void OnEnable()
    {
        // Shown at each enabling until the stored MenuTutorial is 1; this class only reads that
        // value.
        modeTut?.SetActive(PlayerPrefs.GetInt(PrefKeys.MenuTutorial) != 1);
        AnalyticsEvents.Log("mode_selection");
    }

    private static void Click()
    {
        soundManager.Live?.ButtonClickSound();
    }

    public void Select_Mode(int mode)
    {
        Click();
        // Stored before levelSel is switched on, so whatever its activation runs already reads the
        // new mode.
        PlayerPrefs.SetInt(PrefKeys.playMode, mode);
        levelSel?.SetActive(true);
        modeSel?.SetActive(false);
        AdsManager.Instance?.ShowInterstialAds();
        // Invariant formatting keeps the event name independent of the player's locale: mode 2
        // logs "mode_selected_2".
        AnalyticsEvents.Log("mode_selected_" + PlayerPrefs.GetInt(PrefKeys.playMode, 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void BackToBallSel()
    {
        Click();
        ballSelPanel?.SetActive(true);
        modeSel?.SetActive(false);
    }

    public void Next()
    {
        Click();
        // These four switches mirror Prev; change both together, or pages and arrows disagree.
        mode2?.SetActive(true);
        prev?.SetActive(true);
        mode1?.SetActive(false);
        next?.SetActive(false);
    }

    public void Prev()
    {
        Click();
        mode1?.SetActive(true);
        next?.SetActive(true);
        mode2?.SetActive(false);
        prev?.SetActive(false);
    }
}
