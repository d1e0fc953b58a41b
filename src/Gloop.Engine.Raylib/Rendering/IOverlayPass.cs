namespace Gloop.Engine.Raylib.Rendering;

/// <summary>A 2D pass drawn after every camera, in window pixels (origin top left), through the painter.</summary>
public interface IOverlayPass
{
    void Draw(RaylibPainter painter, GameWorld world);
}
