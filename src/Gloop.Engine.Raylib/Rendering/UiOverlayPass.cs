/*
 * Replays one frame's UI draw lists through the painter. Draw builds the lists once and shares
 * that frame between the world canvases and the screen lists. Both routes end in DrawCommands,
 * which walks a list's commands in order and reads each one's geometry as a First/Count range into
 * the list's shared vertex or glyph span.
 */
using Gloop.Engine.UI;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>Draws the UI: world-space canvases projected through the main camera, the screen-space draw lists (bottom canvas first), then the debug GUI, in window pixels.</summary>
public sealed class UiOverlayPass : IOverlayPass
{
    private readonly WorldCanvasPass _world = new();

    public void Draw(RaylibPainter painter, GameWorld world)
    {
        var ui = UiSystem.Of(world);
        var frame = ui.BuildDrawLists();
        _world.Draw(painter, world, frame, ui.DefaultFont);
        foreach (var list in frame.ScreenLists)
        {
            DrawList(painter, list, ui.DefaultFont);
        }

        DrawList(painter, frame.DebugGui, ui.DefaultFont);
    }

    private static void DrawList(RaylibPainter painter, UiDrawList list, Gloop.Engine.Rendering.Font? defaultFont) =>
        DrawCommands(painter, list.Commands, list.Vertices, list.Glyphs, defaultFont);

    /// <summary>Draws a list's commands with its vertices and glyphs already in window pixels.</summary>
    internal static void DrawCommands(
        RaylibPainter painter,
        ReadOnlySpan<UiDrawCommand> commands,
        ReadOnlySpan<UiVertex> vertices,
        ReadOnlySpan<UiGlyph> glyphs,
        Gloop.Engine.Rendering.Font? defaultFont)
    {
        var scissored = false;
        foreach (var cmd in commands)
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
                    // Only the vertex at First and the one two places on are read, as opposite
                    // corners: (10, 20) and (110, 60) give a 100 by 40 rectangle at (10, 20). The
                    // first vertex's colour fills the whole shape.
                    var tl = vertices[cmd.First].Position;
                    var br = vertices[cmd.First + 2].Position;
                    painter.FillRoundedRect(new Rect(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y), cmd.Radius, vertices[cmd.First].Color);
                    break;
                }

                case UiDrawCommandKind.Text:
                    // A command's own font counts only if it has a file path; with no default font
                    // either, the text is skipped.
                    if ((cmd.Font?.FilePath is not null ? cmd.Font : defaultFont) is { } font)
                    {
                        painter.DrawGlyphs(font, glyphs.Slice(cmd.First, cmd.Count));
                    }

                    break;
                case UiDrawCommandKind.Scissor:
                    // Scissors replace each other instead of nesting, so at most one is pushed at
                    // any time.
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

        // A list may end while still clipped; popping here keeps its scissor from cutting the next
        // list.
        if (scissored)
        {
            painter.PopScissor();
        }
    }
}
