using System.Numerics;

namespace Engine;

/// <summary>
/// The pointer and keyboard side of the user interface. Once a frame, before Update: lay out the canvases,
/// find the topmost element under the pointer, and deliver presses, clicks, drags, the wheel and keys to
/// the controls. Also answers "is the pointer over a user-interface element" for <see cref="Input"/>.
/// </summary>
internal static partial class UiSystem
{
    /// <summary>A press that moves farther than this (pixels) becomes a drag and no longer clicks.</summary>
    public const float DragThreshold = 10f;

    internal static InputField? FocusedField;

    public static ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    private static PointerState _pointer = new();

    public static void ProcessPointer()
    {
        Input.OverUi = IsOverUi;
        UiLayout.LayoutAll();
        var pos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        var hit = PointerHit(pos);
        UpdateHover(hit);
        _pointer.Process(pos, hit);
        bool editing = FocusedField is not null;
        if (FocusedField is { } f)
        {
            if (!IsAlive(f) || !f.isActiveAndEnabled) FocusedField = null;
            else f.ProcessKeys();
        }
        UiNavigation.Process(editing);
        // A copy, since a tint may switch selectables on or off; one list kept for it, not a new array a frame.
        TintScratch.Clear();
        TintScratch.AddRange(Selectable.AllLive());
        foreach (var s in TintScratch) s.ApplyTint(instant: false);
        TintScratch.Clear();
    }

    private static bool IsAlive(EngineObject? o) => EngineObject.IsAlive(o);

    /// <summary>A pointer that neither moves nor presses looks again this often (frames) for what came under it.</summary>
    internal const int StillPointerRecheckFrames = 6;

    private static Vector2 _hitPos = new(float.NaN);
    private static GameObject? _hit;
    private static int _hitAge;

    /// <summary>
    /// The element under the pointer. A still pointer without a press, release or wheel only needs it for the hover
    /// tint, so the answer of an earlier frame stands for a few frames: the search through every element is most
    /// of the interface's work in a frame.
    /// </summary>
    private static GameObject? PointerHit(Vector2 pos)
    {
        bool activity = Input.GetMouseButton(0) || Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0)
            || Input.mouseScrollDelta != Vector2.Zero;
        if (activity || pos != _hitPos || ++_hitAge >= StillPointerRecheckFrames || (_hit is not null && (!IsAlive(_hit) || !_hit.activeInHierarchy)))
        {
            _hit = Raycast(pos);
            _hitPos = pos;
            _hitAge = 0;
        }
        return _hit;
    }

    private static readonly List<Selectable> TintScratch = new();

    private static Selectable? _hovered;

    private static void UpdateHover(GameObject? hit)
    {
        var sel = hit is null ? null : FindUp<Selectable>(hit);
        if (ReferenceEquals(sel, _hovered)) return;
        if (_hovered is not null && IsAlive(_hovered)) _hovered.hovered = false;
        _hovered = sel;
        if (sel is not null) sel.hovered = true;
    }

    /// <summary>The nearest component of a type on the object or above it.</summary>
    internal static T? FindUp<T>(GameObject go) where T : class
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
                if (c is T found && !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled)) return found;
        }
        return null;
    }

    /// <summary>Is a screen point over a canvas element that catches the pointer, or over an immediate-mode control.</summary>
    internal static bool IsOverUi(Vector2 screen)
    {
        if (ImmediateGui.IsOverControl(screen)) return true;
        UiLayout.LayoutOncePerFrame();
        return RaycastGraphic(screen) is not null;
    }

    /// <summary>The object of the topmost element under a screen point (null when none, or when an immediate-mode control covers it).</summary>
    internal static GameObject? Raycast(Vector2 screen)
    {
        if (ImmediateGui.IsOverControl(screen)) return null;
        return RaycastGraphic(screen)?.gameObject;
    }

    /// <summary>Topmost first: the last canvas drawn, then the last element drawn in it.</summary>
    internal static Graphic? RaycastGraphic(Vector2 screen)
    {
        var canvases = Canvas.Ordered();
        if (UiHitMemo.TryGet(screen, canvases, out var known)) return known;
        var found = SearchGraphic(screen, canvases);
        UiHitMemo.Store(screen, canvases, found);
        return found;
    }

    private static Graphic? SearchGraphic(Vector2 screen, List<Canvas> canvases)
    {
        for (int ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = canvases[ci];
            if (!canvas.pixelRect.Contains(screen)) continue;
            UiHitMemo.TargetsOf(canvases, ci, out var targets, out int start, out int end);
            for (int i = end - 1; i >= start; i--)
            {
                var (g, clip) = targets[i];
                if (clip is { } c && !c.Contains(screen)) continue;
                if (g.rectTransform.PlacedContains(screen)) return g;
            }
        }
        return null;
    }

    public static void BeginGui() => ImmediateGui.Begin();

    public static void EndGui() => ImmediateGui.End();

    public static void Reset()
    {
        // Answer "over the interface?" from the start, also before the first frame's pointer pass.
        Input.OverUi = IsOverUi;
        FocusedField = null;
        _pointer = new PointerState();
        _hovered = null;
        _hit = null;
        _hitPos = new Vector2(float.NaN);
        _hitAge = 0;
        UiHitMemo.Reset();
        ImmediateGui.Reset();
        UiLayout.Reset();
    }
}
