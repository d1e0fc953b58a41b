using System.Collections;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Routines;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu.Slime;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// Keeps the menu slime busy: every 8 seconds of game time the next item of the pool, in order and round again,
/// starts beside and above the slime and flies into its body, where the item's own contact makes the slime eat it.
/// Launches stop while the menu's world is hidden or the onboarding shows, and a skipped launch is not made up.
/// </summary>
internal sealed class MainMenuTargetEatItemsMover : Behaviour
{
    /// <summary>The fixed rhythm: the settings' delay is not read.</summary>
    public const float MoveDelay = 8f;

    private const float Diagonal = 0.70710677f;

    // Set by the layout.
    internal List<MenuEatItem>? _targetEatItemsPool;

    private readonly WaitForSeconds _moveDelay = new(MoveDelay);
    private MainMenuSlimeItem? _slime;
    private MainMenuTargetEatItemsMoverSettings? _settings;
    private bool _isMovingEnabled = true;
    private bool _loopStarted;
    private int _nextItemIndex;
    private Action<Vector3>[] _moves = [];
    private Action[] _landings = [];

    public int NextItemIndex => _nextItemIndex;

    public bool IsMovingEnabled => _isMovingEnabled;

    [Inject]
    public void Construct(MainMenuSlimeItem slime, SignalBus signalBus, MainMenuTargetEatItemsMoverSettings settings)
    {
        _slime = slime;
        _settings = settings;
        PrepareFlights();
        StartLaunchLoop();
        signalBus.Subscribe<MainMenuSceneSignals.MainMenuActiveSignal>(Subscriptions, HandleEnvironmentVisibility);
        signalBus.Subscribe<MainMenuSignals.OpenOnboardingCustomizationSignal>(Subscriptions, HandleOnboardingCustomizationOpened);
    }

    /// <summary>Throws the next item of the pool at the slime.</summary>
    public void MoveNextTargetEatItem()
    {
        var pool = _targetEatItemsPool;
        if (pool is null || pool.Count == 0 || _slime is null || _settings is null)
        {
            return;
        }

        var index = _nextItemIndex % pool.Count;
        var item = pool[index];
        var details = _slime.GetSphereColliderDetails();
        var r = details.TopY;
        var c = details.Bounds.Center;
        var random = World.Random;
        var x = random.Range(0.5f, 1f);
        var y = random.Range(0.2f, 0.7f);
        var z = random.Range(-0.5f, 0f);
        var d = FlightDirection(x, y, z);

        item.Transform.Position = c + d * (r + _settings.ItemMovingDistance);
        item.EnablePhysic();
        World.Tweens.Value(item.Transform.Position, c + d * (r * 0.2f), _settings.ItemMovingTime, _moves[index], item)
            .SetEase(Ease.InSine)
            .OnComplete(_landings[index]);

        _nextItemIndex = index + 1 == pool.Count ? 0 : index + 1;
    }

    /// <summary>The random offset turned 45 degrees about up: a positive turn carries +z toward +x.</summary>
    public static Vector3 FlightDirection(float x, float y, float z) => new(Diagonal * (x + z), y, Diagonal * (z - x));

    // The scene's objects may still be switched off while the container injects them; the loop then starts with them.
    protected override void Start() => StartLaunchLoop();

    private void StartLaunchLoop()
    {
        if (!_loopStarted && _settings is not null && IsActiveAndEnabled)
        {
            _loopStarted = true;
            StartRoutine(LaunchLoop());
        }
    }

    private IEnumerator LaunchLoop()
    {
        while (true)
        {
            yield return _moveDelay;
            if (_isMovingEnabled)
            {
                MoveNextTargetEatItem();
            }
        }
    }

    // One pair of callbacks per item, made once, so a launch allocates nothing.
    private void PrepareFlights()
    {
        var pool = _targetEatItemsPool ?? [];
        _moves = new Action<Vector3>[pool.Count];
        _landings = new Action[pool.Count];
        for (var i = 0; i < pool.Count; i++)
        {
            var item = pool[i];
            _moves[i] = p => item.Transform.Position = p;
            _landings[i] = () =>
            {
                item.Transform.LocalPosition = Vector3.Zero;
                item.DisablePhysic();
            };
        }
    }

    private void HandleEnvironmentVisibility(MainMenuSceneSignals.MainMenuActiveSignal signal) => _isMovingEnabled = signal.IsActive;

    private void HandleOnboardingCustomizationOpened() => _isMovingEnabled = false;
}
