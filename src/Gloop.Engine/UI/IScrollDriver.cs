namespace Gloop.Engine.UI;

/// <summary>Takes over a scroll view's movement while it is not dragged (the snapping list).</summary>
internal interface IScrollDriver
{
    void OnDragBegan();

    void OnDragEnded();

    /// <summary>Moves the content for one frame.</summary>
    void Drive(float deltaTime);
}
