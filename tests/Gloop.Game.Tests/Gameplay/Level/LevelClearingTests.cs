/*
 * Builds small levels in a test rig and checks when a level counts as cleared, which items vanish
 * as the slime outgrows them, and how loot boxes are handed out. Tests act through the score, by
 * setting level points, or through the slime level signal, which starts a pass that hides items;
 * they then read the result from the finish signal, the score and the items. Hidden points count
 * towards clearing, but the check that ends the level runs when level points are set.
 */
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Items;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Tests.Gameplay.Level;

public sealed class LevelClearingTests
{
    /// <summary>
    /// A threshold of 0.1 on 1000 points allows 100 to be left. Eating 850 with 60 hidden leaves 90
    /// and ends the level; with 40 hidden 110 are left and it goes on. In the third case nothing is
    /// left, but the objective flag holds the end back.
    /// </summary>
    [Theory]
    [InlineData(850, 60, false, true)]
    [InlineData(850, 40, false, false)]
    [InlineData(1000, 0, true, false)]
    public void The_level_ends_once_when_what_is_eaten_or_hidden_leaves_no_more_than_the_threshold(int eaten, int hidden, bool objective, bool fires)
    {
        var rig = new LevelRig();
        var ends = new List<GameplayFinishReason>();
        rig.Container.Signals.Subscribe<GameplaySignals.GameplayFinishedSignal>(s => ends.Add(s.Reason));
        rig.Score.LevelPointsTotal = 1000;
        var tracker = rig.Clearing;
        tracker.Configure(0.1f, objective);

        tracker.AddHiddenLevelPoints(hidden);
        Assert.Empty(ends);
        rig.Score.LevelPoints = eaten;
        // Setting the same value again must not report a second end.
        rig.Score.LevelPoints = eaten;

        Assert.Equal(fires ? [GameplayFinishReason.LEVEL_CLEARING] : [], ends);
    }

    /// <summary>
    /// Width times 0.005 with a floor of 0.01: width 3 gives 0.015 and 20 gives 0.1, while width 1
    /// would give 0.005 and is raised to 0.01.
    /// </summary>
    [Theory]
    [InlineData(1, 0.01f)]
    [InlineData(2, 0.01f)]
    [InlineData(3, 0.015f)]
    [InlineData(20, 0.1f)]
    public void The_threshold_is_half_a_percent_of_the_map_width_and_one_percent_for_the_narrowest(int width, float expected) =>
        Assert.Equal(expected, LevelClearingTracker.ThresholdForWidth(width), 5);

    [Fact]
    public void Outgrown_items_hide_once_with_their_points_credited_and_an_item_being_eaten_waits_for_a_later_pass()
    {
        var rig = new LevelRig().Panel(LocationZoneType.START_ROOM, [1, 2, 3]).Panel(LocationZoneType.EASY_ZONE, [1, 1, 2, 4]);
        var generator = rig.Generate(LevelRig.Map("SE"));
        var items = rig.Panels(generator).SelectMany(p => p.TargetItems).ToList();
        var raised = 0;
        rig.Score.ProgressPointsChanged += _ => raised++;
        // One of the two items of size 2 is held as being eaten, so the pass at slime level 5
        // finds it outgrown but must leave it.
        var eaten = items.First(i => i.LevelSize == 2);
        eaten.SetState(EatItemPhysicState.EATING);

        // Level 3 with an offset of 3 hides nothing and leaves the score alone.
        rig.Container.Signals.Fire(new SlimeSignals.SlimeLevelChangedSignal(3));
        Assert.Equal(0, raised);
        Assert.All(items, i => Assert.True(i.GameObject.ActiveSelf));

        rig.Container.Signals.Fire(new SlimeSignals.SlimeLevelChangedSignal(5));
        var hidden = items.Where(i => !i.GameObject.ActiveSelf).ToList();
        // Level 5 less the offset of 3 hides sizes up to 2: the three ones and the free two. Sizes
        // 3 and 4 stay.
        Assert.Equal([1, 1, 1, 2], hidden.Select(i => i.LevelSize).Order());
        Assert.True(eaten.GameObject.ActiveSelf, "the item being eaten stays");
        Assert.Equal(hidden.Sum(i => i.PointItem), rig.Score.ProgressPoints);
        // The sizes of the hidden items add up to 1 + 1 + 1 + 2 = 5; the released item brings this
        // to 7 below.
        Assert.Equal(5, rig.Clearing.HiddenLevelPoints);

        // Once no longer being eaten it is counted at the next pass; what is hidden is never counted twice.
        eaten.SetState(EatItemPhysicState.DEFAULT);
        rig.Container.Signals.Fire(new SlimeSignals.SlimeLevelChangedSignal(5));
        Assert.Equal(hidden.Sum(i => i.PointItem) + eaten.PointItem, rig.Score.ProgressPoints);
        rig.Container.Signals.Fire(new SlimeSignals.SlimeLevelChangedSignal(5));
        // Three matches one raise for each of the three passes at level 5, the last of which finds
        // nothing new to hide.
        Assert.Equal(3, raised);
        Assert.Equal(7, rig.Clearing.HiddenLevelPoints);
    }

