/*
 * Tests the keep-playing presenter alone, with a fake view, a recording pause service and a real
 * signal bus. The fake raises the view's events as a player's presses would, and the presenter's
 * reactions land in lists of pauses, starts and answers. The constructor enables the presenter, so
 * each test begins with the popup already hidden once.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Pause;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Signals;

namespace Gloop.Game.Tests.Gameplay.Screens.KeepPlaying;

public sealed class KeepPlayingPopupPresenterTests
{
    private readonly FakeKeepPlayingView _view = new();
    private readonly List<bool> _pauses = [];
    private readonly List<bool> _starts = [];
    private readonly List<bool> _answers = [];
    private readonly KeepPlayingPopupPresenter _presenter;

    public KeepPlayingPopupPresenterTests()
    {
        var container = new DiContainer(new GameWorld());
        container.DeclareSignal<GameplaySignals.GameplayStartedSignal>();
        SignalBus bus = container.Signals;
        bus.Subscribe<GameplaySignals.GameplayStartedSignal>(s => _starts.Add(s.IsFirstStart));
        _presenter = new KeepPlayingPopupPresenter(_view, bus, new RecordingPause(_pauses));
        _presenter.Enable();
    }

    [Fact]
    public void The_popup_starts_hidden_and_an_opening_freezes_play_behind_the_offer_in_its_free_form()
    {
        Assert.Equal([false], _view.Shown);
        _view.Open(_answers.Add);
        Assert.Equal([true], _pauses);
        Assert.False(_view.Rewarded);
        Assert.True(_view.Free);
    }

    [Fact]
    public void Declining_hides_the_popup_and_answers_false_leaving_play_frozen()
    {
        _view.Open(_answers.Add);
        _view.Decline();
        Assert.Equal([false], _answers);
        Assert.Equal([true], _pauses);
        Assert.Empty(_starts);
        // The first false comes from the setup, true from the opening and the last false from
        // declining.
        Assert.Equal([false, true, false], _view.Shown);
    }

    [Fact]
    public void The_reward_grants_at_once_and_Continue_unfreezes_play_without_answering_again()
    {
        _view.Open(_answers.Add);
        _view.TakeReward();
        Assert.Equal([true], _answers);
        Assert.True(_view.Rewarded);
        Assert.Equal([true], _pauses);

        _view.Continue();
        Assert.Equal([true], _answers);
        Assert.Equal([true, false], _pauses);
        // The start signal is fired with its first-start flag false, which tells a resume from the
        // session's beginning.
        Assert.Equal([false], _starts);
    }

    [Fact]
    public void Each_opening_is_answered_at_most_once_and_only_its_own_caller_hears_it()
    {
        var first = new List<bool>();
        _view.Open(first.Add);
        // The second opening replaces the first caller's callback. The first reward press uses up
        // the new one, so the second press and the decline answer nobody.
        _view.Open(_answers.Add);
        _view.TakeReward();
        _view.TakeReward();
        _view.Decline();
        Assert.Empty(first);
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void An_opening_without_a_callback_still_swaps_the_buttons_and_one_while_disabled_reaches_nothing()
    {
        _view.Open(null);
        _view.TakeReward();
        Assert.True(_view.Rewarded);

        // The earlier opening left one pause and the rewarded buttons. With the presenter
        // disabled, the next opening adds no pause and nothing sets the buttons back, so Rewarded
        // stays true.
        _presenter.Disable();
        _view.Open(_answers.Add);
        Assert.Equal([true], _pauses);
        Assert.True(_view.Rewarded, "the buttons were not prepared");
    }

    private sealed class RecordingPause(List<bool> pauses) : IGameplayPauseService
    {
        public void SetPaused(bool paused) => pauses.Add(paused);
    }

    private sealed class FakeKeepPlayingView : IKeepPlayingPopupView
    {
        public event Action? OnDeclineButtonPressed;

        public event Action? OnRewardedButtonPressed;

        public event Action? OnStartAfterRewardedButtonPressed;

        public event Action<Action<bool>?>? OnActivePopup;

        public List<bool> Shown { get; } = [];

        public bool Rewarded { get; private set; }

        public bool Free { get; private set; }

        public void Open(Action<bool>? answer)
        {
            // The event comes before the showing, so the presenter prepares the buttons while the
            // popup is still hidden.
            OnActivePopup?.Invoke(answer);
            ActivePopup(true);
        }

        public void Decline() => OnDeclineButtonPressed?.Invoke();

        public void TakeReward() => OnRewardedButtonPressed?.Invoke();

        public void Continue() => OnStartAfterRewardedButtonPressed?.Invoke();

        public void ActivePopup(bool show) => Shown.Add(show);

        /// <summary>
        /// Clears Free as well, so the free form must be asked for after this call; in the opposite
        /// order it would be lost.
        /// </summary>
        public void ActiveStartAfterRewardButton(bool rewarded)
        {
            Rewarded = rewarded;
            Free = false;
        }

        public void ActiveRewardedVideoButton(bool available)
        {
        }

        /// <summary>
        /// Has no effect once the reward is taken, so Free and Rewarded are not both true.
        /// </summary>
        public void ActiveFreeReward() => Free = !Rewarded;
    }
}
