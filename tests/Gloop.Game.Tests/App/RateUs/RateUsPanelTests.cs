/*
 * Tests the rate-us panel at two levels. The first two tests run the presenter alone against a
 * fake view and a counting requester, which record what it does and raise the events a player
 * would cause. The others boot the game, show the real panel over the main menu through Open, and
 * tap its widgets. The rules are the same in both: a rating decides whether the feedback field
 * shows and makes send usable, a send closes the panel, and only a good rating asks for a store
 * review.
 */
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.RateUs;
using Gloop.Game.Services.RateUs;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.RateUs;

public sealed class RateUsPanelTests
{
    /// <summary>
    /// The threshold itself is not enough: with a minimum of 3, a rating of 3 keeps the field and
    /// opens no store, while 4 hides the field and opens it.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, true, true)]
    [InlineData(5, true, true)]
    public void A_rating_above_the_threshold_hides_the_field_and_sends_to_the_store_and_any_send_is_remembered(int rating, bool fieldHidden, bool storeOpened)
    {
        var view = new FakeView();
        var requester = new CountingRequester();
        var store = new InMemoryKeyValueStore();
        var presenter = new RateUsPanelPresenter(view, requester, new RateUsSettings { MinimumAcceptableRate = 3 }, store);
        // The presenter hears the view only between Enable and Disable, so this must come before
        // the first rating.
        presenter.Enable();

        view.Element.Value = rating;
        // A list of exactly one entry also shows that Enable alone does not touch the field.
        Assert.Equal([fieldHidden], view.FieldHidden);
        Assert.True(view.SendUsable);

        view.PressSend();
        Assert.Equal(storeOpened ? 1 : 0, requester.Requests);
        // The answer is stored as 0 for low and high ratings alike; -1 would mean that nothing was
        // saved.
        Assert.Equal(0, store.GetInt(RateUsPanelPresenter.UserRatedAppKey, -1));
        Assert.Equal(1, view.Closes);
    }

    [Fact]
    public void Skip_only_closes_and_after_unsubscribing_nothing_is_heard()
    {
        var view = new FakeView();
        var requester = new CountingRequester();
        var store = new InMemoryKeyValueStore();
        var presenter = new RateUsPanelPresenter(view, requester, new RateUsSettings(), store);
        presenter.Enable();
        view.PressSkip();
        // From here on a rating and a send must leave no trace, so the one close counted below
        // comes from the skip.
        presenter.Disable();
        view.Element.Value = 5;
        view.PressSend();

        Assert.Equal(1, view.Closes);
        Assert.Empty(view.FieldHidden);
        Assert.Equal(0, requester.Requests);
        Assert.False(store.HasKey(RateUsPanelPresenter.UserRatedAppKey));
    }

    [Fact]
    public void The_star_row_fills_the_first_stars_reports_every_click_and_refuses_a_rating_past_its_stars()
    {
        var (h, panel) = Open();
        var heard = new List<int>();
        panel.RateUsElement.OnValueChanged += heard.Add;

        h.TapWidget(RateUsPanelLayout.StarPrefix + "3");
        // The second tap on the same star leaves the rating at 3 but is still reported, hence two
        // entries.
        h.TapWidget(RateUsPanelLayout.StarPrefix + "3");
        Assert.Equal([3, 3], heard);
        Assert.Equal([true, true, true, false, false], Filled(h));

        // Clears the stars without raising OnValueChanged, so listeners are not told of a rating
        // the player never gave.
        panel.Reset();
        Assert.Equal([3, 3], heard);
        Assert.All(Filled(h), Assert.False);
        // The row has five stars, so 6 is refused before it is stored and the value stays at the 0
        // that Reset left.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => panel.RateUsElement.Value = 6);
        Assert.Equal("Value", e.ParamName);
        Assert.Equal(0, panel.RateUsElement.Value);
    }

