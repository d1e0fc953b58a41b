using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// Draws the world-space canvases over the 3-D scene: every vertex and glyph is projected through the main camera
/// into window pixels, so a canvas that faces the camera reads as it would in the scene. The UI pass draws them
/// before the screen canvases, without depth: world canvases float above what they label.
/// </summary>
internal sealed class WorldCanvasPass
{
    private UiVertex[] _vertices = new UiVertex[256];
    private UiGlyph[] _glyphs = new UiGlyph[128];

    public void Draw(RaylibPainter painter, GameWorld world, UiFrame frame, Gloop.Engine.Rendering.Font? defaultFont)
    {
        var camera = RenderWorld.Of(world).MainCamera;
        if (camera is null)
        {
            return;
        }

        foreach (var list in frame.WorldLists)
        {
            if (Project(camera, list))
            {
                UiOverlayPass.DrawCommands(painter, list.Commands, _vertices.AsSpan(0, list.Vertices.Length), _glyphs.AsSpan(0, list.Glyphs.Length), defaultFont);
            }
        }
    }

    // False when the canvas is behind the camera.
    private bool Project(Camera camera, UiDrawList list)
    {
        var m = list.WorldMatrix;
        var centre = camera.WorldToScreenPoint(Vector3.Transform(Vector3.Zero, m));
        if (centre.Z <= camera.NearClipPlane)
        {
            return false;
        }

        var vertices = list.Vertices;
        if (_vertices.Length < vertices.Length)
        {
            _vertices = new UiVertex[vertices.Length * 2];
        }

        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            _vertices[i] = v with { Position = ToScreen(camera, m, v.Position) };
        }

        var glyphs = list.Glyphs;
        if (_glyphs.Length < glyphs.Length)
        {
            _glyphs = new UiGlyph[glyphs.Length * 2];
        }

        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            var top = ToScreen(camera, m, g.Position);
            var bottom = ToScreen(camera, m, g.Position + new Vector2(0f, g.Size));
            _glyphs[i] = g with { Position = top, Size = Vector2.Distance(top, bottom) };
        }

        return true;
    }

    private static Vector2 ToScreen(Camera camera, Matrix4x4 m, Vector2 layout)
    {
        var s = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(layout.X, layout.Y, 0f), m));
        return new Vector2(s.X, s.Y);
    }
}
