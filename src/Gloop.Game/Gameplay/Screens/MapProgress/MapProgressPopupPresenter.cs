using System.Globalization;
using Gloop.Engine.Diagnostics;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

/// <summary>
/// Shows how far the location's map has filled, from before this session to after it, and keeps the books of
/// default-task levels: each opening reports the result, moves the level on at 100 % (dropping what lies beyond
/// the target) or counts one more attempt and stores the location's points. It is their only reader and writer.
/// </summary>
internal sealed class MapProgressPopupPresenter : BasePresenter
{
    public const int Complete = 100;

    private readonly IMapProgressPopupView _view;
    private readonly ISessionContext _playerData;
    private readonly IReadOnlySessionContext _current;
    private readonly IReadOnlyGameplaySessionScoreModel _scoreModel;
    private readonly IAnalyticsService _analytics;
    private readonly IPlayerProgressStorage _progressStorage;
    private readonly GameLog _log;

    public MapProgressPopupPresenter(
        IMapProgressPopupView view,
        ISessionContext playerData,
        IReadOnlySessionContext current,
        IReadOnlyGameplaySessionScoreModel scoreModel,
        IAnalyticsService analytics,
        IPlayerProgressStorage progressStorage,
        GameLog log)
    {
        _view = view;
        _playerData = playerData;
        _current = current;
        _scoreModel = scoreModel;
        _analytics = analytics;
        _progressStorage = progressStorage;
        _log = log;
        view.ActivePopup(false);
    }

    protected override void SubscribeViewEvents()
    {
        _view.OnCloseButtonPressed += ClosePopup;
        _view.OnPopupActiveExternal += ActivePopup;
    }

    protected override void UnsubscribeViewEvents()
    {
        _view.OnCloseButtonPressed -= ClosePopup;
        _view.OnPopupActiveExternal -= ActivePopup;
    }

    private void ClosePopup() => _view.ActivePopup(false);

    // Runs inside the opening, so the books are kept before the popup appears and whatever the player does with it.
    private void ActivePopup()
    {
        var location = _current.CurrentLocation();
        var currentLevel = _current.CurrentLevelNumber();
        var last = _progressStorage.GetLocationProgressPoints(location);
        var cur = (float)_scoreModel.ProgressPoints;
        var target = (float)_current.CurrentPointsToComplete();
        var sum = last + cur;
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"LAST {last} CUR {cur} SUM {sum}"));
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"POINT TO COMPLETE {target}"));

        int start;
        int end;
        if (target > 0f)
        {
            start = MapProgressMath.Percent(last, target);
            end = Math.Min(MapProgressMath.Percent(sum, target), Complete);
        }
        else
        {
            // A level without a target cannot be shared out; it counts as filled rather than dividing by nothing.
            _log.Error(string.Create(CultureInfo.InvariantCulture, $"[MapProgressPopupPresenter] LevelData/NeedScoreToWin of {location} level {currentLevel} is {target}; the level counts as complete"));
            start = Complete;
            end = Complete;
        }

        _view.SetCurrentMapLevel(currentLevel);
        _view.UpdateUIWithLocationType(location);
        _view.StartProgressAnimation(start, end, () => OnProgressShown(currentLevel, end));

        var complete = end > Complete - 1;
        LevelResults.Record(_analytics, _playerData, _current, complete);

        // What lies beyond the target is not carried into the next level.
        _progressStorage.SetLocationProgressPoints(location, complete ? 0f : sum);
    }

    private void OnProgressShown(int currentLevel, int endProgressPercent)
    {
        if (endProgressPercent == Complete)
        {
            _view.AnimateLevelChange(currentLevel + 1);
        }
    }
}
