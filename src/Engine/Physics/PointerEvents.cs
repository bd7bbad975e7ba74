/*
 * Turns the state of mouse button 0 into hook calls, one step for each call of Dispatch. A press
 * picks a collider by raycast and keeps it in _pressed; later calls send it drags while the button
 * is held, then one release. Send passes each step to the active behaviours on the collider's
 * object that ask for mouse hooks.
 */
namespace Engine;

/// <summary>
/// OnMouseDown, OnMouseDrag and OnMouseUp for the collider under the pointer, seen from the live camera with the
/// highest depth. The collider pressed keeps the drag and the release even when the pointer leaves it.
/// </summary>
internal static class PointerEvents
{
    private static Collider? _pressed;

    public static void Reset() => _pressed = null;

    public static void Dispatch()
    {
        // A collider destroyed or no longer live while held is dropped, so it gets neither further
        // drags nor a release.
        if (_pressed is not null && (_pressed.destroyed || !_pressed.live)) _pressed = null;

        if (Input.GetMouseButtonDown(0) && !Input.IsPointerOverUI())
        {
            var cam = Camera.topmost;
            if (cam is not null)
            {
                var ray = cam.ScreenPointToRay(Input.mousePosition);
                if (Physics.Raycast(ray, out var hit, cam.farClipPlane, cam.cullingMask & Physics.DefaultRaycastLayers))
                {
                    _pressed = hit.collider;
                    Send(_pressed, HookKind.Down);
                }
            }
            // The press uses up this call, so a drag comes from the next one at the earliest.
            return;
        }

        if (_pressed is null) return;
        if (Input.GetMouseButton(0)) Send(_pressed, HookKind.Drag);
        else
        {
            var c = _pressed;
            // Cleared before the hooks run, so that an exception in OnMouseUp cannot lead to a
            // second release.
            _pressed = null;
            Send(c, HookKind.Up);
        }
    }

    private enum HookKind { Down, Drag, Up }

    private static readonly List<Behaviour> Recipients = new();

    private static void Send(Collider c, HookKind kind)
    {
        var go = c.owner;
        if (go is null || !go.IsLive) return;
        Recipients.Clear();
        foreach (var comp in go.components)
            if (comp is Behaviour b && (b.hooks & HookMask.Mouse) != 0 && b.isActiveAndEnabled) Recipients.Add(b);
        // Hooks run from the gathered list because they may change go.components; the repeated
        // test skips a behaviour that an earlier hook switched off.
        foreach (var b in Recipients)
        {
            if (!b.isActiveAndEnabled) continue;
            switch (kind)
            {
                case HookKind.Down: b.OnMouseDown(); break;
                case HookKind.Drag: b.OnMouseDrag(); break;
                case HookKind.Up: b.OnMouseUp(); break;
            }
        }
        Recipients.Clear();
    }
}
