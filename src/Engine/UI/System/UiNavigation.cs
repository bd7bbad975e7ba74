using System.Numerics;

namespace Engine;

/// <summary>
/// Keyboard and gamepad focus over every control on the screen, with no set-up per panel: any
/// <see cref="Selectable"/> that is <see cref="Selectable.navigable"/>, interactable and reachable by
/// the pointer (not covered by a panel drawn over it) can take the focus. Tab and Shift+Tab walk the
/// controls in reading order; the arrow keys and the gamepad's d-pad move to the nearest control in
/// their direction (left and right change a focused slider instead). Enter, Space and the gamepad's
/// first button press the focused control. A mouse press drops the focus, so a mouse player never sees
/// a ring. The desktop painter draws the ring around <see cref="Focused"/>.
/// </summary>
public static class UiNavigation
{
    /// <summary>How much of a slider's range one left or right press moves.</summary>
    public const float SliderStep = 0.1f;

    private static Selectable? _focused;
    private static int _handledFrame = -1;

    /// <summary>
    /// Where the first navigation press puts the focus when none is held (a panel's main button);
    /// the control nearest the top left when this gives nothing usable.
    /// </summary>
    public static Func<Selectable?>? PreferredStart;

    /// <summary>While raised the focus stays put and no key presses it (a control that takes the next key for itself).</summary>
    public static bool Hold;

    /// <summary>The colour of the focus ring.</summary>
    public static Color RingColor = new(1f, 0.83f, 0.32f, 1f);

    static UiNavigation() => Runtime.OnApplicationReset(() =>
    {
        _focused = null;
        _handledFrame = -1;
        PreferredStart = null;
        Hold = false;
    });

    /// <summary>The control the focus ring is on, or null.</summary>
    public static Selectable? Focused => Usable(_focused) ? _focused : null;

    /// <summary>True in a frame in which a navigation or confirm key was used up by the focus.</summary>
    public static bool HandledThisFrame => _handledFrame == Time.frameCount;

    public static void Focus(Selectable? s) => _focused = s;

    /// <summary>Keys that press the focused control.</summary>
    private static bool ConfirmPressed() =>
        Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)
        || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickButton0);

    /// <summary>
    /// Once a frame, after the pointer. A text field that was being edited at the start of the frame keeps
    /// the keys, also the Enter that ends its edit.
    /// </summary>
    internal static void Process(bool editing)
    {
        if (Input.GetMouseButtonDown(0)) _focused = null;
        if (_focused is not null && !Usable(_focused)) _focused = null;
        if (editing || UiSystem.FocusedField is not null)
        {
            _handledFrame = Time.frameCount;
            return;
        }
        if (Hold) return;

        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        Vector2 dir = Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.JoystickDpadUp) ? new(0f, 1f)
            : Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.JoystickDpadDown) ? new(0f, -1f)
            : Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.JoystickDpadLeft) ? new(-1f, 0f)
            : Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.JoystickDpadRight) ? new(1f, 0f)
            : Vector2.Zero;
        bool tab = Input.GetKeyDown(KeyCode.Tab);

        if (Focused is Slider slider && dir.Y == 0f && dir.X != 0f)
        {
            slider.value += dir.X * SliderStep * (slider.maxValue - slider.minValue);
            _handledFrame = Time.frameCount;
            return;
        }
        if (tab || dir != Vector2.Zero)
        {
            if (Move(tab ? null : dir, shift ? -1 : 1)) _handledFrame = Time.frameCount;
            return;
        }
        if (Focused is { } f && ConfirmPressed())
        {
            _handledFrame = Time.frameCount;
            Press(f);
        }
    }

    /// <summary>Presses a control as a click would.</summary>
    public static void Press(Selectable s)
    {
        if (!s.IsInteractable()) return;
        switch (s)
        {
            case Button b: b.onClick.Invoke(); break;
            case Toggle t: t.isOn = !t.isOn; break;
            case InputField field: field.ActivateInputField(); break;
        }
    }

    private static bool Usable(Selectable? s) =>
        s is not null && EngineObject.IsAlive(s) && s.isActiveAndEnabled && s.navigable && s.IsInteractable();

    /// <summary>The controls the focus may go to now: usable and not covered by anything drawn over them.</summary>
    public static List<Selectable> Candidates()
    {
        UiLayout.LayoutAll();
        var list = new List<Selectable>();
        foreach (var s in Selectable.AllLive())
            if (Usable(s) && s.GetComponentInParent<Canvas>() is not null && UiSystem.Reachable(s)) list.Add(s);
        return list;
    }

    /// <summary>
    /// Moves the focus: along <paramref name="direction"/> to the nearest control that lies that way, or,
    /// without a direction, to the next control in reading order (<paramref name="step"/> −1 goes back).
    /// The first move with nothing focused lands on the preferred start. False when there is no control.
    /// </summary>
    public static bool Move(Vector2? direction, int step = 1)
    {
        var all = Candidates();
        if (all.Count == 0) return false;
        var from = Focused;
        if (from is null || !all.Contains(from))
        {
            var start = PreferredStart?.Invoke();
            _focused = start is not null && all.Contains(start) ? start : ReadingOrder(all)[0];
            return true;
        }
        if (direction is not { } d)
        {
            var order = ReadingOrder(all);
            int at = order.IndexOf(from);
            _focused = order[(at + step + order.Count) % order.Count];
            return true;
        }
        // Within 45° either side of the direction first, then within about 70°; a control far off to the side
        // is not "up" from here even when it is a little higher.
        var best = Nearest(all, from, d, 1f) ?? Nearest(all, from, d, 3f);
        if (best is not null) _focused = best;
        return true;
    }

    private static Selectable? Nearest(List<Selectable> all, Selectable from, Vector2 d, float spread)
    {
        var here = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in all)
        {
            if (ReferenceEquals(s, from)) continue;
            var delta = Centre(s) - here;
            float along = Vector2.Dot(delta, d);
            if (along <= 1f) continue;
            float across = MathF.Abs(delta.X * d.Y - delta.Y * d.X);
            if (across > along * spread) continue;
            // Straight ahead wins over a nearer control off to the side.
            float score = along + 2.5f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    private static Vector2 Centre(Selectable s) => s.rectTransform.GetScreenRect().center;

    /// <summary>Rows from the top (controls whose centres lie within half a row's height share a row), then left to right.</summary>
    private static List<Selectable> ReadingOrder(List<Selectable> all)
    {
        var rects = all.ToDictionary<Selectable, Selectable, Rect>(s => s, s => s.rectTransform.GetScreenRect());
        var byTop = all.OrderByDescending(s => rects[s].center.Y).ToList();
        var rows = new List<List<Selectable>>();
        foreach (var s in byTop)
        {
            var row = rows.LastOrDefault();
            if (row is not null && MathF.Abs(rects[row[0]].center.Y - rects[s].center.Y) < MathF.Max(8f, rects[row[0]].height * 0.5f)) row.Add(s);
            else rows.Add(new List<Selectable> { s });
        }
        return rows.SelectMany(r => r.OrderBy(s => rects[s].center.X)).ToList();
    }
}
