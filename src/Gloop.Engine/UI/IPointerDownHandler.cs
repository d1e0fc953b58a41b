namespace Gloop.Engine.UI;

/// <summary>Implemented by a component that wants to know when the pointer went down over this object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
