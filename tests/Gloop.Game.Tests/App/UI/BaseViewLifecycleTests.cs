/*
 * Checks the order in which a view and its presenter attach, detach and release, by letting both
 * write into one journal that is then compared as a whole list. Each test builds its view on an
 * inactive object, so the presenter is in place before activation switches the listeners on.
 * Activating, disabling or destroying the view then drives the callbacks.
 */
using Gloop.Engine;
using Gloop.Game.App.UI;

namespace Gloop.Game.Tests.App.UI;

public sealed class BaseViewLifecycleTests
{
    private sealed class JournalPresenter(List<string> journal) : BasePresenter
    {
        /// <summary>Something the presenter holds on to for its whole life.</summary>
        public void Follow(JournalView view) => Subscriptions.Add(() => view.Journal.Add("presenter stops following"));

        protected override void OnRelease() => journal.Add("presenter release");

        protected override void SubscribeViewEvents() => journal.Add("presenter subscribe");

        protected override void UnsubscribeViewEvents() => journal.Add("presenter unsubscribe");
    }

    /// <summary>
    /// Owns the journal and hands the same list to its presenter, so the entries show the order
    /// between the two and not just within each.
    /// </summary>
    private sealed class JournalView : BaseView
    {
        public List<string> Journal { get; } = [];

        public void Construct(bool withPresenter)
        {
            if (withPresenter)
            {
                Presenter = new JournalPresenter(Journal);
            }
        }

        protected override void AddListeners() => Journal.Add("view listeners on");

        protected override void RemoveListeners() => Journal.Add("view listeners off");
    }

    /// <summary>
    /// The object is made inactive before the component is added. Otherwise the view could attach
    /// its listeners before Construct has given it a presenter.
    /// </summary>
    private static JournalView MakeDormantView(bool withPresenter)
    {
        var go = new GameObject("view", new GameWorld());
        go.SetActive(false);
        var view = go.AddComponent<JournalView>();
        view.Construct(withPresenter);
        return view;
    }

    [Fact]
    public void The_view_attaches_its_listeners_before_the_presenter_and_detaches_them_after_it()
    {
        var view = MakeDormantView(withPresenter: true);
        view.GameObject.SetActive(true);
        view.GameObject.SetActive(false);
        view.GameObject.SetActive(true);
        // Destroying an active view first detaches as a deactivation does and only then releases
        // the presenter, which gives the last three entries.
        GameObject.Destroy(view.GameObject);

        Assert.Equal(
        [
            "view listeners on", "presenter subscribe",
            "presenter unsubscribe", "view listeners off",
            "view listeners on", "presenter subscribe",
            "presenter unsubscribe", "view listeners off", "presenter release",
        ], view.Journal);
    }

    [Fact]
    public void A_view_destroyed_before_it_ever_woke_still_releases_its_presenter_once_with_the_presenter_s_subscriptions()
    {
        var view = MakeDormantView(withPresenter: true);
        var presenter = (JournalPresenter)view.Presenter!;
        presenter.Follow(view);

        GameObject.Destroy(view.GameObject);
        // Destroy has already released the presenter, so this second call must add nothing. The
        // view never woke, so no subscribe or unsubscribe entries appear, and OnRelease runs
        // before the kept subscriptions are ended.
        presenter.Release();

        Assert.Equal(["presenter release", "presenter stops following"], view.Journal);
    }

    [Fact]
    public void A_view_takes_one_presenter()
    {
        var view = MakeDormantView(withPresenter: true);
        // MakeDormantView has already set a presenter, so setting another one is the step that
        // throws.
        Assert.Throws<InvalidOperationException>(() => view.Construct(withPresenter: true));
    }

    [Fact]
    public void A_view_without_a_presenter_still_switches_its_listeners()
    {
        var view = MakeDormantView(withPresenter: false);
        view.GameObject.SetActive(true);
        // Disabling the component detaches the listeners while its object stays active. The
        // destruction that follows must not detach them a second time.
        view.Enabled = false;
        GameObject.Destroy(view.GameObject);
        Assert.Equal(["view listeners on", "view listeners off"], view.Journal);
    }
}
