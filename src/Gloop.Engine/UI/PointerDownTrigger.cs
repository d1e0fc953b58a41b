namespace Gloop.Engine.UI;

/// <summary>Attach to any UI object to hear about pointer-downs on it, without making it a button.</summary>
public sealed class PointerDownTrigger : Component, IPointerDownHandler
{
    public PointerDownTrigger()
    {
        OnPointerDown = new UiEvent<PointerEventData>(this);
    }

    /// <summary>Raised with the event data of each pointer-down on the object.</summary>
    public UiEvent<PointerEventData> OnPointerDown { get; }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown.Invoke(eventData);
}
