namespace Gloop.Engine.Rendering;

/// <summary>A component kept in one of the render world's lists while it is enabled.</summary>
internal interface IRenderListItem
{
    int RenderListIndex { get; set; }
}
