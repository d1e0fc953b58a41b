/*
 * Tests the map progress presenter with a fake view over a real session context, progress storage
 * and in-memory store. Opening the view makes the presenter add the session's points to the stored
 * ones, report the level to analytics, update level and attempts, and start the fill. The fake
 * holds the fill's callback until the test runs it, which separates what happens at opening from
 * what waits for the animation.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Gameplay.Screens.MapProgress;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Tests.Gameplay.Screens.MapProgress;

public sealed class MapProgressPopupPresenterTests
{
    /// <summary>
    /// Store key of the city's map points, used to seed and read the store without going through
    /// the presenter.
    /// </summary>
    private const string CityPoints = "location_type_progressed_points_keycity";

    private readonly InMemoryKeyValueStore _store = new();
    private readonly CaptureLogSink _logs = new();
    private readonly RecordingAnalyticsProvider _analytics = new();
    private readonly GameplaySessionScoreModel _score = new();
    private readonly FakeMapView _view = new();
    private readonly SessionContext _context;

    public MapProgressPopupPresenterTests()
    {
        var log = new GameLog();
        log.AddSink(_logs, gated: false);
        var progress = new PlayerProgressStorage(_store);
        // The same context is passed to the presenter twice below, so both of its roles see one
        // level and one attempt count.
        _context = new SessionContext(progress, _store, log) { SelectedLocation = new LocationItemModel { LocationType = LocationType.CITY } };
        var presenter = new MapProgressPopupPresenter(_view, _context, _context, _score, new AnalyticsService([_analytics]), progress, log);
        presenter.Enable();
    }

    // stored points, this session's points, target → start %, end %, whether the level is complete.
    public static TheoryData<float?, int, int, int, int, bool> Openings => new()
    {
        { null, 0, 200, 0, 0, false },
        { 40f, 30, 200, 20, 35, false },
        { 25f, 0, 200, 12, 12, false },
        { 27f, 0, 200, 14, 14, false },
        { 100f, 98, 200, 50, 99, false },
        { 100f, 99, 200, 50, 100, true },
        { 150f, 50, 200, 75, 100, true },
        { 0f, 1000, 200, 0, 100, true },
        { 300f, 0, 200, 150, 100, true },
        { 10f, 5, 0, 100, 100, true },
    };

    /// <summary>
    /// With 40 stored, 30 earned and a target of 200, the fill runs from 20 to 35. Halves round to
    /// the even number: 12.5 gives 12 and 13.5 gives 14. Completion follows the rounded end, so 199
    /// of 200 is 99.5, shown as 100, and completes the level. The end is capped at 100 but the
    /// start is not, as 300 of 200 starts at 150. A target of 0 gives 100 for both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void Each_opening_shows_the_share_before_and_after_and_keeps_the_level_s_books(float? stored, int session, int target, int start, int end, bool complete)
    {
        // A null row leaves the key absent, which must count as 0 points.
        if (stored is { } s)
        {
            _store.SetFloat(CityPoints, s);
        }

        _context.SelectedLocation!.NeedScoreToWin = target;
        _context.LevelNumber = 4;
        _score.ProgressPoints = session;

        _view.Open();

        Assert.Equal((start, end), (_view.Start, _view.End));
        Assert.Equal(4, _view.Level);
        var reported = _analytics.Single(complete ? "level_completed" : "level_failed");
        // The report carries the attempt number from before the update; afterwards a failure moves
        // it from 1 to 2 and a completion sets it to 0.
        Assert.Equal(1, reported["attempts_count"]);
        Assert.Equal(4, reported["level_id"]);
        Assert.Equal(complete ? 5 : 4, _context.LevelNumber);
        Assert.Equal(complete ? 0 : 2, _context.AttemptNumber);
        // The default of -1 tells a missing key from a stored 0, so a completed level must really
        // have written its reset.
        Assert.Equal(complete ? 0f : (stored ?? 0f) + session, _store.GetFloat(CityPoints, -1f));

        // The level change follows the fill, with the next number, only at 100 %.
        Assert.Null(_view.LevelChange);
        // Ends the fill by hand; until then no level change may have been asked for.
        _view.FinishFill();
        Assert.Equal(complete ? 5 : null, _view.LevelChange);
    }

    [Fact]
    public void A_level_without_a_target_names_the_setting_instead_of_dividing_by_nothing()
    {
        _context.SelectedLocation!.NeedScoreToWin = 0;
        _view.Open();
        Assert.Contains(_logs.Messages, m => m.Contains("NeedScoreToWin", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_completed_level_the_next_report_of_the_location_counts_its_attempts_from_0()
    {
        // The first opening reaches 100 of 100, which moves the city to level 2 with 0 attempts
        // and 0 points. The second adds 10 and fails, so it reports 0 attempts, leaves 1 and
        // stores 10 rather than 110.
        _context.SelectedLocation!.NeedScoreToWin = 100;
        _score.ProgressPoints = 100;
        _view.Open();
        _score.ProgressPoints = 10;
        _view.Open();

        var failed = _analytics.Single("level_failed");
        Assert.Equal(0, failed["attempts_count"]);
        Assert.Equal(2, failed["level_id"]);
        Assert.Equal(1, _context.AttemptNumber);
        Assert.Equal(10f, _store.GetFloat(CityPoints));
    }

    [Fact]
    public void The_popup_starts_hidden_closes_through_its_view_and_hears_nothing_while_disabled()
    {
        // The one close comes from enabling the presenter in the constructor.
        Assert.Equal(1, _view.Closes);
        _view.PressClose();
        Assert.Equal(2, _view.Closes);

        var view = new FakeMapView();
        var presenter = new MapProgressPopupPresenter(view, _context, _context, _score, new AnalyticsService([_analytics]), new PlayerProgressStorage(_store), new GameLog());
        presenter.Enable();
        presenter.Disable();
        view.Open();
        view.PressClose();
        // Start still has its initial -1, so no fill began, and the single close dates from before
        // the presenter was disabled.
        Assert.Equal((-1, 1), (view.Start, view.Closes));
        Assert.Empty(_analytics.Events);
    }

    private sealed class FakeMapView : IMapProgressPopupView
    {
        private Action? _onFilled;

        public event Action? OnCloseButtonPressed;

        public event Action? OnPopupActiveExternal;

        /// <summary>
        /// No opening in these tests produces a negative percentage, so -1 means that no fill was
        /// started.
        /// </summary>
        public int Start { get; private set; } = -1;

        public int End { get; private set; } = -1;

        public int Level { get; private set; }

        public int? LevelChange { get; private set; }

        public int Closes { get; private set; }

        public void Open()
        {
            // Cleared on each opening, so a value seen later belongs to the latest one.
            LevelChange = null;
            OnPopupActiveExternal?.Invoke();
        }

        public void FinishFill() => _onFilled?.Invoke();

        public void PressClose() => OnCloseButtonPressed?.Invoke();

        public void ActivePopup(bool active)
        {
            // Counts only requests to hide; showing the popup leaves the number alone.
            if (!active)
            {
                Closes++;
            }
        }

        public void SetCurrentMapLevel(int level) => Level = level;

        public void UpdateUIWithLocationType(LocationType location)
        {
        }

        public void StartProgressAnimation(int startProgressPercent, int endProgressPercent, Action? callback)
        {
            (Start, End) = (startProgressPercent, endProgressPercent);
            // Stored instead of run, so the test decides when the fill ends.
            _onFilled = callback;
        }

        public void AnimateLevelChange(int level) => LevelChange = level;
    }
}
