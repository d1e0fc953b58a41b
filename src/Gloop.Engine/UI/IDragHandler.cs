namespace Gloop.Engine.UI;

/// <summary>Implemented by a component that wants to know when the pointer moved while a drag that started here is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
