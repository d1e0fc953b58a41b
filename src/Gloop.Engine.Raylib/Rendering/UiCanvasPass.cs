using Gloop.Engine.UI;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>The world's screen-space canvases, bottom first by sort order, over the 3D cameras.</summary>
public sealed class UiCanvasPass : IOverlayPass
{
    public void Draw(RaylibPainter painter, GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(painter);
        foreach (var list in UiSystem.Of(world).BuildDrawLists().ScreenLists)
        {
            painter.DrawUiList(list);
        }
    }
}
