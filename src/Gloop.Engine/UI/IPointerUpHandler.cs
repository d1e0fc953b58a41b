namespace Gloop.Engine.UI;

/// <summary>Implemented by a component that wants to know when the pointer that went down on this object was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
