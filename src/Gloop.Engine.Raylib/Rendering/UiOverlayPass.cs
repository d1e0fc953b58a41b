using Gloop.Engine.UI;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>Draws the UI's screen-space draw lists (bottom canvas first), then the debug GUI, in window pixels.</summary>
public sealed class UiOverlayPass : IOverlayPass
{
    public void Draw(RaylibPainter painter, GameWorld world)
    {
        var ui = UiSystem.Of(world);
        var frame = ui.BuildDrawLists();
        foreach (var list in frame.ScreenLists)
        {
            DrawList(painter, list, ui.DefaultFont);
        }

        DrawList(painter, frame.DebugGui, ui.DefaultFont);
    }

    private static void DrawList(RaylibPainter painter, UiDrawList list, Gloop.Engine.Rendering.Font? defaultFont)
    {
        var vertices = list.Vertices;
        var glyphs = list.Glyphs;
        var scissored = false;
        foreach (var cmd in list.Commands)
        {
            switch (cmd.Kind)
            {
                case UiDrawCommandKind.Quads:
                    painter.DrawQuads(vertices.Slice(cmd.First, cmd.Count), cmd.Texture);
                    break;
                case UiDrawCommandKind.TriangleFan:
                    painter.DrawFan(vertices.Slice(cmd.First, cmd.Count), cmd.Texture);
                    break;
                case UiDrawCommandKind.RoundedRect:
                {
                    var tl = vertices[cmd.First].Position;
                    var br = vertices[cmd.First + 2].Position;
                    painter.FillRoundedRect(new Rect(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y), cmd.Radius, vertices[cmd.First].Color);
                    break;
                }

                case UiDrawCommandKind.Text:
                    if ((cmd.Font?.FilePath is not null ? cmd.Font : defaultFont) is { } font)
                    {
                        painter.DrawGlyphs(font, glyphs.Slice(cmd.First, cmd.Count));
                    }

                    break;
                case UiDrawCommandKind.Scissor:
                    if (scissored)
                    {
                        painter.PopScissor();
                        scissored = false;
                    }

                    if (cmd.ScissorEnabled)
                    {
                        painter.PushScissor(cmd.Scissor);
                        scissored = true;
                    }

                    break;
            }
        }

        if (scissored)
        {
            painter.PopScissor();
        }
    }
}
