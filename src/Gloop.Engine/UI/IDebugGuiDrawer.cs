namespace Gloop.Engine.UI;

/// <summary>Draws with the immediate-mode debug GUI; called in every GUI pass while registered.</summary>
public interface IDebugGuiDrawer
{
    void OnDebugGui(DebugGui gui);
}
