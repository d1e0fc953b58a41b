namespace Gloop.Engine.UI;

/// <summary>Implemented by a component that wants to know when the drag that started here ended (pointer released).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
