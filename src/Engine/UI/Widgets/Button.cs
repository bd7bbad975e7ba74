namespace Engine;

/// <summary>A control that runs <see cref="onClick"/> when the pointer goes down and up on it while it is interactable.</summary>
public sealed class Button : Selectable
{
    public EventList onClick = new();

    internal override void PointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }
}
