/*
 * Drives the keep-playing, map progress and result views directly inside a started gameplay scene,
 * mostly without playing a session to its end. The tests call a view or its keeper, run game time
 * for a chosen span, and then read texts, fill amounts and active flags. The spans matter: many
 * checks fall in the middle of an animation and others just after it.
 */
using System.Globalization;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Screens;

/// <summary>The end screens' own behaviour in the gameplay scene: texts, animations and continuations.</summary>
public sealed class EndScreenViewTests : IDisposable
{
    /// <summary>
    /// Pinned for the whole test so that number texts such as \"1.0K\" do not depend on the
    /// machine's culture.
    /// </summary>
    private readonly CultureScope _culture = new(CultureInfo.InvariantCulture);

    public void Dispose() => _culture.Dispose();

    [Theory]
    [InlineData("en-US", 5, "+5<size=70%>sec")]
    [InlineData("es-ES", 15, "+15<size=70%>seg")]
    public void The_offer_writes_its_seconds_before_it_opens_with_the_unit_in_the_player_s_language(string language, int seconds, string text)
    {
        var g = GameplayHarness.Start(GameHarness.Boot(language: language));
        var opened = "";
        // The text is copied at the moment the event is raised, so seconds written only afterwards
        // would leave a different value here.
        g.KeepPlaying.OnActivePopup += _ => opened = g.KeepPlaying._addedTimeText.Value;
        g.PopupKeeper.ActiveKeepPlayingPopupWithAdditionalSeconds(seconds, _ => { });
        Assert.Equal(text, opened);
        Assert.True(g.KeepPlaying.IsShown);
    }

    [Fact]
    public void Closing_the_map_while_it_fills_goes_on_once_however_often_Continue_is_pressed()
    {
        var g = GameplayHarness.Start();
        g.PickLevel(LevelTaskType.DEFAULT, pointsToComplete: 100);
        var continued = 0;
        g.PopupKeeper.ActivateMapProgressPopup(() => continued++);
        g.RunSeconds(0.4);

        // Two presses and a direct hide all try to close the popup; the continuation must still
        // run just once.
        g.MapProgress._closeButton.OnClick.Invoke();
        g.MapProgress._closeButton.OnClick.Invoke();
        g.MapProgress.ActivePopup(false);
        Assert.Equal(1, continued);

        // The fill runs on behind the hiding popup and still ends where it was going.
        g.RunSeconds(1);
        Assert.False(g.MapProgress.IsShown);
        Assert.Equal("0%", g.MapProgress.PercentageText);
    }

    [Fact]
    public void The_fill_counts_down_from_a_start_above_the_end_steps_its_digits_and_calls_back_once()
    {
        var g = GameplayHarness.Start();
        var calls = 0;
        // Halfway from 120 to 100 the value is about 110, hence the check for a text starting with
        // 11. The bar is already full at anything from 100 up, so its fill stays at 1 while the
        // digits fall.
        g.MapProgress.StartProgressAnimation(120, 100, () => calls++);
        g.RunSeconds(0.5);
        Assert.StartsWith("11", g.MapProgress.PercentageText, StringComparison.Ordinal);
        Assert.Equal(1f, g.MapProgress.FillAmount);

        g.RunSeconds(0.6);
        Assert.Equal(("100%", 1), (g.MapProgress.PercentageText, calls));

        // Halfway from 37 to 38 the bar stands near 0.375 while the text still reads 37%: the fill
        // moves smoothly, the digits in whole steps. The null callback is accepted.
        g.MapProgress.StartProgressAnimation(37, 38, null);
        g.RunSeconds(0.5);
        Assert.Equal("37%", g.MapProgress.PercentageText);
        Assert.InRange(g.MapProgress.FillAmount, 0.372f, 0.378f);
    }

