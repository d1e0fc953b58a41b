using Gloop.Engine.UI;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>The immediate-mode debug GUI of the frame, above the canvases.</summary>
public sealed class DebugGuiPass : IOverlayPass
{
    public void Draw(RaylibPainter painter, GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(painter);
        var ui = world.UI;
        painter.DrawUiList(ui.DebugGui.DrawList, ui.DefaultFont);
    }
}
