/*
 * Pins down the session score model: its change events, the rounding of credited coins and its
 * lifetime of one session. The event test works on a bare model without a scene, while the other
 * two reach the model through a running session's container. Writers use
 * IGameplaySessionScoreModel and readers IReadOnlyGameplaySessionScoreModel, which resolve to the
 * same object within a session.
 */
using System.Numerics;
using Gloop.Game.Gameplay.Session;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Session;

public sealed class SessionScoreTests
{
    public static TheoryData<string> CountersWithEvents => ["Points", "ProgressPoints", "LevelPoints"];

    [Theory]
    [MemberData(nameof(CountersWithEvents))]
    public void Writing_a_counter_raises_its_event_with_the_value_also_when_it_did_not_change(string counter)
    {
        var model = new GameplaySessionScoreModel();
        IReadOnlyGameplaySessionScoreModel reader = model;
        // All three events write to one list under their own names, so the final comparison also
        // catches a counter that raises a neighbour's event.
        var raised = new List<(string, int)>();
        reader.PointsChanged += v => raised.Add(("Points", v));
        reader.ProgressPointsChanged += v => raised.Add(("ProgressPoints", v));
        reader.LevelPointsChanged += v => raised.Add(("LevelPoints", v));

        Action<int> write = counter switch
        {
            "Points" => v => model.Points = v,
            "ProgressPoints" => v => model.ProgressPoints = v,
            _ => v => model.LevelPoints = v,
        };
        // The first write repeats the starting value 0 and the third repeats 5, so an event raised
        // only on a change would give one entry instead of three.
        write(0);
        write(5);
        write(5);
        // These two writes must leave the list as it is, since neither belongs to the three
        // events.
        model.LevelPointsTotal = 90;
        model.CoinsMultiplier = 2f;

        Assert.Equal([(counter, 0), (counter, 5), (counter, 5)], raised);
    }

    /// <summary>
    /// Half-way cases go to the even neighbour: 1.5 x 5 = 7.5 gives 8, but 1.5 x 3 = 4.5 gives 4.
    /// 1.33 x 5 = 6.65 is no tie and gives 7. Progress points stay unmultiplied.
    /// </summary>
    [Theory]
    [InlineData(3f, 7, 21)]
    [InlineData(1.33f, 5, 7)]
    [InlineData(1.5f, 5, 8)]
    [InlineData(1.5f, 3, 4)]
    [InlineData(1f, 0, 0)]
    public void An_eaten_item_credits_its_points_times_the_coins_multiplier_rounded_half_to_even(float multiplier, int points, int credited)
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var score = g.Container.Resolve<IGameplaySessionScoreModel>();
        score.CoinsMultiplier = multiplier;
        var item = g.Place("apple", g.Origin + new Vector3(0f, 0f, 6f), coins: points);
        // Called directly, with no steering or collision, so only the crediting is under test.
        g.Slime.AbsorbEatItem(item, item.Transform.Position);

        Assert.Equal(credited, score.Points);
        Assert.Equal(points, score.ProgressPoints);
    }

    [Fact]
    public void Both_interfaces_give_one_model_and_a_second_session_starts_from_nothing()
    {
        var g = GameplayHarness.Start();
        var model = g.Container.Resolve<IGameplaySessionScoreModel>();
        Assert.Same(model, g.Container.Resolve<IReadOnlyGameplaySessionScoreModel>());
        Assert.ThrowsAny<Exception>(() => g.Container.Resolve<GameplaySessionScoreModel>());
        model.Points = 40;
        model.SpeedMultiplier = 1.5f;
        model.IsCoinsBoosterActive = true;

        g.Bus.Fire(new Gloop.Game.App.Flow.Signals.AppStateSignals.BackToPreviousStateSignal());
        // The old scene has to be gone before the next start, or the second container could not be
        // told from the first session's.
        g.Game.RunUntil(() => g.Game.FindScene("Gameplay") is null, what: "the session's scene unloads");
        var next = GameplayHarness.Start(g.Game);
        var fresh = next.Container.Resolve<IReadOnlyGameplaySessionScoreModel>();
        Assert.NotSame(model, fresh);
        Assert.Equal((0, 0, 0, 1f, 1f, false), (fresh.Points, fresh.ProgressPoints, fresh.LevelPoints, fresh.SpeedMultiplier, fresh.CoinsMultiplier, fresh.IsCoinsBoosterActive));
        Assert.True(fresh.LevelPointsTotal > 0, "the new level counts its points again");
    }
}
