using System.Numerics;

namespace Engine;

/// <summary>What a pointer event says: where the pointer is (pixels from the lower-left), where it went down, how far it moved.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public int pointerId;
    public bool dragging;

    /// <summary>The object that the press went to.</summary>
    public GameObject? pointerPress;

    /// <summary>The topmost element under the pointer when the event was made.</summary>
    public GameObject? pointerEnter;

    public bool used;

    public void Use() => used = true;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

public interface IScrollHandler { void OnScroll(PointerEventData e, Vector2 wheel); }
