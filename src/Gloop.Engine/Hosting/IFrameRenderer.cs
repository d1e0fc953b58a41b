namespace Gloop.Engine.Hosting;

/// <summary>Draws a frame: cameras in scene order, canvases by sort order, the debug GUI, overlays.</summary>
public interface IFrameRenderer
{
    void Render(GameWorld world);
}
