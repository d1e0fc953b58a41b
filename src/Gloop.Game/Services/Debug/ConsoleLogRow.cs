using Gloop.Engine;

namespace Gloop.Game.Services.Debug;

/// <summary>A row of the console: its text, its rectangle in content coordinates and its colour.</summary>
internal sealed class ConsoleLogRow
{
    public ConsoleLogRow(string content, Color color)
    {
        Content = content;
        Color = color;
    }

    public string Content { get; }

    public Color Color { get; }

    public Rect Rect { get; set; }
}
