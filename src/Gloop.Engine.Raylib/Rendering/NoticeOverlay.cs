using System.Numerics;
using Gloop.Engine.Diagnostics;
using Color = Gloop.Engine.Color;
using Font = Gloop.Engine.Rendering.Font;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// Draws what the player must be told above everything else (<see cref="GameWorld.Notices"/>): a standing problem,
/// such as progress that cannot be saved, as a strip across the top; the failure that stopped the run over the
/// whole window, with where its details are and how to leave.
/// </summary>
public sealed class NoticeOverlay : IOverlayPass
{
    public const string FailureTitle = "Gloop stopped";
    public const string CloseHint = "Close the window to quit.";

    public static readonly Color StripColor = Color.ParseHex("#B3261E");
    public static readonly Color FailureColor = Color.ParseHex("#1B1B2F");

    private PlayerNotice[] _notices = [];
    private int _version = -1;

    public void Draw(RaylibPainter painter, GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentNullException.ThrowIfNull(world);
        var version = world.Notices.Version;
        if (version != _version)
        {
            _version = version;
            _notices = world.Notices.Current();
        }

        if (_notices.Length == 0)
        {
            return;
        }

        // Sizes follow the window's height, as the game's own text does (960 px is the design height).
        var scale = Math.Max(0.5f, painter.Height / 960f);
        var font = world.UI.DefaultFont;
        if (world.Failure is { } failure)
        {
            DrawFailure(painter, font, scale, failure);
            return;
        }

        var text = string.Join("\n", Array.ConvertAll(_notices, n => n.Text));
        var size = 26f * scale;
        var pad = 14f * scale;
        var lines = TextWrap.Lines(text, painter.Width - 2 * pad, s => Measure(font, s, size));
        var lineHeight = size * 1.3f;
        painter.FillRect(new Rect(0, 0, painter.Width, lines.Count * lineHeight + 2 * pad), StripColor);
        DrawLines(painter, font, lines, new Vector2(pad, pad), size, lineHeight, Color.White);
    }

    private static void DrawFailure(RaylibPainter painter, Font? font, float scale, Gloop.Engine.Hosting.RunFailure failure)
    {
        painter.FillRect(new Rect(0, 0, painter.Width, painter.Height), FailureColor);
        var pad = 36f * scale;
        var width = painter.Width - 2 * pad;
        var y = painter.Height * 0.25f;
        var titleSize = 56f * scale;
        DrawLines(painter, font, [FailureTitle], new Vector2(pad, y), titleSize, titleSize, Color.White);
        y += titleSize * 1.6f;

        var size = 28f * scale;
        var body = failure.Summary + (failure.ReportPath is { } report ? "\nDetails are in " + report : "");
        var lines = TextWrap.Lines(body, width, s => Measure(font, s, size));
        DrawLines(painter, font, lines, new Vector2(pad, y), size, size * 1.35f, Color.White);
        y += lines.Count * size * 1.35f + size;
        DrawLines(painter, font, [CloseHint], new Vector2(pad, y), size, size, Color.ParseHex("#FFD166"));
    }

    private static void DrawLines(RaylibPainter painter, Font? font, List<string> lines, Vector2 topLeft, float size, float lineHeight, Color color)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var at = topLeft + new Vector2(0, i * lineHeight);
            if (font is not null)
            {
                painter.DrawText(font, lines[i], at, size, color);
            }
            else
            {
                // Before the game has set its font (a failure at start), raylib's own font still says it.
                Raylib_cs.Raylib.DrawText(lines[i], (int)at.X, (int)at.Y, (int)size, RaylibSpace.ToColor(color));
            }
        }
    }

    private static float Measure(Font? font, string text, float size) =>
        font is not null ? RaylibPainter.MeasureText(font, text, size) : Raylib_cs.Raylib.MeasureText(text, (int)size);
}
