/*
 * Turns the main button and the wheel into calls on whatever lies under the pointer. UiSystem
 * calls Process once a frame with the position and the hit object, and Process runs Press, Move
 * and Release in that order, so a press and release in the same frame both arrive. What Press
 * records stays the target until Release clears it, wherever the pointer goes meanwhile.
 * Selectables and scroll lists are driven directly; components with handler interfaces are looked
 * up by Handlers.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// One pointer's press: what it went down on, whether it became a drag, and where the drag goes.
/// A click is a press and release on the same control without a drag (controls that follow a drag, the
/// slider, still get the release but no click).
/// </summary>
internal sealed class PointerState
{
    private Selectable? _pressed;
    private GameObject? _pressObject;
    private ScrollRect? _scroll;
    private bool _dragging;
    private bool _pressActive;
    private Vector2 _pressPos, _lastPos;
    private readonly PointerEventData _event = new();

    public void Process(Vector2 pos, GameObject? hit)
    {
        bool down = Input.GetMouseButtonDown(0);
        bool held = Input.GetMouseButton(0);
        bool up = Input.GetMouseButtonUp(0);

        if (down) Press(pos, hit);
        if (_pressActive && held && !down) Move(pos, hit);
        if (_pressActive && up) Release(pos, hit);
        // Ends a press whose button is neither held nor just released, so a later release is not
        // matched to it.
        if (!held && !up) _pressActive = false;

        var wheel = Input.mouseScrollDelta;
        if (wheel != Vector2.Zero && hit is not null)
        {
            var e = Event(pos, hit);
            // Only the first handler found gets the wheel; an enclosing ScrollRect gets it when
            // there is none.
            foreach (var h in Handlers<IScrollHandler>(hit)) { h.OnScroll(e, wheel); return; }
            UiSystem.FindUp<ScrollRect>(hit)?.Wheel(wheel);
        }
        _lastPos = pos;
    }

    /// <summary>
    /// Refills the one shared event object, so a handler that needs the values later must copy
    /// them.
    /// </summary>
    private PointerEventData Event(Vector2 pos, GameObject? hit)
    {
        _event.position = pos;
        _event.delta = pos - _lastPos;
        _event.pressPosition = _pressPos;
        _event.pointerEnter = hit;
        _event.pointerPress = _pressObject;
        _event.dragging = _dragging;
        _event.used = false;
        return _event;
    }

    private void Press(Vector2 pos, GameObject? hit)
    {
        _pressActive = true;
        _dragging = false;
        // Setting both makes the press event's delta zero.
        _pressPos = _lastPos = pos;
        _pressObject = hit;
        var sel = hit is null ? null : UiSystem.FindUp<Selectable>(hit);
        _pressed = sel is not null && sel.IsInteractable() ? sel : null;
        // Looked up apart from the control, so a drag begun on a button inside a list can still
        // scroll it.
        _scroll = hit is null ? null : UiSystem.FindUp<ScrollRect>(hit);

        // A press elsewhere takes the focus from the text field.
        if (UiSystem.FocusedField is { } f && !ReferenceEquals(f, _pressed)) f.DeactivateInputField();

        var e = Event(pos, hit);
        if (_pressed is not null)
        {
            _pressed.pressed = true;
            _pressed.PointerDown(e);
        }
        if (hit is not null)
            foreach (var h in Handlers<IPointerDownHandler>(hit)) h.OnPointerDown(e);
    }

    private void Move(Vector2 pos, GameObject? hit)
    {
        var e = Event(pos, hit);
        // Measured from the press point, not per frame: from (100, 100), reaching (106, 108) is
        // exactly 10 and no drag yet, while (107, 108) starts one.
        if (!_dragging && Vector2.Distance(pos, _pressPos) > UiSystem.DragThreshold)
        {
            _dragging = true;
            // The event was filled before the flag changed, so it is corrected by hand.
            e.dragging = true;
            if (_pressed is { WantsDrag: true }) { }
            else if (_scroll is not null)
            {
                // The list takes the drag: the control under the press no longer clicks.
                if (_pressed is not null) _pressed.pressed = false;
                _pressed = null;
            }
            if (_pressObject is not null)
                foreach (var h in Handlers<IBeginDragHandler>(_pressObject)) h.OnBeginDrag(e);
        }
        if (!_dragging) return;
        if (_pressed is { WantsDrag: true } p) p.Drag(e);
        else if (_scroll is not null && IsAlive(_scroll)) _scroll.DragBy(e.delta);
        if (_pressObject is not null && IsAlive(_pressObject))
            foreach (var h in Handlers<IDragHandler>(_pressObject)) h.OnDrag(e);
    }

    private void Release(Vector2 pos, GameObject? hit)
    {
        _pressActive = false;
        var e = Event(pos, hit);
        var target = _pressed;
        if (target is not null && IsAlive(target))
        {
            target.pressed = false;
            target.PointerUp(e);
            // Compares the nearest control above the hit, so releasing over a button's child label
            // still counts.
            bool stillOver = hit is not null && ReferenceEquals(UiSystem.FindUp<Selectable>(hit), target);
            // A control without WantsDrag that kept the press still clicks after a drag if
            // released over it. Its state is checked again because PointerUp may have disabled it.
            if (stillOver && !(_dragging && target.WantsDrag) && target.isActiveAndEnabled) target.PointerClick(e);
        }
        if (_pressObject is not null && IsAlive(_pressObject))
        {
            foreach (var h in Handlers<IPointerUpHandler>(_pressObject)) h.OnPointerUp(e);
            if (_dragging)
                foreach (var h in Handlers<IEndDragHandler>(_pressObject)) h.OnEndDrag(e);
            else if (hit is not null && ReferenceEquals(hit, _pressObject))
                foreach (var h in Handlers<IPointerClickHandler>(_pressObject)) h.OnPointerClick(e);
        }
        _pressed = null;
        _pressObject = null;
        _scroll = null;
        _dragging = false;
    }

    private static bool IsAlive(EngineObject? o) => EngineObject.IsAlive(o);

    /// <summary>The handlers of the nearest object, from the hit one up, that has any.</summary>
    private static List<T> Handlers<T>(GameObject go) where T : class
    {
        // Collected before any handler runs, so a handler may change the components without
        // disturbing this walk.
        var list = new List<T>();
        for (var t = go.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
                if (c is T h && !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled)) list.Add(h);
            if (list.Count > 0) break;
        }
        return list;
    }
}
