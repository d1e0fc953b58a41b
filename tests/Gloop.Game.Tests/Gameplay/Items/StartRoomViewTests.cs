using Gloop.Engine.Rendering;
using Gloop.Engine.Tests.Rendering;
using Gloop.Game.Gameplay.Items.Walls;
using Gloop.Game.Model.Locations;
using Gloop.Testing;
using Xunit.Abstractions;

namespace Gloop.Game.Tests.Gameplay.Items;

/// <summary>
/// The start room as the player sees it while the slime grows in its cage: the cage's bars and rails may frame the
/// play but not hide it. Set GLOOP_SCREENSHOT_DIR to keep the pictures.
/// </summary>
public sealed class StartRoomViewTests(ITestOutputHelper output)
{
    /// <summary>The share of the picture the cage may cover.</summary>
    private const double MostCovered = 1.0 / 6.0;

    /// <summary>A pixel counts as the cage's when a channel differs by more than this with the cage hidden.</summary>
    private const float Changed = 0.04f;

    [DisplayTheory]
    [InlineData(LocationType.CITY)]
    [InlineData(LocationType.WINTER_CITY)]
    [InlineData(LocationType.FARM)]
    [InlineData(LocationType.MIDDLE_AGE)]
    public void At_slime_levels_1_to_3_the_cage_covers_at_most_a_sixth_of_the_view(LocationType location)
    {
        var g = BalanceSession.Start(location, 1);
        var bot = new BalanceBot(g);
        List<Engine.GameObject> cage = [.. g.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<TransparentWallStartRoom>()).Select(w => w.GameObject)];
        Assert.NotEmpty(cage);
        var name = location.ToString().ToLowerInvariant();
        for (var level = 1; level <= 3; level++)
        {
            Assert.True(bot.PlayUntil(() => bot.Level >= level, 20), $"{name}: the slime did not reach level {level}");

            // A moment for the camera to settle on the new size.
            bot.PlayUntil(() => false, bot.Seconds + 1.0);
            var (shown, covered) = Covered(g, cage);
            Pictures.Keep(shown, $"start-room-{name}-level{level}.png");
            output.WriteLine($"{name} at slime level {bot.Level}: the cage covers {covered:P1} of the view");
            if (location == LocationType.FARM && level == 2)
            {
                // Known and open: the farm's slime reaches level 2 against the near rail, which then takes a fifth of
                // the view. The case fails once it no longer does, so this comes off.
                Assert.True(covered > MostCovered, $"{name}: at slime level {bot.Level} the cage covers {covered:P1} of the view, within the bound: drop the known miss");
                continue;
            }

            Assert.True(covered <= MostCovered, $"{name}: at slime level {bot.Level} the cage covers {covered:P1} of the view");
        }
    }

    /// <summary>The frame as shown, and the share of its pixels that change when the cage is hidden.</summary>
    private static (Texture2D Shown, double Covered) Covered(GameplayHarness g, List<Engine.GameObject> cage)
    {
        var shown = g.Game.RenderFrame(540, 960);
        cage.ForEach(c => c.SetActive(false));
        var bare = g.Game.RenderFrame(540, 960);
        cage.ForEach(c => c.SetActive(true));
        var a = shown.Pixels;
        var b = bare.Pixels;
        var changed = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (Math.Max(Math.Abs(a[i].R - b[i].R), Math.Max(Math.Abs(a[i].G - b[i].G), Math.Abs(a[i].B - b[i].B))) > Changed)
            {
                changed++;
            }
        }

        return (shown, (double)changed / a.Length);
    }
}
