/*
 * Exercises the profile screen: picking flag and avatar, editing the name, and the rank and
 * progress it shows. Tests start with Menu, enter with Open and leave with Close, then compare
 * three things that must agree: the stored PlayerPrefs, the widgets of the Avatar component, and
 * the player card that MenuManager shows on the main menu. The stored values and logs are
 * process-wide, so the class runs in the "Runtime" collection.
 */
using Engine;
using Game;

namespace Game.Tests.Menu;

[Collection("Runtime")]
public class ProfileTests
{
    private static MenuTestGame Menu()
    {
        var g = new MenuTestGame();
        g.Load(GameScenes.Menu);
        g.Host.Step();
        return g;
    }

    /// <summary>
    /// Waits out the panel animation with a margin, so that later clicks find the cells and buttons
    /// in place.
    /// </summary>
    private static void Open(MenuTestGame g)
    {
        g.Click("ProfileButton");
        g.RunReal(MenuMotion.Seconds + 0.1f);
        Assert.True(g.Shown("ProfilePanel"));
    }

    /// <summary>
    /// Leaves by the named button. The choice matters to callers: "ContinueBtn" saves the name
    /// being edited, "ProfileBack" does not.
    /// </summary>
    private static void Close(MenuTestGame g, string button)
    {
        g.Click(button);
        g.RunReal(MenuMotion.Seconds + 0.1f);
        Assert.True(g.Shown("MainMenuPanel"));
    }

    /// <summary>Of a set of labels named NAME0, NAME1…, the indexes shown.</summary>
    private static int[] ShownOf(MenuTestGame g, string name) =>
        Enumerable.Range(0, ProfileContent.FlagCount).Where(i => g.Shown(name + i)).ToArray();

    /// <summary>
    /// Takes the newest greeting in the audio log, skipping other sounds; null when none has been
    /// played.
    /// </summary>
    private static AudioRecord? LastGreeting() => AudioLog.records.LastOrDefault(r => r.clipName.StartsWith("greet"));

    /// <summary>
    /// Replaces the field's text by typing through the host, so the field's own filtering and
    /// length limit apply, and returns what it kept. The edit is left open: the caller decides
    /// whether Escape, Return or a button ends it.
    /// </summary>
    private static string Edit(MenuTestGame g, string text)
    {
        var field = g.Component<Avatar>().InputField!;
        g.Click("NameField");
        Assert.True(field.isFocused);
        // Clears the old text without raising a change event, so listeners react to the typed text
        // alone.
        field.SetTextWithoutNotify("");
        g.Host.Type(text);
        g.Host.Step();
        return field.text;
    }

