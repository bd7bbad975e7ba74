/*
 * Drives a text input field the way a player would, through a headless host that takes clicks, key
 * presses and typed text. Each test calls `Make` to build a canvas with the field and a button
 * below it, then queues input and calls `host.Step()` so that a frame consumes it. Results are
 * read from the field itself and from two lists that its change and end-edit events fill. Input
 * queued without a following step has not reached the field yet, so the order of queueing,
 * stepping and asserting matters.
 */
using System.Numerics;

namespace Engine.Tests;

[Collection("Runtime")]
public class InputFieldTests
{
    /// <summary>
    /// `f` is assigned inside the scene callback, so it is usable only because `UiScene.Start` has
    /// run that callback before the tuple is returned. The two lists are live: later edits keep
    /// adding to them. With the default `limit` of 0, the tests type freely.
    /// </summary>
    private static (HeadlessHost host, InputField field, List<string> changes, List<string> ends) Make(int limit = 0)
    {
        InputField f = null!;
        var changes = new List<string>();
        var ends = new List<string>();
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            f = UiFactory.InputField("Name", c.transform, new Vector2(0.5f), new Vector2(0, 200), new Vector2(600, 90));
            f.characterLimit = limit;
            f.onValueChanged.AddListener(changes.Add);
            f.onEndEdit.AddListener(ends.Add);
            UiFactory.Button("Elsewhere", c.transform, new Vector2(0.5f), new Vector2(0, -200), new Vector2(300, 100), "x");
        });
        return (host, f, changes, ends);
    }

    /// <summary>
    /// Steps one frame per key, so keys such as Home then Delete act in the order given instead of
    /// landing together in one frame.
    /// </summary>
    private static void Press(HeadlessHost host, params KeyCode[] keys)
    {
        foreach (var k in keys)
        {
            host.PressKey(k);
            host.Step();
        }
    }

    /// <summary>
    /// The modifier has to be held during the frame that sees the key. It is released afterwards
    /// with a frame of its own, so the next key is not read as another chord.
    /// </summary>
    private static void Chord(HeadlessHost host, KeyCode modifier, KeyCode key)
    {
        host.HoldKey(modifier, true);
        host.PressKey(key);
        host.Step();
        host.HoldKey(modifier, false);
        host.Step();
    }

    [Fact]
    public void EditsWithKeysAtTheCaret()
    {
        var (host, f, changes, ends) = Make();
        Assert.True(host.Click("Name"));
        Assert.True(f.isFocused);
        host.Type("Helo");
        host.Step();
        // The caret goes from 4 to 3, between "l" and "o", so the typed "l" turns "Helo" into
        // "Hello".
        Press(host, KeyCode.LeftArrow);
        host.Type("l");
        host.Step();
        Assert.Equal("Hello", f.text);
        Press(host, KeyCode.Home, KeyCode.Delete);
        Assert.Equal("ello", f.text);
        Press(host, KeyCode.End, KeyCode.Backspace);
        Assert.Equal("ell", f.text);
        Assert.Equal(3, f.caretPosition);

        // Shift+Left twice selects "ll"; typing replaces the selection.
        host.HoldKey(KeyCode.LeftShift, true);
        // The caret moves from 3 to 1 and leaves "e" outside the selection, so typing "ve" gives
        // "e" + "ve".
        Press(host, KeyCode.LeftArrow, KeyCode.LeftArrow);
        host.HoldKey(KeyCode.LeftShift, false);
        Assert.Equal("ll", f.selectedText);
        host.Type("ve");
        host.Step();
        Assert.Equal("eve", f.text);

        Chord(host, KeyCode.LeftControl, KeyCode.A);
        Press(host, KeyCode.Backspace);
        Assert.Equal("", f.text);
        // Text typed within one frame arrives as one change.
        Assert.Equal(new[] { "Helo", "Hello", "ello", "ell", "eve", "" }, changes);
        // Emptying the field is still a change within the same edit; the end event comes only with
        // Return below.
        Assert.Empty(ends);

        host.Type("Ann");
        host.Step();
        Press(host, KeyCode.Return);
        Assert.False(f.isFocused);
        Assert.Equal(new[] { "Ann" }, ends);
    }

    [Fact]
    public void KeepsItsMaximumLengthTypingAndPasting()
    {
        var (host, f, changes, _) = Make(limit: 5);
        host.Clipboard = "abcdefgh";
        host.Click("Name");
        host.Type("12");
        host.Step();
        // Two of the five places are taken, so the paste is cut to its first three characters, not
        // refused as a whole.
        Chord(host, KeyCode.LeftControl, KeyCode.V);
        Assert.Equal("12abc", f.text);
        host.Type("zz");
        host.Step();
        Assert.Equal("12abc", f.text);
        // The rejected "zz" left the text as it was and so raised no change event.
        Assert.Equal(new[] { "12", "12abc" }, changes);
        // Assigning from code is held to the same limit as typing and pasting.
        f.text = "longer than five";
        Assert.Equal("longe", f.text);
    }

    [Fact]
    public void EndsTheEditWhenFocusMovesElsewhere()
    {
        var (host, f, _, ends) = Make();
        host.Click("Name");
        host.Type("Bo");
        host.Step();
        host.Click("Elsewhere");
        Assert.False(f.isFocused);
        Assert.Equal(new[] { "Bo" }, ends);
        // Typing now goes nowhere.
        host.Type("x");
        host.Step();
        Assert.Equal("Bo", f.text);
    }

    [Fact]
    public void AClickInTheFocusedFieldPutsTheCaretWhereItLands()
    {
        var (host, f, _, _) = Make();
        host.Click("Name");
        host.Type("Hello");
        host.Step();
        // The field spans x 660..1260 at 1920 × 1080; its text starts 16 units in.
        host.Tap(new System.Numerics.Vector2(677, 740));
        // The tap at 677 is one unit into the text, nearer to the front of "H" than to its back,
        // so the caret lands at 0 and "x" goes in first.
        Assert.True(f.isFocused);
        Assert.Equal(0, f.caretPosition);
        host.Type("x");
        host.Step();
        Assert.Equal("xHello", f.text);
        // A tap far to the right of the last letter gives the end of the text, 6 for "xHello".
        host.Tap(new System.Numerics.Vector2(1250, 740));
        Assert.Equal(6, f.caretPosition);
    }

    [Fact]
    public void EscapeOrTheFieldGoingAwayGivesTheEditUpWithoutEndingIt()
    {
        var (host, f, _, ends) = Make();
        host.Click("Name");
        host.Type("Bo");
        host.Step();
        host.Click("Elsewhere");
        Assert.Equal(new[] { "Bo" }, ends);

        host.Click("Name");
        host.Type("bby");
        host.Step();
        // Escape puts back the text the edit began with, "Bo", and drops the "bby" typed since.
        Press(host, KeyCode.Escape);
        Assert.False(f.isFocused);
        Assert.Equal("Bo", f.text);
        host.Click("Name");
        host.Type("b");
        host.Step();
        // Switching the object off in mid-edit restores the text just as Escape does. `ends` still
        // holds only the entry from the first, completed edit.
        f.gameObject.SetActive(false);
        host.Step();
        Assert.Equal("Bo", f.text);
        Assert.Equal(new[] { "Bo" }, ends);
    }

    /// <summary>
    /// The rows cover control characters being dropped, combining marks and two-unit letters
    /// surviving in a name, a digit refused there while the space stays, and a digit outside ASCII
    /// refused in a whole number.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, "a\u0007b\tc", "abc")]
    [InlineData(ContentType.Name, "नमस्ते", "नमस्ते")]
    [InlineData(ContentType.Name, "Ωμέγα 2", "Ωμέγα ")]
    [InlineData(ContentType.Name, "𝒜da", "𝒜da")]
    [InlineData(ContentType.IntegerNumber, "1𝟐3", "13")]
    public void TypedCharactersKeepToTheContentType(ContentType type, string typed, string kept)
    {
        var (host, f, _, _) = Make();
        f.contentType = type;
        host.Click("Name");
        host.Type(System.Text.RegularExpressions.Regex.Unescape(typed));
        host.Step();
        Assert.Equal(kept, f.text);
    }

    [Fact]
    public void TheLimitNeverKeepsHalfOfALetterOutsideTheBasicPlaneAndAFurtherRuleCanRefuseCharacters()
    {
        var (host, f, _, _) = Make(limit: 4);
        // The rule is handed a whole code point, not a single `char`, so a letter made of two
        // UTF-16 units is judged once.
        f.acceptsCharacter = r => r.Value != 'x';
        host.Click("Name");
        host.Type("abx𝒜𝒜");
        host.Step();
        // "ab" and one two-unit letter fill the four; the next letter does not fit and leaves no half behind.
        Assert.Equal("ab𝒜", f.text);
        // `Length` counts UTF-16 units: one each for "a" and "b", two for the letter.
        Assert.Equal(4, f.text.Length);
        host.Type("c");
        host.Step();
        Assert.Equal("ab𝒜", f.text);
    }
}
