namespace Engine;

public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Name,
}

/// <summary>
/// A one-line text field. A click focuses it; typed text goes in at the caret (replacing the selection),
/// Backspace and Delete remove, the arrows, Home and End move the caret (with Shift they select), Ctrl+A
/// selects all, Ctrl+V pastes from the clipboard. <see cref="characterLimit"/> caps the length (0: no cap).
/// <see cref="onValueChanged"/> fires once per change of the text; <see cref="onEndEdit"/> fires on Enter or
/// when the field loses focus to a click elsewhere. Esc, or the field going away, gives the edit up.
/// </summary>
public sealed partial class InputField : Selectable
{
    private string _text = "";
    private int _characterLimit;

    public Text? textComponent;
    public Graphic? placeholder;
    public ContentType contentType = ContentType.Standard;
    public bool readOnly;

    /// <summary>A further rule for typed or pasted characters, beside the content type's (null: none).</summary>
    public Func<System.Text.Rune, bool>? acceptsCharacter;
    public EventList<string> onValueChanged = new();
    public EventList<string> onEndEdit = new();
    public EventList<string> onSubmit = new();

    /// <summary>Where the caret stands, 0 to the text's length.</summary>
    public int caretPosition { get; private set; }

    /// <summary>The other end of the selection (equal to the caret when nothing is selected).</summary>
    public int selectionAnchorPosition { get; private set; }

    public bool isFocused { get; private set; }

    private protected override void ClonedFrom(Component original)
    {
        isFocused = false;
        selectionAnchorPosition = caretPosition;
    }

    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit) text = _text[.._characterLimit];
        }
    }

    /// <summary>Setting the text keeps it within the limit and fires <see cref="onValueChanged"/> when it changed.</summary>
    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit];
        if (value == _text) { Refresh(); return; }
        _text = value;
        caretPosition = Math.Min(caretPosition, _text.Length);
        selectionAnchorPosition = Math.Min(selectionAnchorPosition, _text.Length);
        Refresh();
        if (notify) onValueChanged.Invoke(_text);
    }

    public string selectedText
    {
        get
        {
            var (a, b) = Selection();
            return _text[a..b];
        }
    }

    internal (int start, int end) Selection() =>
        (Math.Min(caretPosition, selectionAnchorPosition), Math.Max(caretPosition, selectionAnchorPosition));

    /// <summary>Shows the text in the text component and the placeholder while the text is empty.</summary>
    private void Refresh()
    {
        if (textComponent is not null && IsAlive(textComponent)) textComponent.text = _text;
        if (placeholder is not null && IsAlive(placeholder)) placeholder.enabled = _text.Length == 0;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <summary>A field that goes away in the middle of an edit keeps what it had before the edit.</summary>
    protected internal override void OnDisable()
    {
        if (isFocused) CancelEdit();
        base.OnDisable();
    }

    private string _textBeforeEdit = "";

    /// <summary>Gives up the edit: the text goes back to what it was when the edit began, and the edit does not end (no <see cref="onEndEdit"/>).</summary>
    public void CancelEdit()
    {
        if (!isFocused) return;
        isFocused = false;
        if (ReferenceEquals(UiSystem.FocusedField, this)) UiSystem.FocusedField = null;
        SetText(_textBeforeEdit, notify: true);
        caretPosition = selectionAnchorPosition = _text.Length;
    }

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (UiSystem.FocusedField is { } other && !ReferenceEquals(other, this)) other.DeactivateInputField();
        isFocused = true;
        _textBeforeEdit = _text;
        UiSystem.FocusedField = this;
        caretPosition = _text.Length;
        selectionAnchorPosition = 0;
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        if (ReferenceEquals(UiSystem.FocusedField, this)) UiSystem.FocusedField = null;
        selectionAnchorPosition = caretPosition;
        onEndEdit.Invoke(_text);
    }

    public void Select() => ActivateInputField();

    internal override void PointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (!isFocused) { ActivateInputField(); return; }
        caretPosition = selectionAnchorPosition = IndexAt(e.position);
    }

    /// <summary>The caret place nearest to a screen point on the (single) line of the text.</summary>
    internal int IndexAt(System.Numerics.Vector2 screen)
    {
        if (textComponent is null || !IsAlive(textComponent) || _text.Length == 0) return _text.Length;
        var rt = textComponent.rectTransform;
        float scale = TextLayout.PixelScale(textComponent);
        var r = rt.rect;
        var m = UiSystem.TextMeasurer;
        float px = textComponent.fontSize * scale;
        float lineW = m.LineWidth(_text, px) / MathF.Max(scale, 1e-4f);
        float start = ((int)textComponent.alignment % 3) switch { 0 => r.xMin, 1 => r.center.X - lineW / 2f, _ => r.xMax - lineW };
        float x = (rt.ScreenToLocal(screen).X - start) * scale;
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i <= _text.Length; i++)
        {
            float d = MathF.Abs(m.LineWidth(_text[..i], px) - x);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }
}
