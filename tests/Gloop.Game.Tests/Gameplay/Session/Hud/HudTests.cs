/*
 * Drives the HUD of a whole gameplay session and checks the clock, bonus label, counters, booster
 * timer, joystick and back button. Each test starts a GameplayHarness, sets state through the HUD,
 * the signal bus or a simulated tap, lets frames run where time matters, and reads the result from
 * HUD fields, events or recorded signals. Two tests boot the game first and hand it to the
 * harness, because remote config or the chosen location has to be in place before the session
 * starts.
 */
using System.Globalization;
using System.Numerics;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Gameplay.Boosters;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Session.Hud;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Session.Hud;

public sealed class HudTests : IDisposable
{
    /// <summary>
    /// Expected texts such as "1.5K " and "4.50" need a decimal point, so the culture is set
    /// regardless of the machine's own. xUnit builds a new instance for every test case, so this
    /// scope and the folder below last for one case.
    /// </summary>
    private readonly CultureScope _culture = new(CultureInfo.InvariantCulture);
    private readonly TempDataFolder _data = new();

    public void Dispose()
    {
        _culture.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(3600, "60:00")]
    [InlineData(0, "00:00")]
    public void The_session_time_is_drawn_in_minutes_and_seconds_and_reported_in_seconds(int seconds, string text)
    {
        var g = GameplayHarness.Start();
        var reported = new List<int>();
        g.Hud.OnTimeGameSessionChanged += reported.Add;
        // No frame runs after this call, so the text, the event and the holder must all be updated
        // by the setter itself. 3600 gives "60:00" because minutes do not roll over into hours.
        g.Hud.SetTimeSession(seconds);
        Assert.Equal(text, g.Hud._timeText!.Value);
        Assert.Equal([seconds], reported);
        Assert.Equal(seconds, g.Container.Resolve<SessionTimeHolder>().SecondsLeft);
    }

    [Fact]
    public void The_countdown_reports_every_frame_and_at_zero_reports_0_twice_then_ends_once()
    {
        var g = GameplayHarness.Start();
        g.Hud.SetTimeSession(1);
        var events = new List<string>();
        g.Hud.OnTimeGameSessionChanged += s => events.Add(s.ToString(CultureInfo.InvariantCulture));
        g.Hud.OnTimeGameSessionEnded += () => events.Add("end");
        g.Hud.ActivateTimer();
        // 0.4 s at 60 frames a second is 24 reports, with one frame of leeway either way. About
        // 0.6 s is then left, which still rounds to 1, so each report so far reads "1".
        g.RunSeconds(0.4);
        Assert.InRange(events.Count, 23, 25);
        Assert.All(events, e => Assert.Equal("1", e));

        // The remaining 0.6 s plus two frames carries the clock past zero. The extra frames also
        // show that nothing is reported after "end", since "end" must stay last.
        g.RunSeconds(0.6 + 2.0 / 60);
        Assert.Equal(["0", "0", "end"], events[^3..]);
        Assert.Single(events, "end");
        Assert.Equal("00:00", g.Hud._timeText!.Value);
        Assert.False(g.Hud.IsTimerRunning);
    }

