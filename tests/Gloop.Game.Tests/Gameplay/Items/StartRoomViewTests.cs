using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Tests.Rendering;
using Gloop.Game.Gameplay.Items.Walls;
using Gloop.Game.Model.Locations;
using Gloop.Testing;
using Xunit.Abstractions;

namespace Gloop.Game.Tests.Gameplay.Items;

/// <summary>
/// The start room as the player sees it while the slime grows in its cage: the cage's bars and rails (the tutorial's
/// block walls) may frame the play but not hide it. Set GLOOP_SCREENSHOT_DIR to keep the worst picture of each run.
/// </summary>
public sealed class StartRoomViewTests(ITestOutputHelper output)
{
    /// <summary>The share of the picture the cage may cover.</summary>
    private const double MostCovered = 1.0 / 6.0;

    /// <summary>A pixel is the cage's when a channel differs by more than this with the cage hidden.</summary>
    private const float Changed = 0.04f;

    /// <summary>A side of a cage: its renderers, and whether it is faded, when the play shows through it.</summary>
    private sealed record Side(Renderer[] Renderers, Func<bool> Faded);

    [DisplayTheory]
    [InlineData(LocationType.CITY, false, false)]
    [InlineData(LocationType.WINTER_CITY, false, false)]
    [InlineData(LocationType.FARM, false, false)]
    [InlineData(LocationType.MIDDLE_AGE, false, false)]
    [InlineData(LocationType.CITY, true, false)]
    [InlineData(LocationType.CITY, false, true)]
    [InlineData(LocationType.FARM, false, true)]
    [InlineData(LocationType.MIDDLE_AGE, false, true)]
    [InlineData(LocationType.CITY, true, true)]
    public void While_the_slime_grows_in_its_cage_the_cage_covers_at_most_a_sixth_of_the_view(LocationType location, bool tutorial, bool wide)
    {
        var name = (tutorial ? "tutorial" : location.ToString().ToLowerInvariant()) + (wide ? "-wide" : "");
        var (width, height) = wide ? (1280, 720) : (540, 960);
        for (var seed = 1; seed <= 3; seed++)
        {
            var g = BalanceSession.Start(location, 1, tutorial, seed);
            g.Game.World.Screen.Resize(width, height);
            var bot = new BalanceBot(g);
            var (cage, open) = Cage(g);
            Assert.Equal(4, cage.Count);
            var (worst, worstAt, worstLevel) = (0.0, 0.0, 0);
            Texture2D? worstFrame = null;

            // Every second of the caged play, by the greedy player that keeps running into the bars.
            while (bot.PlayUntil(() => bot.Level > 3 || open(), bot.Seconds + 1.0) is false)
            {
                Assert.True(bot.Seconds < 40 && bot.Finished is null, $"{name}, seed {seed}: the cage is still shut after {bot.Seconds:F0} s");
                var (shown, covered) = Covered(g, cage, width, height);
                if (covered > worst)
                {
                    (worst, worstAt, worstLevel, worstFrame) = (covered, bot.Seconds, bot.Level, shown);
                }
            }

            output.WriteLine($"{name}, seed {seed}: the cage covers at most {worst:P1} of the view ({worstAt:F0} s, slime level {worstLevel})");
            if (worstFrame is not null)
            {
                Pictures.Keep(worstFrame, $"start-room-{name}-seed{seed}-worst.png");
            }

            // A cage that never shows would pass the bound too.
            Assert.True(worst > 0.01, $"{name}, seed {seed}: the cage never showed unfaded");
            Assert.True(worst <= MostCovered, $"{name}, seed {seed}: at {worstAt:F0} s (slime level {worstLevel}) the cage covers {worst:P1} of the view");
        }
    }

    /// <summary>The four sides of the room's cage, and whether it has opened.</summary>
    private static (List<Side> Sides, Func<bool> Open) Cage(GameplayHarness g)
    {
        var roots = g.Scene.Roots;
        var start = roots.SelectMany(r => r.GetComponentsInChildren<TransparentWallStartRoom>()).ToList();
        var tutorial = roots.SelectMany(r => r.GetComponentsInChildren<TransparentTutorialWallStartRoom>()).ToList();
        List<Side> sides =
        [
            .. start.Select(w => new Side([w._cellWallRenderer!], () => w.IsTransparent)),
            .. tutorial.Select(w => new Side([.. w._blockWallItems.Select(b => b!)], () => w.IsTransparent)),
        ];
        return (sides, () => start.Any(w => !w.GameObject.ActiveInHierarchy) || tutorial.Any(w => !w.Enabled));
    }

    /// <summary>
    /// The frame as shown, and the share of its pixels the cage covers: those that change when its sides that are not
    /// faded are hidden. A faded side lets the play show through and does not count.
    /// </summary>
    private static (Texture2D Shown, double Covered) Covered(GameplayHarness g, List<Side> cage, int width, int height)
    {
        var shownFrame = g.Game.RenderFrame(width, height);
        var standing = cage.Where(s => !s.Faded()).SelectMany(s => s.Renderers).Where(r => r.Enabled).ToList();
        standing.ForEach(r => r.Enabled = false);
        var bareFrame = g.Game.RenderFrame(width, height);
        standing.ForEach(r => r.Enabled = true);
        var shown = shownFrame.Pixels;
        var bare = bareFrame.Pixels;
        var covered = 0;
        for (var i = 0; i < shown.Length; i++)
        {
            var (a, b) = (shown[i], bare[i]);
            if (Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > Changed)
            {
                covered++;
            }
        }

        return (shownFrame, (double)covered / shown.Length);
    }
}
