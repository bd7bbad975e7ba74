/*
 * Exercises the preference store through real files in a temporary folder: typed values, saving
 * and reopening, damaged files, folder locking and restoring. Most checks follow one path: open
 * the folder, set values, save or close, then open again so that the answer must come from disk.
 * PlayerPrefs is static, so the constructor and Dispose reset the runtime around each test. Damage
 * is judged by three things together: the values that survive, the errors logged and the copy kept
 * aside.
 */
namespace Engine.Tests;

[Collection("Runtime")]
public class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// folder.
    /// </summary>
    private readonly TempFolder _dir = new();

    public PlayerPrefsTests()
    {
        Runtime.ResetApplication();
        // Several tests count the error lines exactly, so lines left by earlier tests must go
        // first.
        Debug.ClearRecent();
    }

    public void Dispose()
    {
        // The reset comes before the folder is disposed because it releases the store's hold on
        // that folder.
        Runtime.ResetApplication();
        _dir.Dispose();
    }

    private string PrefsFile => _dir.File(PreferenceStore.FileName);

    [Fact]
    public void ValuesKeepTheirTypeAcrossASaveAndAReopen()
    {
        PlayerPrefs.Open(_dir.Path);
        // The two ints are the ends of the 32-bit range, where a detour through float would lose
        // digits.
        PlayerPrefs.SetInt("Coins", -2_147_483_648);
        PlayerPrefs.SetInt("Levels", int.MaxValue);
        PlayerPrefs.SetFloat("volume", 0.1f);
        // JSON numbers cannot express NaN or infinity, so these two values check that the file
        // format has another way to carry them.
        PlayerPrefs.SetFloat("nan", float.NaN);
        PlayerPrefs.SetFloat("inf", float.NegativeInfinity);
        PlayerPrefs.SetString("name", "Åsa \"quoted\" \n ünïcode ✓");
        PlayerPrefs.SetString("empty", "");
        PlayerPrefs.SetString("looks like a number", "42");
        PlayerPrefs.Close();

        PlayerPrefs.Open(_dir.Path);
        Assert.Equal(-2_147_483_648, PlayerPrefs.GetInt("Coins"));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("Levels"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, PlayerPrefs.GetFloat("inf"));
        Assert.Equal("Åsa \"quoted\" \n ünïcode ✓", PlayerPrefs.GetString("name"));
        Assert.True(PlayerPrefs.HasKey("empty"));
        Assert.Equal("", PlayerPrefs.GetString("empty", "default"));
        Assert.Equal("42", PlayerPrefs.GetString("looks like a number"));
        // No conversion takes place: the text "42" read as an int gives the default 0, and the
        // stored type stays String.
        Assert.Equal(0, PlayerPrefs.GetInt("looks like a number"));
        Assert.Equal(PrefType.String, PlayerPrefs.TypeOf("looks like a number"));
    }

    [Fact]
    public void AReadOfAnotherTypeGivesTheDefaultAndLeavesTheValue()
    {
        // No folder is opened in this test, so the store works in memory alone.
        PlayerPrefs.SetFloat("volume", 0.25f);
        Assert.Equal(7, PlayerPrefs.GetInt("volume", 7));
        Assert.Equal("d", PlayerPrefs.GetString("volume", "d"));
        Assert.True(PlayerPrefs.HasKey("volume"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));

        // Writing another type replaces the key's type, as one key holds one value.
        PlayerPrefs.SetInt("volume", 3);
        Assert.Equal(3, PlayerPrefs.GetInt("volume"));
        // The earlier float 0.25 is gone, not hidden behind the int, so the caller's default comes
        // back.
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume", 0.5f));
    }

    [Fact]
    public void DeletionsAreSavedToo()
    {
        PlayerPrefs.Open(_dir.Path);
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        // This save puts "a" on disk, so the deletion below has to remove it from an existing file
        // and not just from memory.
        PlayerPrefs.Save();
        PlayerPrefs.DeleteKey("a");
        PlayerPrefs.Close();
        PlayerPrefs.Open(_dir.Path);
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(2, PlayerPrefs.GetInt("b"));

        // No explicit save follows: Close has to write the emptied store, or "b" would return on
        // the next open.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Close();
        PlayerPrefs.Open(_dir.Path);
        Assert.Empty(PlayerPrefs.Snapshot());
    }

    /// <summary>
    /// Some cases break the document as a whole (cut off, no version, an array on top), others only
    /// its single entry. Either way nothing usable remains, so the same outcome is expected. For
    /// example, 3000000000 is a valid JSON number but exceeds the int limit of 2147483647, and must
    /// be rejected rather than wrapped or clamped.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "truncated", System.Text.Encoding.UTF8.GetBytes("{\"version\":1,\"prefs\":{\"Coins\":{\"int\":5}") },
        { "garbage", new byte[] { 0xff, 0x00, 0x13, 0x37, 0xfe } },
        { "empty file", Array.Empty<byte>() },
        { "int holding text", System.Text.Encoding.UTF8.GetBytes("{\"version\":1,\"prefs\":{\"Coins\":{\"int\":\"five\"}}}") },
        { "int out of range", System.Text.Encoding.UTF8.GetBytes("{\"version\":1,\"prefs\":{\"Coins\":{\"int\":3000000000}}}") },
        { "int with a fraction", System.Text.Encoding.UTF8.GetBytes("{\"version\":1,\"prefs\":{\"Coins\":{\"int\":1.5}}}") },
        { "untyped value", System.Text.Encoding.UTF8.GetBytes("{\"version\":1,\"prefs\":{\"Coins\":5}}") },
        { "unknown type", System.Text.Encoding.UTF8.GetBytes("{\"version\":1,\"prefs\":{\"Coins\":{\"long\":5}}}") },
        { "two values", System.Text.Encoding.UTF8.GetBytes("{\"version\":1,\"prefs\":{\"Coins\":{\"int\":5,\"float\":1}}}") },
        { "no version", System.Text.Encoding.UTF8.GetBytes("{\"prefs\":{}}") },
        { "top level array", System.Text.Encoding.UTF8.GetBytes("[1,2,3]") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsKeptAsideWithOneErrorAndTheGameStartsFromDefaults(string _, byte[] contents)
    {
        // The file must be in place before Open, which is where it is read and judged.
        File.WriteAllBytes(PrefsFile, contents);

        PlayerPrefs.Open(_dir.Path);

        Assert.Equal(0, PlayerPrefs.GetInt("Coins"));
        Assert.Empty(PlayerPrefs.Snapshot());
        var errors = Debug.RecentLines.Where(l => l.level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("unreadable", errors[0].text);
        var aside = Directory.GetFiles(_dir.Path, PreferenceStore.FileName + ".unreadable-*");
        Assert.Single(aside);
        // The copy must match byte for byte, so that a player's damaged save can still be examined
        // or repaired by hand.
        Assert.Equal(contents, File.ReadAllBytes(aside[0]));
        // The error names the copy, so whoever reads the log can find it.
        Assert.Contains(Path.GetFileName(aside[0]), errors[0].text);

        // The game goes on and saves a good file in its place.
        PlayerPrefs.SetInt("Coins", 9);
        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Close();
        PlayerPrefs.Open(_dir.Path);
        Assert.Equal(9, PlayerPrefs.GetInt("Coins"));
    }

    /// <summary>
    /// Joins strings, encoded as UTF-8, with raw byte arrays. The raw parts let a case hold bytes
    /// that no C# string would encode to, such as a lone 0xE9. A part of another type fails on the
    /// cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is byte[] b ? b : System.Text.Encoding.UTF8.GetBytes((string)p)).ToArray();

    /// <summary>
    /// Two sound entries placed before the bad one in each case; the theory expects exactly these
    /// to survive.
    /// </summary>
    private const string Good = "\"Coins\":{\"int\":120},\"Levels\":{\"int\":4}";

    /// <summary>Files with one bad entry among good ones, as hand edits and stray bytes leave them.</summary>
    public static TheoryData<string, byte[], int> PartlyReadableFiles => new()
    {
        // A name saved by a Latin-1 editor: 'é' as the single byte 0xE9.
        { "invalid UTF-8 in a value", Bytes("{\"version\":1,\"prefs\":{" + Good + ",\"name\":{\"string\":\"Ren", new byte[] { 0xE9 }, "\"}}}"), 1 },
        { "half a surrogate pair", Bytes("{\"version\":1,\"prefs\":{" + Good + ",\"name\":{\"string\":\"A\\ud800B\"}}}"), 1 },
        { "invalid UTF-8 in a key", Bytes("{\"version\":1,\"prefs\":{" + Good + ",\"na", new byte[] { 0xFF }, "me\":{\"string\":\"x\"}}}"), 1 },
        { "one value of the wrong kind", Bytes("{\"version\":1,\"prefs\":{" + Good + ",\"volume\":{\"float\":\"loud\"}}}"), 1 },
        { "a key given twice", Bytes("{\"version\":1,\"prefs\":{" + Good + ",\"hund\":{\"int\":1},\"hund\":{\"int\":2}}}"), 1 },
        { "a byte-order mark", Bytes(new byte[] { 0xEF, 0xBB, 0xBF }, "{\"version\":1,\"prefs\":{" + Good + "}}"), 0 },
    };

    [Theory]
    [MemberData(nameof(PartlyReadableFiles))]
    public void EveryReadableEntryIsKeptAndOnlyTheBadOnesAreDropped(string _, byte[] contents, int bad)
    {
        File.WriteAllBytes(PrefsFile, contents);

        PlayerPrefs.Open(_dir.Path);

        Assert.Equal(120, PlayerPrefs.GetInt("Coins"));
        Assert.Equal(4, PlayerPrefs.GetInt("Levels"));
        // A count of two shows that the bad entry is absent altogether. With "hund" given twice,
        // neither value is chosen: both are dropped.
        Assert.Equal(2, PlayerPrefs.Snapshot().Count);
        var errors = Debug.RecentLines.Where(l => l.level == LogLevel.Error).ToList();
        var aside = Directory.GetFiles(_dir.Path, PreferenceStore.FileName + ".unreadable-*");
        // A byte-order mark is not damage: the file loads with no error and no copy is set aside.
        if (bad == 0)
        {
            Assert.Empty(errors);
            Assert.Empty(aside);
            return;
        }
        // The original is kept whole beside the save, and the next save is clean.
        Assert.Contains(Path.GetFileName(Assert.Single(aside)), Assert.Single(errors).text);
        Assert.Equal(contents, File.ReadAllBytes(aside[0]));
        // Nothing was changed since the open, yet the file must be readable after this close: the
        // reopen finds the same two entries, and the error count stays at one.
        PlayerPrefs.Close();
        PlayerPrefs.Open(_dir.Path);
        Assert.Equal(2, PlayerPrefs.Snapshot().Count);
        Assert.Single(Debug.RecentLines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void ATemporaryFileLeftByAKilledProcessIsIgnoredAndRemoved()
    {
        PlayerPrefs.Open(_dir.Path);
        PlayerPrefs.SetInt("Coins", 5);
        PlayerPrefs.Close();
        // The name is built from the store's own marker, so that Open recognises it as an
        // unfinished write. Its content is cut off, so reading it in place of the real file could
        // not give 5.
        var stray = PrefsFile + DurableFile.TempMarker + "99999";
        File.WriteAllText(stray, "{\"version\":1,\"prefs\":{\"Coins\":{\"int\"");

        PlayerPrefs.Open(_dir.Path);

        Assert.Equal(5, PlayerPrefs.GetInt("Coins"));
        Assert.False(File.Exists(stray));
        Assert.DoesNotContain(Debug.RecentLines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void ASecondStoreOnTheSameFolderIsRefusedUntilTheFirstCloses()
    {
        PlayerPrefs.Open(_dir.Path);
        // PlayerPrefs holds a single store, so the second one is opened through PreferenceStore
        // directly. The message must name the folder and the likely cause.
        var e = Assert.Throws<DataFolderInUseException>(() => PreferenceStore.Open(_dir.Path));
        Assert.Contains(_dir.Path, e.Message);
        Assert.Contains("another copy of the game", e.Message);

        PlayerPrefs.Close();
        // Opening succeeds once the first store has let go, and the using declaration releases the
        // folder again before Dispose deletes it.
        using var second = PreferenceStore.Open(_dir.Path);
        Assert.Equal(0, second.Count);
    }

    [Fact]
    public void TheApplicationResetGivesAnEmptyStoreInMemoryAndReleasesTheFolder()
    {
        PlayerPrefs.Open(_dir.Path);
        PlayerPrefs.SetInt("saved", 1);
        PlayerPrefs.Save();
        // Set after the save on purpose: a reset drops pending changes, whereas Close writes them.
        PlayerPrefs.SetInt("unsaved", 2);

        Runtime.ResetApplication();

        // A null path is the sign that the store is backed by memory only.
        Assert.Null(PlayerPrefs.FilePath);
        Assert.False(PlayerPrefs.HasKey("saved"));
        PlayerPrefs.Open(_dir.Path);
        Assert.Equal(1, PlayerPrefs.GetInt("saved"));
        Assert.False(PlayerPrefs.HasKey("unsaved"));
    }

    [Fact]
    public void EverySceneLoadSavesTheStore()
    {
        // The scene registry is static too, so names from other tests are cleared first.
        SceneManager.ClearRegistry();
        SceneManager.Register("a", () => new GameObject("x"));
        SceneManager.Register("b", () => new GameObject("y"));
        var host = new HeadlessHost();
        host.LoadScene("a");
        // The store is opened only after scene "a" has loaded, so the save seen later can come
        // only from the change to "b".
        PlayerPrefs.Open(_dir.Path);
        PlayerPrefs.SetInt("Coins", 11);
        // Setting a value does not touch the disk, which proves that the file found below was
        // written by the scene load.
        Assert.False(File.Exists(PrefsFile));

        SceneManager.LoadScene("b");
        host.Step();

        // The bytes on disk are parsed directly, because PlayerPrefs would answer from memory even
        // if nothing had been saved.
        var onDisk = PrefsFileFormat.Read(File.ReadAllBytes(PrefsFile), out _);
        Assert.Equal(11, onDisk["Coins"].Int);
    }

    [Fact]
    public void CloseAndRestoreLeavesTheFolderAsItWasFound()
    {
        PlayerPrefs.Open(_dir.Path);
        PlayerPrefs.SetInt("Coins", 1);
        PlayerPrefs.Close();
        // These bytes are the state that the second session finds on opening and has to bring
        // back, even though it saves 500 in between.
        var before = File.ReadAllBytes(PrefsFile);

        PlayerPrefs.Open(_dir.Path);
        PlayerPrefs.SetInt("Coins", 500);
        PlayerPrefs.Save();
        PlayerPrefs.CloseAndRestore();
        Assert.Equal(before, File.ReadAllBytes(PrefsFile));

        // The other case: no file existed at opening, so restoring means removing the one that was
        // saved.
        using var fresh = new TempFolder();
        PlayerPrefs.Open(fresh.Path);
        PlayerPrefs.SetInt("Coins", 500);
        PlayerPrefs.Save();
        PlayerPrefs.CloseAndRestore();
        Assert.False(File.Exists(fresh.File(PreferenceStore.FileName)));
    }
}