    [Fact]
    public void Hiding_alone_never_ends_the_level()
    {
        var rig = new LevelRig().Panel(LocationZoneType.START_ROOM, [1, 1, 1]);
        var generator = rig.Generate(LevelRig.Map("S"));
        var ends = 0;
        rig.Container.Signals.Subscribe<GameplaySignals.GameplayFinishedSignal>(_ => ends++);
        rig.Clearing.Configure(0.01f, false);

        // Level 7 outgrows all the items of this one-panel level, so nothing is left to eat and
        // still no end may be reported.
        rig.Container.Signals.Fire(new SlimeSignals.SlimeLevelChangedSignal(7));

        Assert.All(rig.Panels(generator).Single().TargetItems, i => Assert.False(i.GameObject.ActiveSelf));
        Assert.Equal(0, ends);
        // Assigning the level points, even to 0, is what makes the tracker look at the remainder,
        // and the hidden points then end the level.
        rig.Score.LevelPoints = 0;
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Loot_levels_are_drawn_once_on_their_own_source_and_one_item_of_each_drawn_level_over_all_panels_is_marked()
    {
        var rig = new LevelRig().Panel(LocationZoneType.START_ROOM, [3, 3, 4]).Panel(LocationZoneType.EASY_ZONE, [3, 4, 5]);
        var generator = rig.Generate(LevelRig.Map("SEE"));
        var panels = rig.Panels(generator).ToList();
        var data = new LootBoxData { CountLootBoxInLevel = 2, MinAvailableLevel = 3, MaxAvailableLevel = 6 };

        // Both distributors share the world's random source but have their own sources with equal
        // seeds. Equal draws therefore show that the levels come from the last argument and not
        // from the shared source.
        var first = new LootBoxDistributor(data, rig.World.Random, new Random(4));
        var again = new LootBoxDistributor(data, rig.World.Random, new Random(4));
        Assert.Equal(first.DrawnLevels, again.DrawnLevels);
        Assert.Equal(2, first.DrawnLevels.Length);
        // All panels are registered before marking, because one item for each drawn level is
        // picked across the whole set and not panel by panel.
        panels.ForEach(first.RegisterPanel);
        first.MarkLootBoxes();

        var marked = panels.SelectMany(p => p.TargetItems).Where(i => i.IsLootBox).ToList();
        // The largest item in these panels is 5, so a higher drawn level would have nothing to
        // mark.
        Assert.Equal(first.DrawnLevels.Where(l => l <= 5).Distinct().Order(), marked.Select(i => i.LevelSize).Order());
    }

    /// <summary>
    /// The span is max minus min: a count of 3 over levels 2 to 3 draws 1, and equal bounds draw
    /// none however large the count is.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 7, 0)]
    [InlineData(3, 2, 3, 1)]
    [InlineData(2, 4, 4, 0)]
    public void The_loot_draw_count_is_the_smaller_of_the_count_and_the_span_of_levels(int count, int min, int max, int drawn)
    {
        var data = new LootBoxData { CountLootBoxInLevel = count, MinAvailableLevel = min, MaxAvailableLevel = max };
        Assert.Equal(drawn, new LootBoxDistributor(data, new Engine.GameRandom(1), new Random(1)).DrawnLevels.Length);
        // Null loot data is accepted and draws no levels.
        Assert.Empty(new LootBoxDistributor(null, new Engine.GameRandom(1), new Random(1)).DrawnLevels);
    }
}
