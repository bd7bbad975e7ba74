using Engine;

namespace Game;

public sealed partial class Avatar
{
    /// <summary>The rank's steps: the most levels unlocked that still earn each rank.</summary>
    private static readonly (int upTo, string rank)[] Ranks =
    {
        (5, "RANK 01"), (10, "RANK 02"), (15, "RANK 03"), (20, "RANK 04"), (int.MaxValue, "RANK 05"),
    };

    private static void Click() => soundManager.Live?.ButtonClickSound();

    public void GetCharct(int i)
    {
        Click();
        PutTick(tickcharct, CharacterImg, i, 10f);
        PlayerPrefs.SetInt(PrefKeys.avatar, i);
    }

    public void GetFlag(int i)
    {
        Click();
        PutTick(tickflag, flagimages, i, 0f);
        PlayerPrefs.SetInt(PrefKeys.flag, i);
        ShowOnly(greetings, i);
        PlayerPrefs.SetInt(PrefKeys.greetings, i);
        if (cntrygreetings is not null && At(countrygreetings, i) is { } clip)
        {
            cntrygreetings.clip = clip;
            cntrygreetings.Play();
        }
    }

    /// <summary>A name of nothing but spaces is no name: the stored one stays.</summary>
    public void GetName()
    {
        if (InputField is null) return;
        var text = PlayerName.Clean(InputField.text);
        if (text.Length == 0) return;
        InName = text;
        PlayerPrefs.SetString(PrefKeys.name, InName);
    }

    /// <summary>Continue is offered only while the field holds a name (a blank name cannot be confirmed).</summary>
    public void CheckState()
    {
        if (ContinueBtn is not null && InputField is not null) ContinueBtn.SetActive(PlayerName.Clean(InputField.text).Length > 0);
    }

    public void ChangePlayerGender()
    {
        if (ToggleGender is not null) PlayerPrefs.SetInt(PrefKeys.Gender, ToggleGender.isOn ? 1 : 0);
    }

    public void ContinueAvatar()
    {
        Click();
        PlayerPrefs.SetInt(PrefKeys.open, 1);
        PlayerPrefs.SetInt(PrefKeys.AvatarAtFirst, 1);
        GetName();
        MenuManager.Instance?.ShowPlayerCard();
        if (avatarPanel is not null) StartCoroutine(BasicFunctions.WaitForAnimationEndTime(avatarPanel, menuPanel, "AvatarSelectionout"));
        AnalyticsEvents.Log("avatar_selected");
    }

    public void PlayButtonSound() { }

    private void updateprogressbar()
    {
        if (slider is not null) slider.value = totalLevels > 0 ? (float)currentlevel / totalLevels : 0f;
    }

    private void checkrank()
    {
        if (rank is not null && RankFor(PlayerPrefs.GetInt(PrefKeys.ModeSelected), PlayerPrefs.GetInt(PrefKeys.LevelsUnlocked)) is { } r)
            rank.text = r;
    }

    /// <summary>The rank for a mode and a count of unlocked levels; null (the label stays) for a negative count.</summary>
    public static string? RankFor(int modeSelected, int levelsUnlocked)
    {
        if (modeSelected is not (0 or 1)) return Ranks[^1].rank;
        if (levelsUnlocked < 0) return null;
        foreach (var (upTo, r) in Ranks)
            if (levelsUnlocked <= upTo) return r;
        return Ranks[^1].rank;
    }
}
