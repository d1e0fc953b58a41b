/*
 * Checks how eaten level points turn into slime levels, and how a level turns into size, speed,
 * trail width and the ring on the world canvas. Session starts a harness, clears the area, sets
 * the point total and then applies a ladder to the SlimeSizeUpdater. Eat then feeds items through
 * the slime itself, so points, thresholds and level signals are exercised together. Animated
 * results are read only after the harness has run past the tween.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Slime;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay;

public sealed class SlimeGrowthTests
{
    /// <summary>
    /// Each pair gives a level and the fraction of the session's total points at which it is
    /// reached: (2, 0.1f) with a total of 1000 means 100 points. The max is a bound the slime stays
    /// below, not a level it reaches.
    /// </summary>
    private static SlimeSizeUpdateData Ladder(int start, int max, params (int Level, float Fraction)[] fractions) => new()
    {
        StartSizeSlime = start,
        MaxSizeSlime = max,
        UpdateSlimeSizeDataDict = new UpdateSlimeSizeDataDict(fractions.Select(f => KeyValuePair.Create(f.Level, f.Fraction))),
    };

    /// <summary>A session whose level holds <paramref name="total"/> level points, on a given ladder.</summary>
    private static (GameplayHarness G, SlimeSizeUpdater Growth) Session(int total, SlimeSizeUpdateData ladder)
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        // The total is set before Setup, so the thresholds read straight afterwards are already
        // fractions of this total.
        g.Container.Resolve<IGameplaySessionScoreModel>().LevelPointsTotal = total;
        var growth = g.Container.Resolve<SlimeSizeUpdater>();
        growth.Setup(ladder);
        return (g, growth);
    }

    /// <summary>
    /// Builds a new item for each call and hands it to the slime directly, without steering or
    /// collision. The item's LevelSize is what gets added to the level points.
    /// </summary>
    private static void Eat(GameplayHarness g, int levelSize)
    {
        var item = new GameObject("eaten", g.Scene).AddComponent<FakeItem>();
        item.LevelSize = levelSize;
        g.Slime.AbsorbEatItem(item, g.Slime.Position);
    }

    [Fact]
    public void The_size_ladder_multiplies_by_1_8_per_level_and_by_100_from_100_on()
    {
        var g = GameplayHarness.Start();
        var slime = g.Slime;
        // The first nine values are 1.8 to the power of level - 1. Level 9 gives 110.1996, which
        // is past 100, so the step to level 10 multiplies by 100 instead and gives 11019.96.
        float[] expected = [1f, 1.8f, 3.24f, 5.832f, 10.4976f, 18.89568f, 34.012224f, 61.222003f, 110.1996f, 11019.96f];
        for (var level = 1; level <= expected.Length; level++)
        {
            // Without animation the scale is written at once, so it can be compared with no frame
            // run in between.
            slime.SetSizeLevelSlime(level, animated: false);
            Assert.Equal(expected[level - 1], slime.CurrentSize, expected[level - 1] * 1e-5f);
            Assert.Equal(new Vector3(slime.CurrentSize), slime.Transform.LocalScale);
        }

        // A lower or equal level stores the level and keeps the size.
        slime.SetSizeLevelSlime(4, animated: false);
        Assert.Equal(4, slime.CurrentLevelSize);
        Assert.Equal(11019.96f, slime.CurrentSize, 0.01f);

        // Debug steps are exact inverses along the ladder, ×100 and ÷100 across 100 and 1000.
        slime.DebugSetLevelSlime(3);
        // The stored level was 4, so asking for 3 is a step down: 11019.96 / 100 = 110.1996.
        Assert.Equal(110.1996f, slime.CurrentSize, 1e-3f);
        // Asking for the level already reached counts as a step up, which brings the ×100 back.
        slime.DebugSetLevelSlime(3);
        Assert.Equal(11019.96f, slime.CurrentSize, 0.1f);
    }

    /// <summary>
    /// The three cases fit speed = 50 + 100 × size: sizes 1, 1.8 and 3.24 give 150, 230 and 374.
    /// </summary>
    [Theory]
    [InlineData(1, 150f)]
    [InlineData(2, 230f)]
    [InlineData(3, 374f)]
    public void Speed_follows_the_size_factor(int level, float speed)
    {
        var g = GameplayHarness.Start();
        g.Slime.SetSizeLevelSlime(level, animated: false);
        Assert.Equal(speed, g.Slime.GetSpeedSlime(), 3);
    }

    [Fact]
    public void Points_grow_the_slime_one_level_per_item_up_to_below_the_bound()
    {
        var (g, growth) = Session(1000, Ladder(1, 4, (1, 0f), (2, 0.1f), (3, 0.25f)));
        var levels = () => g.Game.Signals.Of<SlimeSignals.SlimeLevelChangedSignal>().Select(s => s.Level).ToList();
        // Setup has already announced the start level, so signals sent up to here are skipped in
        // the final check.
        var before = levels().Count;
        Assert.Equal((0f, 100f), (growth.CurrentLevelThreshold, growth.NextLevelThreshold));

        Eat(g, 60);
        Assert.Equal(1, g.Slime.CurrentLevelSize);
        g.RunSeconds(0.6);
        // 60 points of the 100 needed give 0.6, read once the ring's tween is over.
        Assert.Equal(0.6f, g.Slime.WorldCanvas!._indicatorNextLevel!.FillAmount, 3);

        // 60 + 300 passes two thresholds at once: one level only, the rest counts on the next item.
        Eat(g, 300);
        Assert.Equal(2, g.Slime.CurrentLevelSize);
        Assert.Equal((100f, 250f), (growth.CurrentLevelThreshold, growth.NextLevelThreshold));
        // The 360 points held already exceed 250, so even an item worth nothing triggers the
        // pending level.
        Eat(g, 0);
        Assert.Equal(3, g.Slime.CurrentLevelSize);

        // Level 3 has no next entry: its progress stays 0 and it is final (4 is the bound).
        Eat(g, 500);
        Assert.Equal(3, g.Slime.CurrentLevelSize);
        // Points keep adding up at the final level: 60 + 300 + 0 + 500 = 860.
        Assert.Equal(860, g.Score.LevelPoints);
        Assert.Equal([2, 3], levels().Skip(before));
    }

    [Fact]
    public void At_the_last_level_a_full_ring_hides_the_indicator()
    {
        // The thresholds are 10 and 50 points. Reaching 10 exactly is enough for level 2, while 50
        // fills the ring but cannot lead to level 3, which is the bound.
        var (g, _) = Session(100, Ladder(1, 3, (1, 0f), (2, 0.1f), (3, 0.5f)));
        Eat(g, 10);
        Assert.Equal(2, g.Slime.CurrentLevelSize);
        Assert.True(g.Slime.WorldCanvas!._baseImage!.GameObject.ActiveSelf);
        Eat(g, 40);
        Assert.Equal(2, g.Slime.CurrentLevelSize);
        Assert.False(g.Slime.WorldCanvas._baseImage.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A total of 0 makes the threshold 0, and a negative fraction is reported as 0 too. Fifty
    /// points lie above 0, so a threshold of 0 has to mean "no next level" rather than one already
    /// passed.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(100, -0.2f)]
    public void No_points_or_a_missing_next_level_never_grow_the_slime(int total, float nextFraction)
    {
        var (g, growth) = Session(total, Ladder(1, 8, (1, 0f), (2, nextFraction)));
        Eat(g, 50);
        Assert.Equal(1, g.Slime.CurrentLevelSize);
        Assert.Equal(0f, growth.NextLevelThreshold);
    }

    [Fact]
    public void The_start_level_is_set_at_once_and_announced_even_without_a_level_up()
    {
        var (g, _) = Session(1000, Ladder(3, 8, (3, 0f), (4, 0.5f)));
        Assert.Equal(3, g.Slime.CurrentLevelSize);
        // Level 3 is two steps above level 1: 1.8 × 1.8 = 3.24.
        Assert.Equal(3.24f, g.Slime.CurrentSize, 4);
        Assert.Equal(new Vector3(g.Slime.CurrentSize), g.Slime.Transform.LocalScale);
        Assert.Equal(3, g.Game.Signals.Of<SlimeSignals.SlimeLevelChangedSignal>().Last().Level);
    }

    [Fact]
    public void A_level_up_swells_the_body_over_half_a_second_and_widens_the_trail_at_once()
    {
        var (g, _) = Session(100, Ladder(1, 8, (1, 0f), (2, 0.1f), (3, 0.9f)));
        var trail = g.Slime.GetComponentInChildren<Gloop.Engine.Rendering.TrailRenderer>()!;
        var width = trail.WidthMultiplier;
        Eat(g, 10);
        Assert.Equal(2, g.Slime.CurrentLevelSize);
        Assert.Equal(width * 1.8f, trail.WidthMultiplier, 4);
        // No frame has run yet, so the body still has its old scale although level and trail have
        // changed.
        Assert.Equal(1f, g.Slime.Transform.LocalScale.X, 4);
        g.RunSeconds(0.25);
        // The range is wide so that the check holds for a point midway through the tween without
        // fixing its exact curve.
        Assert.InRange(g.Slime.Transform.LocalScale.X, 1.2f, 1.6f);
        g.RunSeconds(0.3);
        Assert.Equal(1.8f, g.Slime.Transform.LocalScale.X, 4);
        Assert.Equal(230f, g.Slime.GetSpeedSlime(), 3);
    }
}
