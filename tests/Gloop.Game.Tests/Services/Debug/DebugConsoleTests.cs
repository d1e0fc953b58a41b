/*
 * Tests the in-game debug console in three layers: the pure layout arithmetic, the choice of rows
 * to draw, and the live component in a game world. The live tests go through StartConsole, then
 * log lines or queue pointer input, and step the world so the console can react. Log lines become
 * rows only during steps and a few at a time, so a test calls Drain before it looks at the rows.
 * The fixed clock gives the rows their exact time prefix.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Input;
using Gloop.Engine.Storage;
using Gloop.Game.Services.Debug;

namespace Gloop.Game.Tests.Services.Debug;

public sealed class DebugConsoleTests
{
    private readonly GameWorld _world = new(new GameLog());
    private readonly ScriptedInputSource _input = new();
    private readonly InMemoryKeyValueStore _store = new();
    private readonly ManualWallClock _clock = new(new DateTimeOffset(2026, 6, 1, 9, 5, 7, 250, TimeSpan.Zero));

    /// <summary>
    /// The screen size and input source are set before the component exists, and Construct runs
    /// before the first step, so the console has its store and clock by the time the world updates
    /// it. The default size is a portrait window.
    /// </summary>
    private DebugConsoleOutput StartConsole(int width = 1080, int height = 1920)
    {
        _world.Screen.Resize(width, height);
        _world.Input.Source = _input;
        var console = new GameObject("DebugConsoleOutput", _world).AddComponent<DebugConsoleOutput>();
        console.Construct(_store, _clock);
        _world.Step(1f / 60f);
        return console;
    }

    private void Click(Rect rect)
    {
        // Press and release are both queued before one step, and the second step gives the console
        // another frame before the caller reads its state.
        _input.PointerDown(rect.Center);
        _input.PointerUp(rect.Center);
        _world.Step(1f / 60f);
        _world.Step(1f / 60f);
    }

    private void Drain()
    {
        // At eight rows a step, 100 steps can turn 800 lines into rows, well above the 200 that
        // the longest test writes.
        for (var i = 0; i < 100; i++)
        {
            _world.Step(1f / 60f);
        }
    }

    /// <summary>
    /// The margin is 8 when the shorter side is 1080 and 4 when it is 540. For 1080×1920 the
    /// console starts at y 960 and is 1920 - 960 - 8 = 952 high; for 1920×1080 it is 960 - 8 = 952
    /// wide and 1080 - 2 × 8 = 1064 high.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 8, 960, 1064, 952)]
    [InlineData(1920, 1080, 8, 8, 952, 1064)]
    [InlineData(540, 960, 4, 480, 532, 476)]
    [InlineData(960, 540, 4, 4, 476, 532)]
    public void The_console_fills_the_lower_half_of_a_portrait_window_and_the_left_half_of_a_landscape_one(int width, int height, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), DebugConsoleLayout.Compute(width, height, 16f).Console);

    [Fact]
    public void On_a_phone_sized_portrait_window_every_rectangle_is_where_the_phone_has_it()
    {
        var layout = DebugConsoleLayout.Compute(1080, 1920, 16f);

        Assert.Equal(new Rect(8, 960, 1064, 896), layout.Box);
        // The view is the box drawn in by 2 on each side, and the drag area is the view less a
        // strip of 17 at its right edge.
        Assert.Equal(new Rect(10, 962, 1060, 892), layout.View);
        Assert.Equal(new Rect(10, 962, 1043, 892), layout.DragArea);
        Assert.Equal(new Rect(300, 96, 240, 96), layout.Toggle);
        Assert.Equal(new Rect(548, 96, 240, 96), layout.ScrollToEnd);
        Assert.Equal(new Rect(300, 240, 240, 96), layout.DeleteAllKeys);
    }

    public static TheoryData<int, int> Windows()
    {
        var data = new TheoryData<int, int>();
        // Adds three sizes to the shared list: a small landscape window and a 4:3 one in both
        // orientations.
        foreach (var (width, height) in Gloop.Testing.WindowSizes.All.Append((960, 540)).Append((2048, 1536)).Append((1536, 2048)))
        {
            data.Add(width, height);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_button_lies_in_the_window_clear_of_the_console_s_lines_and_of_the_other_buttons(int width, int height)
    {
        var layout = DebugConsoleLayout.Compute(width, height, 16f);
        (string Name, Rect Rect)[] buttons =
        [
            ("toggle", layout.Toggle), ("scroll to end", layout.ScrollToEnd), ("delete all keys", layout.DeleteAllKeys),
            ("keep the keys", layout.ConfirmDelete), ("events", layout.EventsTab), ("simulate purchase", layout.SimulatePurchase),
        ];
        static string Show(Rect r) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}]");
        // Problems are collected rather than asserted one by one, so a single failure message
        // names each bad rectangle for that window.
        var misses = new List<string>();
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, rect) = buttons[i];
            if (rect.X < 0f || rect.Y < 0f || rect.XMax > width || rect.YMax > height)
            {
                misses.Add($"{name} {Show(rect)} leaves the window");
            }

            if (rect.Overlaps(layout.Console))
            {
                misses.Add($"{name} {Show(rect)} lies on the console {Show(layout.Console)}");
            }

            // Starting behind the current button compares each pair once and no button with
            // itself: 15 pairs for six buttons.
            misses.AddRange(buttons.Skip(i + 1).Where(b => b.Rect.Overlaps(rect)).Select(b => $"{name} {Show(rect)} and {b.Name} {Show(b.Rect)} overlap"));
        }

        Assert.True(misses.Count == 0, string.Join('\n', misses));
    }

    /// <summary>
    /// At scroll 50 the view covers 50 to 75, which touches rows 5 to 7; one more at each end gives
    /// start 4 and count 5. At 0 there is no row before the first, so the count is 4. At 95 only
    /// row 9 is in sight and row 8 joins it. Beyond the rows the run is empty.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 4)]
    [InlineData(50f, 4, 5)]
    [InlineData(95f, 8, 2)]
    [InlineData(1000f, 0, 0)]
    public void Only_the_rows_in_sight_are_drawn_with_one_more_at_each_end(float scroll, int start, int count)
    {
        // Ten rows of 10 pixels under a 25-pixel view.
        var rows = Enumerable.Range(0, 10).Select(i => new ConsoleLogRow("row", DebugConsoleOutput.Gray) { Rect = new Rect(0, i * 10, 100, 10) }).ToList();

        // The view's own top of 100 has no effect: rows are placed relative to the content, and
        // only the scroll moves the window over them.
        Assert.Equal((start, count), DebugConsoleOutput.FindVisibleRun(rows, new Rect(0, 100, 100, 25), new Vector2(0, scroll)));
    }

    [Fact]
    public void When_only_the_last_of_two_rows_is_in_sight_both_are_drawn()
    {
        var rows = new[] { new ConsoleLogRow("a", DebugConsoleOutput.Gray) { Rect = new Rect(0, 0, 100, 10) }, new ConsoleLogRow("b", DebugConsoleOutput.Gray) { Rect = new Rect(0, 10, 100, 10) } };

        // The view covers 12 to 22, so only the second row is in sight; the first comes in as the
        // extra row before it.
        Assert.Equal((0, 2), DebugConsoleOutput.FindVisibleRun(rows, new Rect(0, 0, 100, 10), new Vector2(0, 12)));
    }

    [Fact]
    public void Lines_are_captured_while_hidden_and_at_most_eight_become_rows_per_pass()
    {
        var console = StartConsole();
        // Counted relative to the rows already there after the start, so lines logged during setup
        // do not disturb the check.
        var before = console.Rows.Count;
        for (var i = 0; i < 20; i++)
        {
            _world.Log.Info("line " + i);
        }

        // One step takes eight of the twenty lines; the other twelve wait in order and need two
        // more.
        _world.Step(1f / 60f);
        Assert.Equal(before + 8, console.Rows.Count);
        Drain();
        Assert.Equal("09:05:07.250 [LOG] line 19", console.Rows[^1].Content);
        Assert.False(console.IsShown);
    }

    [Fact]
    public void Each_kind_of_line_has_its_colour_and_only_errors_carry_their_stack_trace()
    {
        var console = StartConsole();
        // This switch drops plain log lines only; warnings, errors and exceptions below still come
        // through, while the assert line is left out as well.
        console.ShowLogMessages = false;
        _world.Log.Info("dropped");
        _world.Log.Write(LogType.Assert, "never shown", null);
        _world.Log.Write(LogType.Warning, "careful", "at Somewhere()");
        _world.Log.Write(LogType.Error, "broken", "at Here()\nat There()");
        // The exception is created but not thrown, so it has no stack trace and its row is a
        // single line.
        _world.Log.Exception(new InvalidOperationException("boom"));
        // A blank message is replaced as a whole, time and kind included, but keeps the warning's
        // colour.
        _world.Log.Write(LogType.Warning, "  ", null);
        Drain();

        Assert.Equal(
            [
                ("09:05:07.250 [WARNING] careful", DebugConsoleOutput.Yellow),
                ("09:05:07.250 [ERROR] broken\r\nat Here()\nat There()", DebugConsoleOutput.Red),
                ("09:05:07.250 [EXCEPTION] InvalidOperationException: boom", DebugConsoleOutput.Red),
                (DebugConsoleOutput.EmptyMessage, DebugConsoleOutput.Yellow),
            ],
            console.Rows.Select(r => (r.Content, r.Color)));
    }

    [Fact]
    public void A_view_at_the_end_follows_new_lines_and_one_scrolled_back_stays_where_it_was()
    {
        var console = StartConsole();
        Click(console.Layout.Toggle);
        for (var i = 0; i < 200; i++)
        {
            _world.Log.Info("line " + i);
        }

        Drain();
        // The furthest scroll position puts the bottom of the last row on the bottom edge of the
        // view.
        var end = console.Rows[^1].Rect.YMax - console.Layout.View.Height;
        Assert.Equal(end, console.ScrollPosition.Y, 3);

        _input.PointerDown(console.Layout.DragArea.Center);
        // Stepping between press and move lets the console see where the drag began. Pulling down
        // by 300 moves the content with the pointer, so the scroll position falls by 300.
        _world.Step(1f / 60f);
        _input.MovePointer(console.Layout.DragArea.Center + new Vector2(0, 300));
        _world.Step(1f / 60f);
        _input.PointerUp();
        Drain();
        var scrolledBack = console.ScrollPosition;
        Assert.Equal(end - 300, scrolledBack.Y, 3);

        _world.Log.Info("one more");
        Drain();
        // Having left the end, the view must not jump when a row is added; the button below brings
        // it back.
        Assert.Equal(scrolledBack, console.ScrollPosition);

        Click(console.Layout.ScrollToEnd);
        Assert.Equal(console.Rows[^1].Rect.YMax - console.Layout.View.Height, console.ScrollPosition.Y, 3);
        // With more than 200 rows present, this bound shows that only those near the view are
        // drawn.
        Assert.InRange(console.VisibleRun.Count, 1, 60);
    }

    [Fact]
    public void Delete_all_keys_shows_only_with_the_console_and_deletes_only_after_it_is_pressed_again()
    {
        _store.SetInt("Money", 500);
        var console = StartConsole();
        var delete = console.Layout.DeleteAllKeys;

        // The console is hidden, so even two presses on the button's place must leave the keys
        // alone.
        Click(delete);
        Click(delete);
        Assert.True(_store.HasKey("Money"));

        Click(console.Layout.Toggle);
        Click(delete);
        // Despite its name, this rectangle is the one listed as "keep the keys" in the overlap
        // test: pressing it after the first press on delete leaves the key in place.
        Click(console.Layout.ConfirmDelete);
        Assert.True(_store.HasKey("Money"));

        // The first press only asks and the second one deletes, with nothing pressed in between.
        Click(delete);
        Click(delete);
        Assert.False(_store.HasKey("Money"));
        Drain();
        // The console reports the deletion through the log, so the message shows up as one of its
        // own rows once the queue is drained.
        Assert.Contains(console.Rows, r => r.Content.EndsWith("[LOG] Successful!", StringComparison.Ordinal));
    }
}