    [Fact]
    public void A_level_change_hides_the_lock_shows_the_next_number_and_plays_the_fireworks_one_after_another()
    {
        var g = GameplayHarness.Start();
        var view = g.MapProgress;
        view.AnimateLevelChange(7);
        Assert.Equal(("Level 7", "Unlocked!"), (view.LevelText, view.CaptionText));
        Assert.All(view._hideObjects, o => Assert.False(o.ActiveSelf));

        var begun = g.World.Time.TimeAsDouble;
        var started = new double?[view._fireworks.Length];
        for (var frame = 0; frame < 90; frame++)
        {
            g.Step();
            for (var i = 0; i < started.Length; i++)
            {
                // Keeps the first time each firework is seen playing; later frames do not
                // overwrite it. One that never plays stays null and fails below.
                started[i] ??= view._fireworks[i].IsPlaying ? g.World.Time.TimeAsDouble - begun : null;
            }
        }

        Assert.Equal(3, started.Length);
        // The first starts about 0.3 seconds after the call, and each later one about 0.3 seconds
        // after the one before it.
        Assert.InRange(started[0]!.Value, 0.28, 0.34);
        Assert.InRange(started[1]!.Value - started[0]!.Value, 0.28, 0.32);
        Assert.InRange(started[2]!.Value - started[1]!.Value, 0.28, 0.32);
    }

    [Fact]
    public void Counting_up_the_tripled_take_during_the_bonus_show_first_settles_the_cards_at_their_final_values()
    {
        var g = GameplayHarness.Start();
        var view = g.Result;
        var counting = new List<bool>();
        var done = 0;
        view.OnMoneyCounting += counting.Add;
        view.ActivateTaskResultPanel(120, 50, 43, () => done++);
        g.RunSeconds(1);
        Assert.Equal([true], counting);

        // 120 + 50 + 43 = 213, and three times that is 639. The call arrives while the cards are
        // still counting, so they must jump to their final values and run their callback before
        // the total starts from 0.
        view.UpdateMoneyReward(213, 639);
        Assert.Equal(["120", "50", "43"], view.BonusTexts);
        Assert.Equal(1, done);
        Assert.False(counting[^1]);
        Assert.Equal("0", view.CurrencyText);

        g.RunSeconds(1.1);
        Assert.Equal("639", view.CurrencyText);
        // Drops consecutive repeats, so [true, false, false, true, false] reads as two separate
        // counts, each begun and ended.
        Assert.Equal([true, false, true, false], counting.Where((c, i) => i == 0 || c != counting[i - 1]));
    }

    [Fact]
    public void The_take_first_reads_in_its_one_decimal_K_form_and_after_a_count_up_in_the_short_form()
    {
        var g = GameplayHarness.Start();
        g.PickLevel(LevelTaskType.CLEAR_LEVEL_ALL);
        g.SetTake(coins: 1000, progressPoints: 0);
        g.End(GameplayFinishReason.LEVEL_CLEARING);
        g.WaitForResult();
        Assert.Equal("1.0K", g.Result.CurrencyText);

        // The count replaces the first look: 1000 was written with one decimal and no blank, while
        // 1,000,000 ends as a whole number with a blank before its unit.
        g.Result.UpdateMoneyReward(999, 1000000);
        g.RunSeconds(1.1);
        Assert.Equal("1 M", g.Result.CurrencyText);
    }

    [Fact]
    public void The_offer_of_the_x3_can_be_withdrawn_and_made_again()
    {
        var g = GameplayHarness.Start();
        g.Result.ActiveRewardedVideoButton(false);
        Assert.False(g.Result.IsRewardButtonOffered);
        g.Result.ActiveRewardedVideoButton(true);
        Assert.True(g.Result.IsRewardButtonOffered);
        g.RunSeconds(0.5);
        // A scale other than 1 shows that the button's animation is running again after the second
        // offer.
        Assert.NotEqual(1f, g.Result._rewardButton.Transform.LocalScale.X);
    }

    [Fact]
    public void Share_waits_until_the_screen_has_appeared()
    {
        var g = GameplayHarness.Start();
        g.PickLevel(LevelTaskType.CLEAR_LEVEL_ALL);
        g.End(GameplayFinishReason.LEVEL_CLEARING);
        // One frame is enough for the screen to count as shown, but not for the share button to
        // become active.
        g.Step();
        Assert.True(g.Result.IsShown);
        Assert.False(g.Result._shareResultsButton.GameObject.ActiveSelf);
        g.RunSeconds(0.4);
        Assert.True(g.Result._shareResultsButton.GameObject.ActiveSelf);
    }
}
