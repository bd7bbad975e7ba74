namespace Engine;

/// <summary>An on/off control. Its <see cref="graphic"/> (a check mark) shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn = true;

    public Graphic? graphic;
    public ToggleGroup? group;
    public EventList<bool> onValueChanged = new();

    /// <summary>Setting a new value fires <see cref="onValueChanged"/> once; setting the same value fires nothing.</summary>
    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowGraphic(); return; }
        if (!value && group is not null && !group.allowSwitchOff && group.IsOnlyOn(this) && notify) return;
        _isOn = value;
        if (value && group is not null) group.TurnOthersOff(this);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null && IsAlive(graphic)) graphic.enabled = _isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.RegisterToggle(this);
        ShowGraphic();
    }

    internal override void PointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        isOn = !isOn;
    }
}

/// <summary>At most one toggle of the group is on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;

    private readonly List<Toggle> _members = new();

    public void RegisterToggle(Toggle t)
    {
        if (!_members.Contains(t)) _members.Add(t);
    }

    internal bool IsOnlyOn(Toggle t) => _members.Count(m => IsAlive(m) && m.isOn) == 1 && t.isOn;

    internal void TurnOthersOff(Toggle keep)
    {
        foreach (var m in _members.ToArray())
            if (!ReferenceEquals(m, keep) && IsAlive(m) && m.isOn) m.isOn = false;
    }

    public bool AnyTogglesOn() => _members.Any(m => IsAlive(m) && m.isOn);
}
