using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Storage;
using Gloop.Engine.UI;
using Gloop.Game.Services.Purchases;

namespace Gloop.Game.Services.Debug;

/// <summary>
/// The debug log console: captures every log line from start-up (also while hidden), and when shown draws them as
/// coloured rows in a scroll view that keeps to the end while it is there, scrolls with the bar, the wheel or a drag,
/// and draws only the rows in sight. Its buttons show or hide it, scroll to the end, switch to the tab of the latest
/// analytics events, simulate a purchase, and delete every saved key (after a second press to confirm, since that
/// wipes the player's progress; the game then closes, so nothing it still holds can write the old state back).
/// </summary>
internal sealed class DebugConsoleOutput : Component, IDebugGuiDrawer
{
    public const int RowsPerPass = 8;
    public const string EmptyMessage = "Empty log message!";
    private const float Epsilon = 1e-10f;
    private const float ReferenceFontSize = 30f;
    private const float MinFontSize = 16f;

    // Button captions are a little smaller than the rows, so "DELETE ALL KEYS" fits its button in a small window.
    private const float ReferenceButtonFontSize = 26f;
    private const float MinButtonFontSize = 12f;

    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color Yellow = new(1f, 0.9215686f, 0.01568628f, 1f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    private readonly Queue<ConsoleLogEntry> _pending = new();
    private readonly Lock _pendingLock = new();
    private readonly List<ConsoleLogRow> _rows = [];
    private readonly Dictionary<Color, GuiStyle> _styles = [];
    private IWallClock? _clock;
    private ConsoleTools? _tools;
    private Vector2 _scroll;
    private bool _dragging;
    private Vector2 _lastPointer;
    private bool _layoutDirty = true;
    private bool _visibleDirty = true;
    private (int Start, int Count) _visible;
    private GuiStyle? _rowStyle;
    private GuiStyle? _buttonStyle;
    private float _contentHeight;
    private int _screenWidth;
    private int _screenHeight;
    private DebugConsoleLayout _layout;

    public bool ShowLogMessages { get; set; } = true;

    public bool ShowWarningMessages { get; set; } = true;

    public bool ShowErrorMessages { get; set; } = true;

    public bool ShowExceptionMessages { get; set; } = true;

    /// <summary>Whether the log shows; its toggle button flips it, a tool that needs the screen may fold it away.</summary>
    public bool IsShown { get; set; }

    /// <summary>The tool buttons; none before the console is constructed.</summary>
    public ConsoleTools? Tools => _tools;

    public IReadOnlyList<ConsoleLogRow> Rows => _rows;

    public Vector2 ScrollPosition => _scroll;

    public DebugConsoleLayout Layout => _layout;

    /// <summary>The rows drawn in the last pass: the run in sight.</summary>
    public (int Start, int Count) VisibleRun => _visible;

    /// <summary>The store and clock it needs; "Simulate purchase" and the events tab only where the run has them (debug runs).</summary>
    [Inject]
    public void Construct(IKeyValueStore store, IWallClock clock, PurchaseSimulator? purchases = null, RecentAnalyticsEvents? events = null)
    {
        _clock = clock;
        _tools = new ConsoleTools(World, store, purchases, events);
    }

    /// <summary>Asks for the rectangles to be worked out again in the next pass.</summary>
    public void UpdateLayout() => _layoutDirty = true;

    /// <summary>
    /// The run of rows to draw: a row in sight found by binary search (rows are in content order), widened to the
    /// contiguous rows in sight around it and one more at each end. Empty when no row is in sight.
    /// </summary>
    public static (int Start, int Count) FindVisibleRun(IReadOnlyList<ConsoleLogRow> rows, Rect view, Vector2 scroll)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var offset = new Vector2(view.X - scroll.X, view.Y - scroll.Y);
        bool Visible(int i) => ToScreen(rows[i].Rect, offset).Overlaps(view);
        int low = 0, high = rows.Count - 1, found = -1;
        while (low <= high)
        {
            var middle = low + (high - low) / 2;
            if (Visible(middle))
            {
                found = middle;
                break;
            }

            if (ToScreen(rows[middle].Rect, offset).Y < view.Y)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        if (found < 0)
        {
            return (0, 0);
        }

        // The run reaches one row past the rows in sight at each end.
        var start = found;
        while (start > 0 && Visible(start - 1))
        {
            start--;
        }

        start = Math.Max(0, start - 1);
        var end = found;
        while (end < rows.Count - 1 && Visible(end + 1))
        {
            end++;
        }

        end = Math.Min(rows.Count - 1, end + 1);
        return (start, end - start + 1);
    }

    public void OnDebugGui(DebugGui gui)
    {
        if (_layoutDirty)
        {
            _layoutDirty = false;
            ApplyLayout(gui);
        }

        DrainPending();
        if (gui.Button(_layout.Toggle, IsShown ? "hide console" : "show console", _buttonStyle))
        {
            IsShown = !IsShown;
            _tools?.Hidden();
        }

        if (!IsShown)
        {
            return;
        }

        _tools?.Draw(gui, _layout, _buttonStyle);
        if (_tools is { ShowingEvents: true, Events: { } events })
        {
            events.Draw(gui, _layout, _rowStyle!, StyleOf);
            return;
        }

        if (gui.Button(_layout.ScrollToEnd, "scroll to end", _buttonStyle))
        {
            ScrollToEnd();
        }

        gui.Box(_layout.Box);
        var content = _layout.Content with { Height = _contentHeight };
        var position = gui.BeginScrollView(_layout.View, _scroll, content);
        if (Vector2.DistanceSquared(position, _scroll) >= Epsilon)
        {
            _scroll = position;
            _visibleDirty = true;
        }

        if (_visibleDirty)
        {
            _visibleDirty = false;
            _visible = FindVisibleRun(_rows, _layout.View, _scroll);
        }

        for (var i = _visible.Start; i < _visible.Start + _visible.Count; i++)
        {
            var row = _rows[i];
            gui.Label(row.Rect, row.Content, StyleOf(row.Color));
        }

        gui.EndScrollView();
    }

    protected override void Awake()
    {
        var log = World.Log;
        Subscriptions.Subscribe(OnLogMessage, h => log.MessageReceived += h, h => log.MessageReceived -= h);
        _screenWidth = World.Screen.Width;
        _screenHeight = World.Screen.Height;
        _layoutDirty = true;
    }

    protected override void OnEnable() => World.UI.DebugGui.Add(this);

    protected override void OnDisable() => World.UI.DebugGui.Remove(this);

    protected override void Update()
    {
        var screen = World.Screen;
        if (screen.Width != _screenWidth || screen.Height != _screenHeight)
        {
            _screenWidth = screen.Width;
            _screenHeight = screen.Height;
            _layoutDirty = true;
        }

        if (!IsShown)
        {
            return;
        }

        var input = World.Input;
        var pointer = input.PointerPosition;
        if (input.PointerPressedThisFrame && _layout.DragArea.Contains(pointer))
        {
            _dragging = true;
            _lastPointer = pointer;
        }

        if (input.PointerReleasedThisFrame)
        {
            _dragging = false;
        }
        else if (_dragging && Vector2.DistanceSquared(pointer, _lastPointer) >= Epsilon)
        {
            _scroll.Y -= pointer.Y - _lastPointer.Y;
            _lastPointer = pointer;
            _visibleDirty = true;
        }
    }

    // May run on any thread that logs.
    private void OnLogMessage(LogType type, string message, string? stackTrace)
    {
        var keep = type switch
        {
            LogType.Error => ShowErrorMessages,
            LogType.Warning => ShowWarningMessages,
            LogType.Log => ShowLogMessages,
            LogType.Exception => ShowExceptionMessages,
            _ => false,
        };
        if (!keep)
        {
            return;
        }

        var entry = new ConsoleLogEntry(_clock?.Now.DateTime ?? default, type, message, stackTrace);
        lock (_pendingLock)
        {
            _pending.Enqueue(entry);
        }
    }

    private void ApplyLayout(DebugGui gui)
    {
        _layout = DebugConsoleLayout.Compute(World.Screen.Width, World.Screen.Height, gui.VerticalScrollbarWidth);
        var fontSize = MathF.Max(MinFontSize, ReferenceFontSize * _layout.Scale);
        _rowStyle = new GuiStyle(gui.LabelStyle) { WordWrap = true, FontSize = fontSize };
        _buttonStyle = new GuiStyle(gui.ButtonStyle) { FontSize = MathF.Max(MinButtonFontSize, ReferenceButtonFontSize * _layout.Scale) };
        _styles.Clear();
        _tools?.Events?.Invalidate();
        var y = 0f;
        foreach (var row in _rows)
        {
            var height = _rowStyle.CalcHeight(row.Content, _layout.Content.Width);
            row.Rect = new Rect(0f, y, _layout.Content.Width, height);
            y += height;
        }

        _contentHeight = y;
        _visibleDirty = true;
    }

    private void DrainPending()
    {
        lock (_pendingLock)
        {
            for (var n = 0; n < RowsPerPass && _pending.Count > 0; n++)
            {
                AddRow(_pending.Dequeue());
            }
        }
    }

    private void AddRow(ConsoleLogEntry entry)
    {
        var empty = string.IsNullOrWhiteSpace(entry.Message);
        var content = empty ? EmptyMessage : entry.ToString();
        var color = empty ? Yellow : ColorOf(entry.Type);
        var height = _rowStyle!.CalcHeight(content, _layout.Content.Width);
        var row = new ConsoleLogRow(content, color) { Rect = new Rect(0f, _contentHeight, _layout.Content.Width, height) };
        _rows.Add(row);
        var wasAtEnd = _scroll.Y >= _contentHeight - _layout.View.Height;
        _contentHeight += height;
        if (wasAtEnd)
        {
            ScrollToEnd();
        }
    }

    private void ScrollToEnd()
    {
        // The scroll view never goes above the top, so a short log's end is the top.
        var target = new Vector2(0f, MathF.Max(0f, _contentHeight - _layout.View.Height));
        if (Vector2.DistanceSquared(_scroll, target) >= Epsilon)
        {
            _scroll = target;
            _visibleDirty = true;
        }
    }

    private GuiStyle StyleOf(Color color)
    {
        if (!_styles.TryGetValue(color, out var style))
        {
            style = new GuiStyle(_rowStyle!)
            {
                Background = color with { A = color.A * 0.25f },
                TextColor = new Color(MathF.Min(1f, color.R + 0.5f), MathF.Min(1f, color.G + 0.5f), MathF.Min(1f, color.B + 0.5f), color.A),
            };
            _styles[color] = style;
        }

        return style;
    }

    internal static Color ColorOf(LogType type) => type switch
    {
        LogType.Error or LogType.Exception => Red,
        LogType.Assert or LogType.Log => Gray,
        LogType.Warning => Yellow,
        _ => White,
    };

    private static Rect ToScreen(Rect r, Vector2 offset) => new(r.X + offset.X, r.Y + offset.Y, r.Width, r.Height);
}