    [Fact]
    public void The_panel_opens_with_no_star_no_field_and_an_unusable_send_and_keeps_typed_feedback_when_the_field_hides()
    {
        var (h, panel) = Open();
        // No star is chosen yet, so this tap must do nothing and leave the panel open.
        h.TapWidget(RateUsPanelLayout.SendNode);
        Assert.True(panel.IsVisible);
        Assert.False(h.FindObject(RateUsPanelLayout.FeedbackNode).ActiveSelf);

        h.TapWidget(RateUsPanelLayout.StarPrefix + "1");
        h.TapWidget(RateUsPanelLayout.FeedbackNode);
        h.Input.Type("Too hard");
        h.Step();
        // A good rating hides the field again, but the text already typed stays readable through
        // Review.
        h.TapWidget(RateUsPanelLayout.StarPrefix + "5");

        Assert.False(h.FindObject(RateUsPanelLayout.FeedbackNode).ActiveSelf);
        Assert.Equal("Too hard", panel.Review);
    }

    [Fact]
    public void A_show_during_the_jump_out_does_nothing_and_a_second_send_then_answers_nothing_more()
    {
        var (h, panel) = Open();
        h.TapWidget(RateUsPanelLayout.StarPrefix + "5");
        h.TapWidget(RateUsPanelLayout.SendNode);

        // The second press of a double tap, at once: the panel is jumping out.
        var send = h.ScreenCentreOf(RateUsPanelLayout.SendNode);
        h.Input.PointerDown(send);
        h.Input.PointerUp(send);
        h.Step(2);
        // Called while the closing animation still runs. If it were obeyed, the panel would be
        // visible after the half second.
        panel.Show();
        h.RunSeconds(0.5);

        Assert.False(panel.IsVisible);
        Assert.Single(h.Logs.Messages, m => m == "EDITOR RATE US!!!!");
    }

    // A booted game at its menu with the rate-us panel shown.
    private static (GameHarness, RateUsPanelView) Open()
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        var panel = h.World.Scenes.Persistent.Roots.Select(r => r.GetComponent<RateUsPanelView>()).Single(v => v is not null)!;
        // Goes straight to the presenter, so no gameplay session has to be played first. The wait
        // gives the panel time to open before a test taps it.
        panel.Presenter.Show();
        h.RunSeconds(0.3);
        return (h, panel);
    }

    /// <summary>
    /// Star nodes count from 1, so index 0 of the result is star 1.
    /// </summary>
    private static bool[] Filled(GameHarness h) =>
        [.. Enumerable.Range(1, RateUsPanelLayout.Stars).Select(i => h.FindObject(RateUsPanelLayout.StarPrefix + i + "/Filled").ActiveSelf)];

    private sealed class CountingRequester : IRateUsRequester
    {
        public int Requests { get; private set; }

        public void RequestReview() => Requests++;
    }

    private sealed class FakeElement : IRateUsElement
    {
        private int _value;

        public event Action<int>? OnValueChanged;

        public int MaxValue => 5;

        public int Value
        {
            get => _value;
            // Raises the event on every set, even for an equal value, which matches how the real
            // row reports each click. The range is not checked.
            set
            {
                _value = value;
                OnValueChanged?.Invoke(value);
            }
        }
    }

    private sealed class FakeView : IRateUsPanelView
    {
        public event Action? OnSkip;

        public event Action? OnSend;

        public FakeElement Element { get; } = new();

        public List<bool> FieldHidden { get; } = [];

        public bool SendUsable { get; private set; }

        public int Closes { get; private set; }

        /// <summary>
        /// The presenter gets this view through its constructor and has no need to ask it for a
        /// presenter, so a call here fails the test at once.
        /// </summary>
        public IRateUsPanelPresenter Presenter => throw new NotSupportedException();

        public IRateUsElement RateUsElement => Element;

        public string Review => "";

        public void PressSkip() => OnSkip?.Invoke();

        public void PressSend() => OnSend?.Invoke();

        public void Reset() => SendUsable = false;

        public void Show()
        {
        }

        public void Close() => Closes++;

        public void ActiveSendButton() => SendUsable = true;

        /// <summary>
        /// The argument means hide, so true is recorded when the field goes away.
        /// </summary>
        public void ActiveInputTextField(bool hide) => FieldHidden.Add(hide);
    }
}
