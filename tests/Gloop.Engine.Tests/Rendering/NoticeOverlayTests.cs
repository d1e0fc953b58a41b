/*
 * Draws worlds through NoticeOverlay off screen and probes single pixels to tell the notice strip,
 * the failure panel and their text apart from the game. World prepares the state, Render produces
 * a 540 × 960 frame, and WhitePixels estimates how much text a band of rows holds. The line
 * wrapping test needs no window, because it passes in its own measuring function.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;
using Gloop.Testing;

namespace Gloop.Engine.Tests.Rendering;

public sealed class NoticeOverlayTests
{
    private const int W = 540;
    private const int H = 960;

    private static GameWorld World(bool withFont = true)
    {
        var world = new GameWorld();
        if (withFont)
        {
            // When this is skipped the test sets no default font, and the failure text must still
            // appear.
            world.UI.DefaultFont = FontLibrary.Load(FontTests.FontsDirectory()).Medium;
        }

        return world;
    }

    private static Texture2D Render(GameWorld world) => OffscreenContext.Shared.Render(world, W, H, new NoticeOverlay());

    /// <summary>How many pixels of the band between two rows (from the top) are close to white: text.</summary>
    private static int WhitePixels(Texture2D frame, int fromTop, int toTop)
    {
        var n = 0;
        for (var y = fromTop; y < toTop; y++)
        {
            for (var x = 0; x < W; x += 2)
            {
                // Rows are counted from the top but stored from the bottom, so y = 0 reads row
                // 959. Only every second column is sampled, which makes 270 samples a row.
                var c = frame.GetPixel(x, H - 1 - y);
                n += c.R > 0.85f && c.G > 0.85f && c.B > 0.85f ? 1 : 0;
            }
        }

        return n;
    }

    [DisplayFact]
    public void A_standing_problem_is_a_strip_of_text_across_the_top_and_nothing_is_drawn_without_one()
    {
        var world = World();
        Assert.False(Approx.Within(NoticeOverlay.StripColor, Render(world).GetPixel(4, H - 5), 0.05f));

        world.Notices.Post("prefs.save", "Your progress could not be saved (the disk is full). The game keeps it and tries again.");
        var frame = Render(world);

        Approx.Equal(NoticeOverlay.StripColor, frame.GetPixel(4, H - 5), 0.05f);
        Assert.True(WhitePixels(frame, 0, 120) > 200, "no text in the strip");
        Assert.False(Approx.Within(NoticeOverlay.StripColor, frame.GetPixel(W / 2, H / 2), 0.05f), "the strip covers the game");

        // The key must be the one given to Post; the next frame then has no strip.
        world.Notices.Clear("prefs.save");
        Assert.False(Approx.Within(NoticeOverlay.StripColor, Render(world).GetPixel(4, H - 5), 0.05f));
    }

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_failure_that_stopped_the_run_covers_the_window_with_its_words_font_or_not(bool withFont)
    {
        var world = World(withFont);
        world.Fail(new InvalidOperationException("boom"), "Gloop could not open the main menu: the rate-us store is unreachable");
        // Fail has to run first, since it sets the Failure that this line writes to.
        world.Failure!.ReportPath = "/tmp/logs/crash-1.txt";

        var frame = Render(world);

        foreach (var (x, y) in new[] { (4, 4), (W - 5, H - 5), (W / 2, 40), (W / 2, H - 40) })
        {
            Approx.Equal(NoticeOverlay.FailureColor, frame.GetPixel(x, y), 0.05f, $"({x}, {y}) is not the failure panel");
        }

        Assert.True(WhitePixels(frame, H / 4, H / 2 + 100) > 300, "the failure has no text");
    }

    [Fact]
    public void Wrapped_lines_keep_every_character_in_order_and_stay_inside_the_width()
    {
        static float Measure(string s) => s.Length * 10f;
        var text = "Your progress could not be saved (/home/player/.local/share/gloop/prefs.json.12-1.tmp) and it is kept\nsecond paragraph";

        // At 10 units a character a line holds 20 characters, so the long path has to be split
        // inside a word.
        var lines = TextWrap.Lines(text, 200f, Measure);

        Assert.All(lines, l => Assert.True(Measure(l) <= 200f, l));
        // Spaces are left out on both sides because a break may swallow one. Any other lost,
        // doubled or moved character shows up.
        Assert.Equal(text.Replace("\n", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal), string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
        // The path breaks after a slash: these 14 characters take 140 units, and adding ".local/"
        // would make 210.
        Assert.Contains("(/home/player/", lines);
        Assert.Equal("second paragraph", lines[^1]);
    }
}
