/*
 * Checks how a booster becomes a fired signal, by two routes: the slime absorbing one during a
 * session, and BoosterDispatcher called directly. The theory takes its cases from Pickups and
 * hands each to Pickup, which reads the expected durations and multipliers from the session's
 * settings. The label texts are literals in the table, so retuning a booster means editing them
 * too.
 */
using System.Globalization;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.Gameplay.Boosters;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Model.Boosters;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay;

public sealed class BoosterDispatchTests
{
    public static TheoryData<BoosterType, Type, string> Pickups => new()
    {
        { BoosterType.TIME, typeof(BoosterSignals.TimeBoosterSignal), "+10s" },
        { BoosterType.SPEED, typeof(BoosterSignals.SpeedBoosterSignal), "x1.5 speed" },
        { BoosterType.COINS, typeof(BoosterSignals.CoinsBoosterSignal), "x2$" },
    };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void A_pickup_fires_its_signal_with_the_tuned_values_and_shows_its_value(BoosterType type, Type signal, string text)
    {
        // The value is written in the player's culture; this test reads it in the invariant one.
        using (new CultureScope(CultureInfo.InvariantCulture))
        {
            Pickup(type, signal, text);
        }
    }

    private static void Pickup(BoosterType type, Type signal, string text)
    {
        var g = GameplayHarness.Start();
        var settings = g.Container.Resolve<GameplaySettings>().Booster;
        g.Slime.AbsorbBooster(type, g.Slime.Position + new Vector3(0.5f, 1f, 0f));

        // Other signals may be fired in a session, so only those nested in BoosterSignals count,
        // and there must be exactly one.
        var fired = Assert.Single(g.Game.Signals.Fired, f => f.Signal.GetType().DeclaringType == typeof(BoosterSignals)).Signal;
        Assert.IsType(signal, fired);
        switch (fired)
        {
            case BoosterSignals.TimeBoosterSignal t:
                Assert.Equal(settings.TimeBoosterDuration, t.Seconds);
                break;
            case BoosterSignals.SpeedBoosterSignal s:
                Assert.Equal((settings.SpeedBoosterTimeDuration, settings.SpeedBoosterMultiplier), (s.Duration, s.Multiplier));
                break;
            case BoosterSignals.CoinsBoosterSignal c:
                Assert.Equal((settings.CoinsBoosterTimeDuration, settings.CoinsBoosterMultiplier), (c.Duration, c.Multiplier));
                break;
        }

        // Matches a whole log entry, so the trailing space is part of what is expected.
        Assert.Contains($"ABSORBED BOOSTER TYPE: {type} ", g.Game.Logs.Messages);
        var shown = Shown(g);
        Assert.Equal(text, Assert.Single(shown).Value);
        Assert.Equal(settings.BoosterColorCanvasText, shown[0].Color);
    }

    [Fact]
    public void The_dispatcher_fires_before_it_calls_back_and_ignores_what_is_no_booster()
    {
        var g = GameplayHarness.Start();
        var dispatcher = g.Container.Resolve<BoosterDispatcher>();
        var before = g.Game.Signals.Fired.Count;
        var calls = new List<(float, Color, int)>();
        // The callback stores how many signals had been fired when it ran; before + 1 there shows
        // that the signal went out first.
        dispatcher.ApplyBooster(BoosterType.COINS, (v, c) => calls.Add((v, c, g.Game.Signals.Fired.Count)));
        Assert.Equal((2f, before + 1), (calls.Single().Item1, calls.Single().Item3));

        // Without a callback the signal must still go out, taking the count to before + 2; the
        // undefined value 7 then moves neither the count nor the calls.
        dispatcher.ApplyBooster(BoosterType.SPEED, null);
        Assert.Equal(before + 2, g.Game.Signals.Fired.Count);
        dispatcher.ApplyBooster((BoosterType)7, (_, _) => calls.Add(default));
        Assert.Equal(before + 2, g.Game.Signals.Fired.Count);
        Assert.Single(calls);
    }

    /// <summary>
    /// The canvas list also holds texts that are not on show, so both the component and its object
    /// must be on.
    /// </summary>
    private static List<Text> Shown(GameplayHarness g) =>
        g.Slime.WorldCanvas!._pointEatingTexts.Where(t => t.Enabled && t.GameObject.ActiveSelf).ToList();
}
