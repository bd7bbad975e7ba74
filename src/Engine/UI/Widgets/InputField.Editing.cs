/*
 * Turns one frame's keyboard input into edits of the focused text field. ProcessKeys tries the
 * keys in order of precedence: Enter, Escape and the Ctrl shortcuts end the frame's work, while
 * the editing keys, Home, End and typed text may follow one another. Changes to the text go
 * through Insert or Erase, which call SetText and then place the caret. The caret and the
 * selection anchor are the shared state: they are equal when nothing is selected, and Selection
 * gives them in ascending order.
 */
namespace Engine;

public sealed partial class InputField
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.04f;

    /// <summary>
    /// One key repeats at a time: pressing another editing key takes the repeat over, and the first
    /// stays silent even if still held.
    /// </summary>
    private KeyCode _repeatKey;
    private float _repeatAt;

    /// <summary>The editing keys with auto-repeat while held (real time).</summary>
    private static readonly KeyCode[] RepeatingKeys =
    {
        KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow,
    };

    private bool Fired(KeyCode key)
    {
        if (Input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatAt = Time.realtimeSinceStartup + RepeatDelay;
            return true;
        }
        // The next repeat is counted from now, so a slow frame gives one repeat and no catching
        // up. A key pressed at 10.00 s and held fires then, at about 10.45, and roughly every 0.04
        // s after that.
        if (_repeatKey == key && Input.GetKey(key) && Time.realtimeSinceStartup >= _repeatAt)
        {
            _repeatAt = Time.realtimeSinceStartup + RepeatInterval;
            return true;
        }
        return false;
    }

    /// <summary>Once a frame while focused: the keys and the typed text of this frame's input.</summary>
    internal void ProcessKeys()
    {
        if (!isFocused) return;
        // A field disabled during an edit keeps its text and fires onEndEdit, unlike Escape, which
        // restores the earlier text.
        if (!IsInteractable()) { DeactivateInputField(); return; }
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);

        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            // onSubmit comes before onEndEdit. If a listener already took the focus away, the next
            // call does nothing.
            onSubmit.Invoke(_text);
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape)) { CancelEdit(); return; }

        if (ctrl && Input.GetKeyDown(KeyCode.A)) { selectionAnchorPosition = 0; caretPosition = _text.Length; return; }
        if (ctrl && (Input.GetKeyDown(KeyCode.C) || Input.GetKeyDown(KeyCode.X)))
        {
            // With nothing selected the clipboard keeps its content, and Insert then changes
            // nothing. In a read-only field Ctrl+X only copies.
            if (selectedText.Length > 0) Clipboard.text = selectedText;
            if (Input.GetKeyDown(KeyCode.X) && !readOnly) Insert("");
            return;
        }
        if (ctrl && Input.GetKeyDown(KeyCode.V)) { if (!readOnly) Insert(Input.ClipboardText); return; }

        // Several keys may fire in one frame; each works on the text and caret the one before it
        // left.
        foreach (var key in RepeatingKeys)
        {
            if (!Fired(key)) continue;
            switch (key)
            {
                case KeyCode.Backspace: if (!readOnly) Erase(-1); break;
                case KeyCode.Delete: if (!readOnly) Erase(+1); break;
                case KeyCode.LeftArrow: MoveCaret(caretPosition - 1, shift, collapseTo: -1); break;
                case KeyCode.RightArrow: MoveCaret(caretPosition + 1, shift, collapseTo: +1); break;
            }
        }
        // A collapseTo of 0 skips the rule for arrows, so Home and End reach the ends of the text
        // even when there is a selection.
        if (Input.GetKeyDown(KeyCode.Home)) MoveCaret(0, shift, collapseTo: 0);
        if (Input.GetKeyDown(KeyCode.End)) MoveCaret(_text.Length, shift, collapseTo: 0);

        // Typed text goes in after the keys above, so a Backspace in the same frame removes what
        // stood before it.
        var typed = Input.inputString;
        if (typed.Length > 0 && !ctrl && !readOnly) Insert(typed);
    }

    /// <summary>
    /// With 2 to 5 selected, Left puts the caret at 2 and Right at 5, without a further step. With
    /// extend the anchor stays, so the selection grows or shrinks.
    /// </summary>
    private void MoveCaret(int to, bool extend, int collapseTo)
    {
        var (a, b) = Selection();
        if (!extend && a != b && collapseTo != 0)
        {
            // With a selection, an arrow drops it at the side it points to.
            caretPosition = selectionAnchorPosition = collapseTo < 0 ? a : b;
            return;
        }
        caretPosition = Math.Clamp(to, 0, _text.Length);
        if (!extend) selectionAnchorPosition = caretPosition;
    }

    private void Erase(int direction)
    {
        var (a, b) = Selection();
        if (a != b) { Insert(""); return; }
        if (direction < 0 && caretPosition > 0)
        {
            // The place is noted before SetText, which may itself pull the caret back to the
            // shorter text.
            int at = caretPosition - 1;
            SetText(_text.Remove(at, 1), notify: true);
            caretPosition = selectionAnchorPosition = at;
        }
        else if (direction > 0 && caretPosition < _text.Length)
        {
            int at = caretPosition;
            SetText(_text.Remove(at, 1), notify: true);
            caretPosition = selectionAnchorPosition = at;
        }
    }

    /// <summary>Puts text at the caret in place of the selection, keeping only what the content type and the limit allow.</summary>
    private void Insert(string s)
    {
        var clean = new System.Text.StringBuilder(s.Length);
        foreach (var rune in s.EnumerateRunes())
            if (Accepts(rune) && (acceptsCharacter is null || acceptsCharacter(rune))) clean.Append(rune.ToString());
        // The limit counts the text without the selection. With a limit of 5 and "bcd" selected in
        // "abcde", pasting "xyz9" leaves room for 3: the text becomes "axyze" and the caret stands
        // at 4.
        var (a, b) = Selection();
        var without = _text.Remove(a, b - a);
        var add = clean.ToString();
        if (_characterLimit > 0)
        {
            int room = Math.Min(add.Length, Math.Max(0, _characterLimit - without.Length));
            // A letter outside the basic plane is two halves: the limit never keeps one without the other.
            if (room > 0 && room < add.Length && char.IsHighSurrogate(add[room - 1])) room--;
            add = add[..room];
        }
        // Nothing to add and nothing selected means no change and no event. With a selection, an
        // empty string goes on and deletes it, which Erase and cut rely on.
        if (add.Length == 0 && a == b) return;
        SetText(without.Insert(a, add), notify: true);
        caretPosition = selectionAnchorPosition = a + add.Length;
    }

    private bool Accepts(System.Text.Rune r)
    {
        // Line breaks and tabs count as control characters, so a paste cannot bring them into the
        // single line.
        if (System.Text.Rune.IsControl(r)) return false;
        // The IsAscii tests come before the casts to char, which would cut larger values: 0x10030
        // would turn into 0x0030, the digit 0.
        return contentType switch
        {
            ContentType.IntegerNumber => r.IsAscii && (char.IsAsciiDigit((char)r.Value) || (r.Value == '-' && caretPosition == 0 && !_text.Contains('-'))),
            ContentType.DecimalNumber => r.IsAscii && (char.IsAsciiDigit((char)r.Value) || r.Value == '.' || r.Value == '-'),
            ContentType.Alphanumeric => r.IsAscii && char.IsAsciiLetterOrDigit((char)r.Value),
            // Letters of any script with their combining marks (many scripts write vowels as marks).
            ContentType.Name => System.Text.Rune.IsLetter(r) || System.Text.Rune.GetUnicodeCategory(r) is System.Globalization.UnicodeCategory.NonSpacingMark
                or System.Globalization.UnicodeCategory.SpacingCombiningMark || r.Value is ' ' or '\'' or '-',
            _ => true,
        };
    }
}
