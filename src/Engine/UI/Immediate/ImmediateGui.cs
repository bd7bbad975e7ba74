/*
 * Runs one immediate-mode pass: Begin empties the working lists, each control call reacts to the
 * pointer at once and appends what it draws, and End publishes the commands and rectangles for
 * painting and hit tests. A control is known only by its place in the call order, so a press finds
 * its release only if the calls come in the same order from pass to pass. Outside Begin and End
 * the control calls do nothing. Scroll lists push an offset and a clip that place and cut the
 * controls called inside them.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The state behind <see cref="GUI"/>: the commands of this frame's pass (for the painter), which button the
/// pointer went down on, the scroll lists' drags, and last frame's control rectangles (which hide the canvases
/// and the scene from the pointer).
/// </summary>
internal static class ImmediateGui
{
    public const float WheelStep = 40f;
    public const float ScrollBarWidth = 12f;

    private static bool _inPass;
    private static int _controlIndex;
    /// <summary>
    /// Index of the button holding the press; -1 when there is none, -2 once a drag has taken the
    /// press away, so that no button matches it on release.
    /// </summary>
    private static int _hotControl = -1;
    private static int _scrollIndex;
    /// <summary>
    /// -1 when idle, the list's index plus 1000 while a press has not moved far enough yet, and the
    /// bare index once the list is being dragged.
    /// </summary>
    private static int _dragScroll = -1;
    private static Vector2 _dragLast;

    private static List<GuiCommand> _commands = new();
    private static List<GuiCommand> _lastCommands = new();
    // The pass before last's list: the painter is done with it, so the next pass refills it instead of a new one.
    private static List<GuiCommand>? _spareCommands;
    private static readonly List<Rect> ControlRects = new();
    private static List<Rect> _lastControlRects = new();

    private readonly record struct ScrollFrame(Rect Clip, Vector2 Offset);
    private static readonly Stack<ScrollFrame> Scrolls = new();

    /// <summary>What the last completed pass drew (the painter reads this).</summary>
    public static IReadOnlyList<GuiCommand> Commands => _lastCommands;

    public static void Begin()
    {
        _inPass = true;
        _controlIndex = 0;
        _scrollIndex = 0;
        _commands = _spareCommands ?? new List<GuiCommand>();
        _spareCommands = null;
        _commands.Clear();
        ControlRects.Clear();
        Scrolls.Clear();
        if (Input.GetMouseButtonDown(0))
        {
            // A new press starts without an owner, so a claim left from an earlier one can't keep
            // a button from taking it.
            _hotControl = -1;
        }
    }

    public static void End()
    {
        _inPass = false;
        Scrolls.Clear();
        // Without this test, a second End with no Begin between would make the published list the
        // spare as well, and the next Begin would empty it while it is still being shown.
        if (!ReferenceEquals(_lastCommands, _commands)) _spareCommands = _lastCommands;
        _lastCommands = _commands;
        _lastControlRects.Clear();
        _lastControlRects.AddRange(ControlRects);
        // Claims are dropped only after the controls have run, so a button can still fire in the
        // frame of the release. A release over nothing ends here too.
        if (!Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
        {
            _hotControl = -1;
            _dragScroll = -1;
        }
        GUI.ResetStyle();
    }

    /// <summary>
    /// The command lists are replaced, not cleared, so one already handed out through Commands
    /// keeps its contents.
    /// </summary>
    public static void Reset()
    {
        _inPass = false;
        _hotControl = _dragScroll = -1;
        _commands = new List<GuiCommand>();
        _lastCommands = new List<GuiCommand>();
        _spareCommands = null;
        ControlRects.Clear();
        _lastControlRects = new List<Rect>();
        Scrolls.Clear();
    }

    /// <summary>The pointer in top-left pixels.</summary>
    private static Vector2 Pointer()
    {
        var m = Input.mousePosition;
        return new Vector2(m.X, Screen.height - m.Y);
    }

    /// <summary>
    /// The top frame is enough: each pushed offset already includes those of the lists around it.
    /// </summary>
    private static Vector2 Offset => Scrolls.Count == 0 ? Vector2.Zero : Scrolls.Peek().Offset;
    private static Rect? Clip => Scrolls.Count == 0 ? null : Scrolls.Peek().Clip;

    private static Rect ToScreen(Rect r) => new(r.x + Offset.X, r.y + Offset.Y, r.width, r.height);

    private static bool Inside(Rect screenRect, Vector2 p) =>
        screenRect.Contains(p) && (Clip is not { } c || c.Contains(p));

    private static Rect Visible(Rect r) => Clip is { } c ? Intersect(r, c) : r;

    /// <summary>
    /// Rectangles that don't meet give a size of zero, not a negative one: spans 0..10 and 20..30
    /// give x 20, width 0.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static Color Tinted(Color c) => c * GUI.color;

    public static bool Button(Rect position, string text, GUIStyle style)
    {
        if (!_inPass) return false;
        // Taken before the enabled test, so disabling a button does not shift the indices of those
        // after it.
        int id = _controlIndex++;
        var r = ToScreen(position);
        var p = Pointer();
        bool over = Inside(r, p);
        bool fired = false;
        if (GUI.enabled)
        {
            // Where buttons overlap, the one called first takes the press; later ones find it
            // claimed.
            if (over && Input.GetMouseButtonDown(0) && _hotControl < 0)
            {
                _hotControl = id;
            }
            if (Input.GetMouseButtonUp(0) && _hotControl == id)
            {
                // Letting go elsewhere ends the press without firing.
                fired = over;
                _hotControl = -1;
            }
        }
        var state = !GUI.enabled ? GuiControlState.Disabled
            : _hotControl == id && over ? GuiControlState.Active
            : over ? GuiControlState.Hover : GuiControlState.Normal;
        Add(GuiCommandKind.Button, r, text, style, state);
        ControlRects.Add(Visible(r));
        return fired;
    }

    /// <summary>
    /// Adds no control rectangle, so unlike a box it does not hide what lies under it from the
    /// pointer.
    /// </summary>
    public static void Label(Rect position, string text, GUIStyle style)
    {
        if (!_inPass) return;
        Add(GuiCommandKind.Label, ToScreen(position), text, style, GuiControlState.Normal);
    }

    public static void Box(Rect position, string text, GUIStyle style)
    {
        if (!_inPass) return;
        var r = ToScreen(position);
        Add(GuiCommandKind.Box, r, text, style, GuiControlState.Normal);
        ControlRects.Add(Visible(r));
    }

    private static void Add(GuiCommandKind kind, Rect r, string text, GUIStyle style, GuiControlState state)
    {
        var bg = Tinted(GUI.backgroundColor);
        var fg = Tinted(GUI.contentColor) * style.normal.textColor;
        _commands.Add(new GuiCommand(kind, r, text, bg, fg, Clip, state, style.fontSize, style.alignment, style.wordWrap));
    }

    public static Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect viewRect, bool alwaysH, bool alwaysV)
    {
        if (!_inPass) return scroll;
        int id = _scrollIndex++;
        var area = ToScreen(position);
        var p = Pointer();
        bool over = Inside(area, p);
        // The furthest scroll each way: content 500 high in a list 200 high gives 300, content
        // that fits gives 0.
        var max = new Vector2(MathF.Max(0f, viewRect.width - position.width), MathF.Max(0f, viewRect.height - position.height));

        var wheel = Input.mouseScrollDelta;
        if (over && wheel != Vector2.Zero) scroll -= new Vector2(wheel.X, wheel.Y) * WheelStep;

        // A press inside the list that moves becomes a drag of the list and clicks nothing.
        if (over && Input.GetMouseButtonDown(0) && _dragScroll < 0)
        {
            // Only armed so far. An outer list runs before those inside it, so it takes a press
            // that falls in both.
            _dragScroll = id + 1000;
            _dragLast = p;
        }
        if (_dragScroll == id + 1000 && Input.GetMouseButton(0) && Vector2.Distance(p, _dragLast) > UiSystem.DragThreshold)
        {
            _dragScroll = id;
            _hotControl = -2;
        }
        if (_dragScroll == id && Input.GetMouseButton(0))
        {
            // The content follows the pointer: moving from y 300 to 280 adds 20 to the scroll. The
            // first step also covers the distance moved before the threshold, as _dragLast is
            // still the press point.
            scroll -= p - _dragLast;
            _dragLast = p;
        }
        scroll = Vector2.Clamp(scroll, Vector2.Zero, max);

        ControlRects.Add(Visible(area));
        if (max.Y > 0f || alwaysV)
        {
            // A list 200 high over content 800 high gets a thumb of 50; scrolled 300 of 600, it
            // sits 75 below the top. The 0.05 floor keeps the thumb visible on very long content.
            float frac = viewRect.height <= 0f ? 1f : Math.Clamp(position.height / viewRect.height, 0.05f, 1f);
            float thumbH = area.height * frac;
            float t = max.Y <= 0f ? 0f : scroll.Y / max.Y;
            var thumb = new Rect(area.xMax - ScrollBarWidth, area.y + (area.height - thumbH) * t, ScrollBarWidth, thumbH);
            _commands.Add(new GuiCommand(GuiCommandKind.ScrollBar, thumb, "", Tinted(GUI.backgroundColor), Color.white, Clip, GuiControlState.Normal, 0, TextAnchor.MiddleCenter, false));
        }

        var clip = Visible(area);
        // Maps content to screen: with the area at y 100, the view at 0 and a scroll of 30,
        // content y 50 lands at 120.
        Scrolls.Push(new ScrollFrame(clip, new Vector2(area.x - viewRect.x - scroll.X, area.y - viewRect.y - scroll.Y)));
        return scroll;
    }

    public static void EndScrollView()
    {
        if (!_inPass || Scrolls.Count == 0) return;
        Scrolls.Pop();
    }

    /// <summary>Is a screen point (pixels from the lower-left) over a control of the last pass.</summary>
    public static bool IsOverControl(Vector2 screen)
    {
        if (_lastControlRects.Count == 0) return false;
        var p = new Vector2(screen.X, Screen.height - screen.Y);
        foreach (var r in _lastControlRects)
            if (r.Contains(p)) return true;
        return false;
    }

    /// <summary>The centre (pixels from the lower-left) of last pass's button with that label.</summary>
    public static bool TryGetButtonPoint(string label, out Vector2 point)
    {
        foreach (var c in _lastCommands)
        {
            if (c.Kind != GuiCommandKind.Button || c.Text != label || c.State == GuiControlState.Disabled) continue;
            var r = c.Clip is { } clip ? Intersect(c.Rect, clip) : c.Rect;
            // Buttons scrolled fully out of their clip are passed over, so a later one with the
            // same label can still match.
            if (r.width <= 0f || r.height <= 0f) continue;
            point = new Vector2(r.center.X, Screen.height - r.center.Y);
            return true;
        }
        point = default;
        return false;
    }

    /// <summary>
    /// Includes buttons scrolled out of sight, so TryGetButtonPoint can return false for a label
    /// listed here.
    /// </summary>
    public static IReadOnlyList<string> ButtonLabels() =>
        _lastCommands.Where(c => c.Kind == GuiCommandKind.Button && c.State != GuiControlState.Disabled).Select(c => c.Text).ToList();
}