    [Fact]
    public void The_countdown_needs_the_timer_shown_and_ends_at_once_with_no_time_left()
    {
        var g = GameplayHarness.Start();
        var ended = 0;
        g.Hud.OnTimeGameSessionEnded += () => ended++;
        g.Hud.ShowTimer(false);
        // With the timer hidden this call neither starts the clock nor raises the end event; the
        // count of 1 below covers both activations.
        g.Hud.ActivateTimer();
        Assert.False(g.Hud.IsTimerRunning);

        g.Hud.ShowTimer(true);
        g.Hud.SetTimeSession(0);
        // No frame is run before the assertion, so the end event has to come from within
        // ActivateTimer.
        g.Hud.ActivateTimer();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Bonus_time_extends_the_clock_and_its_label_goes_three_seconds_after_the_first_of_two()
    {
        var g = GameplayHarness.Start();
        g.Hud.SetTimeSession(20);
        g.Hud.AddCurrentSessionBonusTime(10);
        // The timer has not been activated, so this second costs nothing and the total stays 20 +
        // 10 + 7 = 37.
        g.RunSeconds(1);
        g.Hud.AddCurrentSessionBonusTime(7);
        Assert.Equal(37f, g.Hud.TimeLeft);
        Assert.Equal("+7", g.Hud._addTimeText!.Value);
        // 2.9 s after the first bonus the label is still up, and at 3.1 s it is gone. Had the
        // second bonus, given at 1 s, restarted the wait, the label would stay until 4 s.
        g.RunSeconds(1.9);
        Assert.True(g.Hud._addingTimeTransform!.GameObject.ActiveSelf);
        g.RunSeconds(0.2);
        Assert.False(g.Hud._addingTimeTransform.GameObject.ActiveSelf);
    }

    [Fact]
    public void Counters_show_currency_in_K_and_booster_seconds_with_two_decimals()
    {
        var g = GameplayHarness.Start();
        g.Container.Resolve<IGameplaySessionScoreModel>().Points = 1500;
        Assert.Equal("1.5K ", g.Hud._currencyText!.Value);

        // Zero seconds clears the text instead of writing "0.00".
        g.Hud.UpdateCoinsBoosterTimerWithSeconds(0f);
        Assert.Equal("", g.Hud._coinsBoosterTimerText!.Value);
        g.Hud.UpdateCoinsBoosterTimerWithSeconds(4.5f);
        Assert.Equal("4.50", g.Hud._coinsBoosterTimerText.Value);
    }

    [Fact]
    public void A_booster_timer_shows_while_its_booster_runs_and_hides_when_it_ends()
    {
        var g = GameplayHarness.Start();
        g.FirstTap();
        var coins = g.Hud._coinsBoosterTransform!.GameObject;
        Assert.False(coins.ActiveSelf);
        g.Bus.Fire(new BoosterSignals.CoinsBoosterSignal(2, 2f));
        Assert.True(coins.ActiveSelf);
        Assert.True(g.Hud._coinsBoosterImage!.ActiveSelf);
        g.RunSeconds(1);
        // Matching the prefix accepts 1.00 to 1.09, so a frame or so left over does not fail the
        // test.
        Assert.StartsWith("1.0", g.Hud._coinsBoosterTimerText!.Value, StringComparison.Ordinal);
        g.RunSeconds(1.1);
        Assert.False(coins.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_joystick_while_it_is_held_stops_the_steering_at_once()
    {
        var g = GameplayHarness.Start();
        g.Steer(new Vector2(0f, 1f));
        Assert.NotEqual(Vector2.Zero, g.Joystick.Direction);
        // The stick is still held and no frame runs before the check, so hiding it must reset the
        // direction itself.
        g.Hud.ShowJoystick(false);
        Assert.Equal(Vector2.Zero, g.Joystick.Direction);
    }

    /// <summary>
    /// Each row holds the remote payload, whether the player accepts, and the offers expected. Two
    /// attempts give two offers when accepted, but one when declined, since declining ends the
    /// session. Zero attempts or a disabled popup gives none, even with attemptsCount 3.
    /// </summary>
    public static TheoryData<string, bool, int> KeepPlayingOffers => new()
    {
        { """{"enable":true,"additionalSeconds":15,"attemptsCount":2}""", true, 2 },
        { """{"enable":true,"additionalSeconds":15,"attemptsCount":2}""", false, 1 },
        { """{"enable":true,"additionalSeconds":15,"attemptsCount":0}""", true, 0 },
        { """{"enable":false,"additionalSeconds":15,"attemptsCount":3}""", true, 0 },
        { "", true, 1 },
    };

    [Theory]
    [MemberData(nameof(KeepPlayingOffers))]
    public void At_time_out_the_keep_playing_offer_runs_while_continues_remain_then_the_session_ends(string remote, bool taken, int offers)
    {
        // The payload is itself JSON stored as a string value, so it is serialized once more to
        // escape its quotes. It must be written before Boot, which receives the folder.
        _data.Write("remote_config.json", "{\"keep_playing_popup_details\": " + System.Text.Json.JsonSerializer.Serialize(remote) + "}");
        var g = GameplayHarness.Start(GameHarness.Boot(dataFolder: _data.Path));
        g.FirstTap();
        var shown = 0;
        for (var round = 0; g.Game.Signals.Count<GameplaySignals.GameplayFinishedSignal>() == 0; round++)
        {
            // Keeps the loop finite. With two offers, rounds 0 and 1 show the popup and round 2 is
            // the time-out that ends the session, so round 3 would be one too many.
            Assert.True(round <= offers, "more offers than continues");
            g.TimeOut();
            if (!g.KeepPlaying.IsShown)
            {
                continue;
            }

            shown++;
            Assert.False(g.Joystick.GameObject.ActiveSelf, "the joystick stays hidden while the offer is open");
            if (!taken)
            {
                g.TapWhenShown(KeepPlayingPopupLayout.DeclinePath);
                continue;
            }

            g.TapWhenShown(KeepPlayingPopupLayout.RewardPath, 0.3);
            // The clock had run out, so what is left is exactly the configured additionalSeconds.
            Assert.Equal(15f, g.Hud.TimeLeft);
            Assert.False(g.Hud.IsTimerRunning, "the granted seconds wait for Continue");
            g.TapWhenShown(KeepPlayingPopupLayout.ContinuePath, 0.1);
            Assert.True(g.Joystick.GameObject.ActiveSelf);
            Assert.True(g.Hud.IsTimerRunning);
        }

        Assert.Equal(offers, shown);
        Assert.Equal(GameplayFinishReason.END_TIME, Assert.Single(g.Game.Signals.Of<GameplaySignals.GameplayFinishedSignal>()).Reason);
        Assert.False(g.Hud._currencyKeeper!.ActiveSelf);
        Assert.False(g.Hud._timeKeeper!.ActiveSelf);
    }

    [Fact]
    public void A_clear_all_level_runs_no_clock_and_feeds_no_time_holder()
    {
        var game = GameHarness.Boot();

        // The menu picks its start location as it opens; the level's task is set on that pick.
        game.RunUntil(() => game.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
        game.Container.Resolve<ISessionContext>().SelectedLocation = new LocationItemModel { LocationType = LocationType.CITY, LevelTaskType = LevelTaskType.CLEAR_LEVEL_ALL };
        var g = GameplayHarness.Start(game);
        g.FirstTap();
        g.RunSeconds(1);
        Assert.False(g.Hud._timeKeeper!.ActiveSelf);
        Assert.False(g.Hud.IsTimerRunning);
        // The holder still reads 0 after a second of play, so no session time was passed to it.
        Assert.Equal(0, g.Container.Resolve<SessionTimeHolder>().SecondsLeft);
    }

    [Fact]
    public void The_back_button_leaves_the_session_for_the_menu_whatever_the_clock()
    {
        var g = GameplayHarness.Start();
        g.FirstTap();
        g.Game.TapWidget(GameplayHudLayout.BackButtonPath);
        Assert.Equal(1, g.Game.Signals.Count<AppStateSignals.BackToPreviousStateSignal>());
        // The signal is counted right after the tap, while the scene may take further frames to
        // go, hence the wait.
        g.Game.RunUntil(() => g.Game.FindScene("Gameplay") is null, what: "back in the menu");
    }
}
