namespace Gloop.Engine.UI;

/// <summary>Implemented by a component that wants to know when a drag starts; it starts with the pointer-down.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