    [Fact]
    public void AFreshInstallOpensOnFlagFifteenWithItsNameGreetingAndVoiceAvatarZeroPlayerXAndTheToggleOn()
    {
        var g = Menu();
        // The menu's card shows the stored picks of a fresh install until the profile is saved.
        var mm = MenuManager.Instance!;
        // Nothing is stored yet, so the card shows avatar 0 and flag 0, although the profile
        // screen will start on flag 15.
        Assert.Same(ProfileContent.Avatar(0), mm.profileImg!.sprite);
        Assert.Same(ProfileContent.Flag(0), mm.countryFlag!.sprite);
        Assert.Equal("", mm.profileName!.text);

        Open(g);
        var av = g.Component<Avatar>();
        // Opening the screen for the first time writes the default flag and greeting, even though
        // nothing has been clicked.
        Assert.Equal(ProfileContent.FirstFlag, PlayerPrefs.GetInt(PrefKeys.flag));
        Assert.Equal(ProfileContent.FirstFlag, PlayerPrefs.GetInt(PrefKeys.greetings));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.FistTimeAvatarOnly));
        Assert.Equal(new[] { 15 }, ShownOf(g, "CountryName"));
        Assert.Equal(new[] { 15 }, ShownOf(g, "Greeting"));
        Assert.Equal("greet15", LastGreeting()?.clipName);
        // The tick is one object that moves between cells, so its parent tells which cell is
        // selected.
        Assert.Same(av.flagimages[15].transform, av.tickflag!.transform.parent);
        Assert.Same(av.CharacterImg[0].transform, av.tickcharct!.transform.parent);
        Assert.Same(ProfileContent.Avatar(0), av.CharctImg!.sprite);
        Assert.Equal("PlayerX", av.InputField!.text);
        Assert.True(av.ToggleGender!.isOn);
        Assert.Equal("RANK 01", av.rank!.text);
        Assert.Equal(0f, av.slider!.value);
        Assert.Same(soundManager.Live!.profileClip, soundManager.Live.bgAudioSource!.clip);

        // Every number a grid cell passes has its picture, label, greeting and voice.
        Assert.True(ProfileContent.FlagCount >= 16);
        // One flag number indexes all four lists, so their lengths must match
        // ProfileContent.FlagCount; adding a flag means extending each of them.
        Assert.All(new[] { av.CountryNames.Count, av.greetings.Count, av.countrygreetings.Count, av.flagimages.Count },
            n => Assert.Equal(ProfileContent.FlagCount, n));
        Assert.All(av.countrygreetings, clip => Assert.True(clip!.length > 0.2f, $"{clip.name} is spoken"));
        Assert.Equal(ProfileContent.AvatarCount, av.charctersImg.Count);
    }

    [Fact]
    public void FlagThreeShowsItsNameAndGreetingPlaysItsVoiceAndTheChoicesHoldWhenTheScreenOpensAgain()
    {
        var g = Menu();
        Open(g);
        g.Click("FlagCell3");
        g.Click("AvatarCell6");
        g.Host.Step();
        Assert.Equal(new[] { 3 }, ShownOf(g, "CountryName"));
        Assert.Equal(new[] { 3 }, ShownOf(g, "Greeting"));
        Assert.Equal("greet03", LastGreeting()?.clipName);
        // One click on a flag cell stores both the flag and the greeting; the avatar has its own
        // key.
        Assert.Equal((3, 3, 6), (PlayerPrefs.GetInt(PrefKeys.flag), PlayerPrefs.GetInt(PrefKeys.greetings), PlayerPrefs.GetInt(PrefKeys.avatar)));
        Assert.Same(ProfileContent.Avatar(6), g.Component<Avatar>().CharctImg!.sprite);
        // Continue refreshes the card on the main menu. The name was never edited, so the default
        // "PlayerX" appears there.
        Close(g, "ContinueBtn");
        Assert.Same(ProfileContent.Flag(3), MenuManager.Instance!.countryFlag!.sprite);
        Assert.Same(ProfileContent.Avatar(6), MenuManager.Instance.profileImg!.sprite);
        Assert.Equal("PlayerX", MenuManager.Instance.profileName!.text);

        // A second visit must restore the picks instead of falling back to the first-run defaults.
        Open(g);
        var av = g.Component<Avatar>();
        Assert.Equal(new[] { 3 }, ShownOf(g, "CountryName"));
        Assert.Equal(new[] { 3 }, ShownOf(g, "Greeting"));
        Assert.Same(av.flagimages[3].transform, av.tickflag!.transform.parent);
        Assert.Same(av.CharacterImg[6].transform, av.tickcharct!.transform.parent);
        Assert.Same(soundManager.Live!.profileClip, soundManager.Live.bgAudioSource!.clip);
        Close(g, "ProfileBack");
        Assert.Same(soundManager.Live.menuClip, soundManager.Live.bgAudioSource.clip);
    }

    [Fact]
    public void TheNameIsStoredOnlyWhenItsEditEndsOrOnContinueAndLeavingByBackKeepsTheOldOne()
    {
        var g = Menu();
        Open(g);
        Edit(g, "Ada");
        // Typing alone must not store anything; the key stays absent until an edit is completed.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.name));
        // Esc gives the edit up (and only that), the next Esc leaves the screen.
        g.Host.PressKey(KeyCode.Escape);
        g.Host.Step();
        Assert.True(g.Shown("ProfilePanel"));
        Assert.Equal("PlayerX", g.Component<Avatar>().InputField!.text);
        g.Host.PressKey(KeyCode.Escape);
        g.RunReal(MenuMotion.Seconds + 0.1f);
        Assert.True(g.Shown("MainMenuPanel"));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.name));

        Open(g);
        Edit(g, "Grace");
        g.Host.PressKey(KeyCode.Return);
        g.Host.Step();
        // Enter ends the edit; it does not also press Continue.
        Assert.True(g.Shown("ProfilePanel"));
        Assert.Equal("Grace", PlayerPrefs.GetString(PrefKeys.name));
        // Escape throws "Linus" away, so leaving by the back button keeps the stored "Grace".
        Edit(g, "Linus");
        g.Host.PressKey(KeyCode.Escape);
        g.Host.Step();
        Close(g, "ProfileBack");
        Assert.Equal("Grace", PlayerPrefs.GetString(PrefKeys.name));
        Open(g);
        // Continue is clicked with the edit still open, and must store the unfinished text as
        // well.
        Edit(g, "Linus");
        Close(g, "ContinueBtn");
        Assert.Equal("Linus", PlayerPrefs.GetString(PrefKeys.name));
        Assert.Equal("Linus", MenuManager.Instance!.profileName!.text);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.open));
    }

    /// <summary>
    /// Control characters such as the bell and tab are dropped, and so is the invisible direction
    /// mark U+202E, while letters and combining signs of other scripts stay. The 26-letter alphabet
    /// is cut after P, its 16th letter.
    /// </summary>
    [Theory]
    [InlineData("Zoë\u0007\tO'Brien", "ZoëO'Brien")]
    [InlineData("Ωμέγα Привет", "Ωμέγα Привет")]
    [InlineData("王小明", "王小明")]
    [InlineData("नमस्ते", "नमस्ते")]
    [InlineData("abc\u202Edef", "abcdef")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOP")]
    public void TheNameFieldRefusesControlCharactersKeepsItsLengthAndTakesLettersOfAnyScript(string typed, string kept)
    {
        var g = Menu();
        Open(g);
        Assert.Equal(kept, Edit(g, typed));
        Close(g, "ContinueBtn");
        Assert.Equal(kept, PlayerPrefs.GetString(PrefKeys.name));
        Assert.Equal(kept, MenuManager.Instance!.profileName!.text);
    }

    [Fact]
    public void ABlankNameCannotBeConfirmedAndAHandEditedNameIsCleanedOnEveryScreen()
    {
        var g = Menu();
        Open(g);
        Edit(g, "   ");
        // Three spaces count as blank, which hides Continue; a name with letters brings it back.
        Assert.False(g.Shown("ContinueBtn"));
        Edit(g, "Bo");
        Assert.True(g.Shown("ContinueBtn"));
        g.Host.PressKey(KeyCode.Escape);
        g.Host.Step();

        // Writing the preference directly bypasses the field's filter, so the card has to clean
        // the text itself. The newline and the null character are removed without a space in their
        // place, which joins "Eve" and "line two".
        PlayerPrefs.SetString(PrefKeys.name, "Eve\nline two\u0000");
        Close(g, "ProfileBack");
        MenuManager.Instance!.ShowPlayerCard();
        Assert.Equal("Eveline two", MenuManager.Instance.profileName!.text);
    }

    /// <summary>
    /// In modes 0 and 1 the unlocked count sets the rank: up to 5 gives 01, 6 to 10 gives 02, 11 to
    /// 15 gives 03, 16 to 20 gives 04, and more gives 05. Other modes give 05 whatever the count,
    /// as (2, 0) shows. A negative count in mode 0 gives null, meaning no rank to show.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "RANK 01")]
    [InlineData(1, 5, "RANK 01")]
    [InlineData(0, 6, "RANK 02")]
    [InlineData(1, 10, "RANK 02")]
    [InlineData(0, 11, "RANK 03")]
    [InlineData(0, 15, "RANK 03")]
    [InlineData(0, 16, "RANK 04")]
    [InlineData(0, 20, "RANK 04")]
    [InlineData(0, 21, "RANK 05")]
    [InlineData(2, 0, "RANK 05")]
    [InlineData(-1, 3, "RANK 05")]
    [InlineData(0, -1, null)]
    public void TheRankFollowsTheUnlockedLevelsInCareerAndTwoPlayerModes(int mode, int unlocked, string? rank) =>
        Assert.Equal(rank, Avatar.RankFor(mode, unlocked));

    [Fact]
    public void TheProgressBarAndRankShowTheStoredProgressAndANegativeCountLeavesTheRankAlone()
    {
        var g = Menu();
        PlayerPrefs.SetInt(PrefKeys.LevelNo, 4);
        // Seven unlocked levels fall in the band 6 to 10, hence rank 02; the bar uses the separate
        // LevelNo, divided by the number of levels in the table.
        PlayerPrefs.SetInt(PrefKeys.LevelsUnlocked, 7);
        Open(g);
        var av = g.Component<Avatar>();
        Assert.Equal(4f / LevelTable.Levels.Length, av.slider!.value, 4);
        Assert.Equal("RANK 02", av.rank!.text);
        Close(g, "ProfileBack");
        // RankFor returns null for a negative count, and the label must then keep its earlier text
        // instead of going blank.
        PlayerPrefs.SetInt(PrefKeys.LevelsUnlocked, -3);
        Open(g);
        Assert.Equal("RANK 02", av.rank.text);
    }

    [Fact]
    public void AStoredPictureNumberOutsideTheListsShowsNoPictureAndNoLabelAndTheScreenGoesOn()
    {
        var g = Menu();
        // Both keys get the value an earlier visit leaves behind, so that opening the screen does
        // not replace the bad numbers below with first-run defaults.
        PlayerPrefs.SetInt(PrefKeys.open, 1);
        PlayerPrefs.SetInt(PrefKeys.FistTimeAvatarOnly, 1);
        PlayerPrefs.SetInt(PrefKeys.avatar, 99);
        // One number lies below the lists and the others above them, so both ends of the range are
        // tried.
        PlayerPrefs.SetInt(PrefKeys.flag, -4);
        PlayerPrefs.SetInt(PrefKeys.greetings, 40);
        Open(g);
        g.Host.Step();
        var av = g.Component<Avatar>();
        Assert.Null(av.CharctImg!.sprite);
        Assert.Empty(ShownOf(g, "CountryName"));
        Assert.Empty(ShownOf(g, "Greeting"));
        // A valid pick afterwards shows that the screen still responds and that the tick finds its
        // cell.
        g.Click("AvatarCell2");
        Assert.Same(av.CharacterImg[2].transform, av.tickcharct!.transform.parent);
    }
}
