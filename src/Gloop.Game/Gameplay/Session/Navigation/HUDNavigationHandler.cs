/*
 * Keeps the booster elements in a list that is re-sorted by distance to the slime, so that an
 * element's index decides whether its indicator shows. Construct supplies the camera, the slime
 * and the navigation system, and elements are then registered through the add and set methods.
 * Start hides everything, and the gameplay start signal reveals the boss and launches the routine
 * that refreshes the boosters. Removing boosters can end that routine through the tracking flag,
 * while slime level signals change only the boss's icon.
 */
using System.Collections;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Routines;
using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Session.Camera;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Session.Navigation;

/// <summary>
/// Decides which indicators show: those of the three boosters nearest the slime (by ground distance, re-chosen
/// after every physics step while at least three remain) and the boss's, whose icon says whether the slime is
/// big enough to eat it.
/// </summary>
internal sealed class HUDNavigationHandler : Component
{
    /// <summary>Booster indicators shown at most.</summary>
    public const int VisibleBoosters = 3;

    /// <summary>
    /// The order is not stable for callers: each refresh sorts this list in place.
    /// </summary>
    private readonly List<HUDElementItem> _boosterElements = [];
    /// <summary>
    /// Scratch for the sort, parallel to _boosterElements; entries past the list's count are stale
    /// and are not read.
    /// </summary>
    private float[] _distances = new float[8];
    private HUDElementItem? _bossElement;
    private int _bossEatingLevel;
    /// <summary>
    /// Start sets it; a removal that leaves fewer than VisibleBoosters clears it, which lets the
    /// refresh routine run out.
    /// </summary>
    private bool _isTracking;
    private RoutineHandle _refreshRoutine;
    private SignalBus? _signalBus;
    private Transform? _slimeTransform;
    private HudNavigationSystem? _navigation;

    public IReadOnlyList<HUDElementItem> BoosterElements => _boosterElements;

    public HUDElementItem? BossElement => _bossElement;

    public int BossEatingLevel => _bossEatingLevel;

    public bool IsTracking => _isTracking;

    [Inject]
    public void Construct(IGameplayCamera gameplayCamera, SignalBus signalBus, SlimeItem slime, HudNavigationSystem navigation)
    {
        navigation.SetCamera(gameplayCamera.GetCamera);
        navigation.SetPlayer(slime.Transform);
        _slimeTransform = slime.Transform;
        _navigation = navigation;
        _signalBus = signalBus;
        signalBus.Subscribe<SlimeSignals.SlimeLevelChangedSignal>(Subscriptions, OnSlimeLevelChanged);
        signalBus.Subscribe<GameplaySignals.GameplayStartedSignal>(Subscriptions, OnGameplayStarted);
    }

    public void AddBoosterElement(HUDElementItem element)
    {
        _boosterElements.Add(element);
        Track(element);
    }

    public void RemoveBoosterElement(HUDElementItem element)
    {
        _boosterElements.Remove(element);
        // Refreshed at once, so the next nearest booster takes the freed place without waiting for
        // a physics step.
        RefreshBoosterIndicators();
        // With two or fewer left, each index is below VisibleBoosters and the refresh above has
        // already shown them all, so sorting again would change nothing.
        if (_isTracking && _boosterElements.Count < VisibleBoosters)
        {
            _isTracking = false;
        }
    }

    public void SetBossElementItemSetting(HUDElementItem element, int eatingLevel)
    {
        _bossElement = element;
        _bossEatingLevel = eatingLevel;
        Track(element);
    }

    protected override void Start()
    {
        // Boosters stay hidden until a refresh, and the boss until the start signal.
        HideAllIndicators();
        _isTracking = true;
    }

    protected override void OnDisable()
    {
        _refreshRoutine.Stop();
        _signalBus?.TryUnsubscribe<SlimeSignals.SlimeLevelChangedSignal>(OnSlimeLevelChanged);
        _signalBus?.TryUnsubscribe<GameplaySignals.GameplayStartedSignal>(OnGameplayStarted);
    }

    private void Track(HUDElementItem element)
    {
        // Icons come first, so the element already has them when the navigation system receives
        // it.
        element.EnsureIcons();
        _navigation?.Register(element.NavigationElement);
    }

    private void HideAllIndicators()
    {
        _bossElement?.SetVisibleElement(false);
        foreach (var element in _boosterElements)
        {
            element.SetVisibleElement(false);
        }
    }

    private void RefreshBoosterIndicators()
    {
        // An empty list returns before the sort, which needs the slime's transform.
        if (_boosterElements.Count == 0)
        {
            return;
        }

        SortBoosterElementsByDistance();
        for (var i = 0; i < _boosterElements.Count; i++)
        {
            // Writes to all elements, not just the nearest, so a booster that drops from third to
            // fourth place is hidden.
            _boosterElements[i].SetVisibleElement(i < VisibleBoosters);
        }
    }

    /// <summary>Selection sort in place, nearest first; equal distances keep their order.</summary>
    private void SortBoosterElementsByDistance()
    {
        var slime = _slimeTransform!.Position;
        var count = _boosterElements.Count;
        // Grows to at least double: a ninth booster takes it from 8 to 16, while 20 at once give
        // 20. The old values need no copying because the loop below refills them.
        if (_distances.Length < count)
        {
            _distances = new float[Math.Max(count, _distances.Length * 2)];
        }

        for (var i = 0; i < count; i++)
        {
            var p = _boosterElements[i].Position;
            // Only X and Z count, so a booster's height does not affect its rank.
            var dx = p.X - slime.X;
            var dz = p.Z - slime.Z;
            _distances[i] = MathF.Sqrt(dx * dx + dz * dz);
        }

        for (var i = 0; i < count; i++)
        {
            var candidate = i;
            for (var j = i + 1; j < count; j++)
            {
                if (_distances[j] < _distances[candidate])
                {
                    candidate = j;
                }
            }

            // Both collections are swapped together, so an index keeps meaning the same booster.
            // Distances 4, 9, 1 become 1, 9, 4 after the first pass and 1, 4, 9 after the second.
            if (candidate != i)
            {
                (_boosterElements[i], _boosterElements[candidate]) = (_boosterElements[candidate], _boosterElements[i]);
                (_distances[i], _distances[candidate]) = (_distances[candidate], _distances[i]);
            }
        }
    }

    private IEnumerator BoosterIndicatorTracking()
    {
        while (_isTracking)
        {
            // Waits before refreshing, so the first choice uses positions from after a physics
            // step. If tracking is cleared during the wait, one last refresh still runs before the
            // loop ends.
            yield return Wait.FixedStep;
            RefreshBoosterIndicators();
        }
    }

    private void OnGameplayStarted(GameplaySignals.GameplayStartedSignal signal)
    {
        if (_bossElement is not null)
        {
            // Only the first start resets the icon to not yet eatable; a later start, such as
            // after a continue, keeps the status set by the slime's last level change.
            if (signal.IsFirstStart)
            {
                _bossElement.SetAvailableStatus(false);
            }

            _bossElement.SetVisibleElement(true);
        }

        _refreshRoutine = World.Routines.Start(this, BoosterIndicatorTracking());
    }

    /// <summary>
    /// Reaching the level is enough: with an eating level of 5, level 4 gives the not-yet icon and
    /// level 5 the eatable one. Without a boss the signal is ignored.
    /// </summary>
    private void OnSlimeLevelChanged(SlimeSignals.SlimeLevelChangedSignal signal) =>
        _bossElement?.SetAvailableStatus(signal.Level >= _bossEatingLevel);
}
