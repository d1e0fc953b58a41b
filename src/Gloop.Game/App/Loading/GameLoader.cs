/*
 * Carries the start from the container's Initialize call to the main menu and the session's
 * analytics event. Initialize sets capacities and hands OnServicesStarted to the services starter;
 * that callback starts a delayed call, which marks the menu as due and makes the first attempt to
 * open it. While ILateScenes.TryRegister answers false, Tick repeats the attempt. Success clears
 * the mark, fires the signal that AppStateMachine turns into a transition, and logs a first
 * session or a session start.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Routines;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Startup;

namespace Gloop.Game.App.Loading;

/// <summary>
/// Runs once per start: starts the services, then opens the main menu 0.2 s after they report ready, or later, on
/// the first frame the menu's scenes are in.
/// </summary>
internal sealed class GameLoader : IInitializable, ITickable
{
    private const float MainMenuDelay = 0.2f;

    /// <summary>Routines made up front: a session on the largest level runs about 50 at once, with room to spare.</summary>
    private const int RoutineCapacity = 256;

    private readonly SignalBus signalBus;
    private readonly IServicesStarter servicesStarter;
    private readonly IDisplaySettingsInitializer displaySettingsInitializer;
    private readonly IAnalyticsService analytics;
    private readonly IUserPropertiesTracker userPropertiesTracker;
    private readonly FirstRunChecker _firstRun;
    private readonly AppEnvironment _environment;
    private readonly TweenEngine _tweens;
    private readonly RoutineRunner _routines;
    private readonly GameLog _log;
    private readonly ILateScenes _scenes;
    private bool _menuDue;

    public GameLoader(
        SignalBus signalBus,
        IServicesStarter servicesStarter,
        IDisplaySettingsInitializer displaySettingsInitializer,
        IAnalyticsService analytics,
        IUserPropertiesTracker userPropertiesTracker,
        FirstRunChecker firstRun,
        AppEnvironment environment,
        TweenEngine tweens,
        RoutineRunner routines,
        GameLog log,
        ILateScenes scenes)
    {
        _scenes = scenes;
        this.signalBus = signalBus;
        this.servicesStarter = servicesStarter;
        this.displaySettingsInitializer = displaySettingsInitializer;
        this.analytics = analytics;
        this.userPropertiesTracker = userPropertiesTracker;
        _firstRun = firstRun;
        _environment = environment;
        _tweens = tweens;
        _routines = routines;
        _log = log;
    }

    public void Initialize()
    {
        _log.Info("START GAME LOADER");
        _tweens.SetCapacity(1000);
        _routines.SetCapacity(RoutineCapacity);
        signalBus.TryFire(new AppScreenSignals.LoadingWheelSignal(true));
        displaySettingsInitializer.Apply();
        // The wheel is switched on before this call because the callback switches it off; a
        // starter that reported back at once would otherwise leave it on.
        servicesStarter.Start(OnServicesStarted);

        // The console goes quiet from here (outside debug); the log file and captures keep every line.
        if (!_environment.IsDebugMode)
        {
            _log.Enabled = false;
        }
    }

    private void OnServicesStarted()
    {
        _log.Info("SERVICES STARTED");
        signalBus.TryFire(new AppScreenSignals.LoadingWheelSignal(false));
        _tweens.DelayedCall(MainMenuDelay, OnMainMenuDue);
    }

    public void Tick()
    {
        if (_menuDue)
        {
            TryOpenMainMenu();
        }
    }

    private void OnMainMenuDue()
    {
        _menuDue = true;
        // Tried here as well as in Tick, so scenes that are already in open the menu without
        // waiting for another tick.
        TryOpenMainMenu();
    }

    /// <summary>
    /// After a failed scene load LateScenes keeps answering false, so the mark stays set and the
    /// menu does not open.
    /// </summary>
    private void TryOpenMainMenu()
    {
        if (_scenes.TryRegister())
        {
            // Cleared before opening: another attempt would fire OPEN_MAIN_MENU from MAIN_MENU, a
            // pair the transition table rejects with an exception.
            _menuDue = false;
            OpenMainMenu();
        }
    }

    private void OpenMainMenu()
    {
        signalBus.TryFire(new AppStateSignals.OpenMainMenuSignal());
        if (_firstRun.IsFirstRun())
        {
            analytics.LogFirstSession();
            userPropertiesTracker.UpdateUserProperties();
        }
        else
        {
            analytics.LogSessionStart();
        }
    }
}
