using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.UI;

namespace Gloop.Game.Services.Debug;

/// <summary>
/// The console's events tab: the latest analytics events as analytics.jsonl has them, newest last, in the console's
/// box. Its rows are measured again only when an event came or the layout changed; a new event scrolls to the end.
/// </summary>
internal sealed class ConsoleEventsTab
{
    private readonly RecentAnalyticsEvents _events;
    private readonly List<ConsoleLogRow> _rows = [];
    private int _version = -1;
    private float _width = -1f;
    private float _contentHeight;
    private Vector2 _scroll;

    public ConsoleEventsTab(RecentAnalyticsEvents events)
    {
        _events = events;
    }

    public IReadOnlyList<ConsoleLogRow> Rows => _rows;

    /// <summary>Forgets the measured rows (the row style changed).</summary>
    public void Invalidate() => _width = -1f;

    public void Draw(DebugGui gui, in DebugConsoleLayout layout, GuiStyle rowStyle, Func<Color, GuiStyle> styleOf)
    {
        if (_events.Version != _version || layout.Content.Width != _width)
        {
            Measure(layout, rowStyle);
        }

        gui.Box(layout.Box);
        _scroll = gui.BeginScrollView(layout.View, _scroll, layout.Content with { Height = _contentHeight });
        foreach (var row in _rows)
        {
            gui.Label(row.Rect, row.Content, styleOf(row.Color));
        }

        gui.EndScrollView();
    }

    private void Measure(in DebugConsoleLayout layout, GuiStyle rowStyle)
    {
        _version = _events.Version;
        _width = layout.Content.Width;
        _rows.Clear();
        var y = 0f;
        foreach (var line in _events.Snapshot())
        {
            var height = rowStyle.CalcHeight(line, _width);
            _rows.Add(new ConsoleLogRow(line, DebugConsoleOutput.White) { Rect = new Rect(0f, y, _width, height) });
            y += height;
        }

        _contentHeight = y;
        _scroll = new Vector2(0f, MathF.Max(0f, y - layout.View.Height));
    }
}
