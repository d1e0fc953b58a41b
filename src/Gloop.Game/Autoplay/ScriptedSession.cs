using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Input;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.RateUs;
using Gloop.Game.Customization.Onboarding;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Screens.MapProgress;
using Gloop.Game.Gameplay.Screens.Result;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.StandIns.Ads;
using Gloop.Game.State;

namespace Gloop.Game.Autoplay;

/// <summary>
/// Plays one session as a player would, from a seed: waits for the menu (on a first run it confirms each page of
/// the onboarding, which starts the session itself), presses play, waits out the camera's intro, touches the
/// joystick and then steers with <see cref="GreedyPlayer"/>: greedily on a level that ends only when cleared (and
/// everywhere when asked to, turning to the boss once it can eat it), elsewhere in its seeded wandering walk, until
/// the time runs out, keeping the session's pace (<see cref="SessionPace"/>); it says "No thanks" to more time, watches the
/// map fill, collects the take on the result screen, closes a full-screen ad once its close button shows and waits
/// until the menu is back; <see cref="PlayAgain"/> then plays the next from there, first skipping the rating's
/// question if the menu asks it. For headless runs, tests, balancing and benchmarks; the game hands one out
/// (<c>GloopGame.CreateScriptedSession</c>). Call <see cref="Update"/> once before every frame.
/// </summary>
public sealed class ScriptedSession
{
    private readonly GameWorld _world;
    private readonly ISessionContext _context;
    private readonly MainConfig _scenes;
    private readonly SimulatedAdScreen _ads;
    private readonly ScriptedInputSource _input;
    private readonly int _seed;
    private readonly int _sessionSeconds;
    private readonly bool _greedy;
    private Phase _phase;
    private GameplaySeat? _seat;
    private GreedyPlayer? _player;
    private bool _menuReady;
    private bool _introFinished;
    private bool _menuBack;
    private double _startedAt;
    private double _actAt;
    private int _startBalance;
    private bool _mapClosed;
    private double _adCloseAt;

    internal ScriptedSession(GameWorld world, SignalBus signals, ISessionContext context, MainConfig scenes, SimulatedAdScreen ads, ScriptedInputSource input, int seed, int sessionSeconds, bool greedy)
    {
        ArgumentNullException.ThrowIfNull(signals);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sessionSeconds);
        _world = world;
        _context = context;
        _scenes = scenes;
        _ads = ads;
        _input = input;
        _seed = seed;
        _sessionSeconds = sessionSeconds;
        _greedy = greedy;
        signals.Subscribe<AppScreenSignals.HideLoadingScreenSignal>(OnLoadingHidden);
        signals.Subscribe<MainMenuSceneSignals.MainMenuActiveSignal>(OnMenuActive);
        signals.Subscribe<AppStateSignals.GameplayStartRequestSignal>(OnSessionRequested);
    }

    public bool IsDone => _phase == Phase.Done;

    /// <summary>Why the session ended; null until it has.</summary>
    internal GameplayFinishReason? Reason { get; private set; }

    /// <summary>The name of why the session ended ("END_TIME", ...); null until it has.</summary>
    public string? EndReason => Reason?.ToString();

    /// <summary>Coins the session collected.</summary>
    public int Coins { get; private set; }

    public int SlimeLevel { get; private set; } = 1;

    /// <summary>Game seconds from the first touch to the end of the session.</summary>
    public double PlayedSeconds { get; private set; }

    /// <summary>What Collect added to the balance.</summary>
    public int Credited { get; private set; }

    /// <summary>The level number of the location when the menu was back.</summary>
    public int LevelAfter { get; private set; }

    /// <summary>The location and level number played; null until the session has begun.</summary>
    public string? LevelPlayed { get; private set; }

    /// <summary>Game seconds from the first touch until the slime could open its cage; null if it never could.</summary>
    public double? CageOpenedAt => Pace.CageSeconds;

    /// <summary>After the cage opened, the longest and the median stretch without an eat, in game seconds.</summary>
    public double? LongestGap => Pace.LongestGap;

    /// <inheritdoc cref="LongestGap"/>
    public double? MedianGap => Pace.MedianGap;

    public int ItemsEaten => Pace.ItemsEaten;

    /// <summary>Whether the boss was eaten, on a level whose task is to eat it; null on other levels.</summary>
    public bool? BossEaten => IsObjective ? Pace.BossEaten : null;

    internal SessionPace Pace { get; private set; } = new();

    private bool IsObjective { get; set; }

    private double Now => _world.Time.TimeAsDouble;

    /// <summary>Once this session is done, plays another with the same script from the menu it came back to.</summary>
    public void PlayAgain()
    {
        if (!IsDone)
        {
            throw new InvalidOperationException("The scripted session is still playing.");
        }

        _phase = Phase.WaitingForMenu;

        // The menu's follow-ups (the rating's question among them) come a moment after it is back.
        _actAt = Now + MenuSettleSeconds;
        _introFinished = false;
        _menuBack = false;
        _startedAt = 0;
        _mapClosed = false;
        _adCloseAt = 0;
        Reason = null;
        Coins = 0;
        SlimeLevel = 1;
        PlayedSeconds = 0;
        Credited = 0;
        LevelAfter = 0;
        LevelPlayed = null;
        Pace = new();
    }

    public void Update()
    {
        // A full-screen ad (the interstitial at the session's end) waits for its close button, as a player would.
        if (_phase != Phase.Done && _ads.CloseButton is { ActiveInHierarchy: true } close && Now >= _adCloseAt)
        {
            Tap(close);
            _adCloseAt = Now + SettleSeconds;
            return;
        }

        switch (_phase)
        {
            case Phase.WaitingForMenu when _menuReady && Now >= _actAt && MenuScene() is { IsLive: true, Context: { } menu }:
                if (RatingAsked() is { } skip)
                {
                    Tap(skip);
                    _actAt = Now + SettleSeconds;
                    break;
                }

                _startBalance = _context.Currency;

                // The session replays from the seed: the menu's draws for it (the city's winter, a night) and the
                // level's, whatever the loading took before.
                _context.ReplaySeed = _seed;
                _world.Random.Reseed(_seed);
                if (Onboarding() is { IsShown: true })
                {
                    _phase = Phase.Onboarding;
                    break;
                }

                // As PLAY does: the menu prepares the level (its task and target) and the session before leaving.
                menu.Container.Signals.Fire(new MainMenuSignals.StartGameplaySignal());
                _phase = Phase.WaitingForScene;
                break;
            case Phase.Onboarding when GameplayScene() is not null:
                _phase = Phase.WaitingForScene;
                break;
            case Phase.Onboarding when Now >= _actAt:
                // A page takes its confirm once its jump-in has settled; a press during the jump is ignored.
                foreach (var page in OnboardingPages)
                {
                    if (MenuScene()?.Find(OnboardingLayout.ConfirmPath(page)) is { ActiveInHierarchy: true } confirm)
                    {
                        Tap(confirm);
                        break;
                    }
                }

                _actAt = Now + SettleSeconds;
                break;
            case Phase.WaitingForScene when GameplayScene() is { IsLive: true } scene && scene.Find(GameplaySeat.ObjectName)?.GetComponent<GameplaySeat>() is { } seat:
                _seat = seat;
                seat.Signals.Subscribe<GameplaySignals.CameraIntroFinishedSignal>(OnIntroFinished);
                seat.Signals.Subscribe<GameplaySignals.GameplayFinishedSignal>(OnFinished);
                seat.Signals.Subscribe<SlimeSignals.SlimeLevelChangedSignal>(OnLevel);
                seat.Eaten += OnEaten;
                // The tutorial has turned the level's task into clearing by now.
                LevelPlayed = IsClearAll() ? "the tutorial"
                    : _context.SelectedLocation is { } played ? $"{played.LocationType} {_context.LevelNumber}" : "a start room";
                IsObjective = _context.SelectedLocation?.LevelTaskType == Model.Locations.LevelTaskType.EAT_OBJECTIVE_ITEM;
                _phase = Phase.WaitingForIntro;
                break;
            case Phase.WaitingForIntro when _introFinished:
                // The joystick switched on at the intro's end takes touches from the next frame.
                _phase = Phase.Touching;
                break;
            case Phase.Touching:
                var screen = _world.Screen;
                _player = new GreedyPlayer(new StickHand(_input, new Vector2(screen.Width * 0.5f, screen.Height * 0.7f), screen.Width * 0.11f), _seed, bossFirst: _greedy);
                _player.Begin(Now);
                _startedAt = Now;
                Pace.Begin(Now);
                Pace.Grew(SlimeLevel, Now);
                _phase = Phase.Steering;
                break;
            case Phase.Steering when View<KeepPlayingPopupView>(KeepPlayingPopupLayout.RootName) is { IsShown: true }:
                _input.PointerUp();
                _actAt = Now + SettleSeconds;
                _phase = Phase.Declining;
                break;
            case Phase.Declining when Now >= _actAt:
                Tap(KeepPlayingPopupLayout.DeclinePath);
                _phase = Phase.Steering;
                break;
            case Phase.Steering when _seat is { } seat && _player is { } player:
                // A level that ends only when cleared is played greedily.
                player.Steer(_greedy || IsClearAll() ? seat.Scene : null, seat.SlimePosition, SlimeLevel, Now);
                break;
            case Phase.Closing:
                Close();
                break;
            case Phase.WaitingForMenuBack when _menuBack && GameplayScene() is null:
                Credited = _context.Currency - _startBalance;
                LevelAfter = _context.SelectedLocation is null ? 1 : _context.LevelNumber;

                // The level has gone: holding what steered it would keep all of it for as long as the script lives.
                _seat = null;
                _player = null;
                _phase = Phase.Done;
                break;
        }
    }

    private const double SettleSeconds = 0.5;

    private const double MenuSettleSeconds = 2.0;

    private bool IsClearAll() => _context.SelectedLocation?.LevelTaskType == Model.Locations.LevelTaskType.CLEAR_LEVEL_ALL;

    private static readonly string[] OnboardingPages = ["Enter", "Skin", "Form", "Exit"];

    // The script's own length wins over the upgrades' once the menu has prepared the session.
    private void OnSessionRequested() => _context.SessionTime = _sessionSeconds;

    private Scene? MenuScene() => _world.Scenes.Find(_scenes.MainSceneName);

    private OnboardingSlimeCustomizationScreenView? Onboarding() => MenuScene()?.Find(OnboardingLayout.RootName)?.GetComponent<OnboardingSlimeCustomizationScreenView>();

    private Scene? GameplayScene() => _world.Scenes.Find(_scenes.GameplaySceneName);

    // The map fills for a second and the result shows after its own wait: each is left once it has settled.
    private void Close()
    {
        if (!_mapClosed && View<MapProgressPopupView>(MapProgressPopupLayout.RootName) is { IsShown: true })
        {
            _actAt = _actAt > 0 ? _actAt : Now + MapProgressPopupView.FillSeconds + SettleSeconds;
            if (Now >= _actAt)
            {
                Tap(MapProgressPopupLayout.ContinuePath);
                _mapClosed = true;
                _actAt = 0;
            }
        }
        else if (View<ResultScreenView>(ResultScreenLayout.RootName) is { IsShown: true })
        {
            _actAt = _actAt > 0 ? _actAt : Now + SettleSeconds * 2;
            if (Now >= _actAt)
            {
                Tap(ResultScreenLayout.CollectPath);
                _phase = Phase.WaitingForMenuBack;
            }
        }
    }

    // The rating's panel lives above every scene; its skip button when it is up.
    private GameObject? RatingAsked()
    {
        foreach (var scene in _world.Scenes.Loaded.Append(_world.Scenes.Persistent))
        {
            if (scene.Find(RateUsPanelLayout.RootName)?.GetComponent<RateUsPanelView>() is { IsVisible: true })
            {
                return scene.Find(RateUsPanelLayout.SkipPath);
            }
        }

        return null;
    }

    private T? View<T>(string rootName)
        where T : class => GameplayScene()?.Find(rootName)?.GetComponent<T>();

    private void Tap(string path)
    {
        if (GameplayScene()?.Find(path) is { } target)
        {
            Tap(target);
        }
    }

    private void Tap(GameObject target)
    {
        if (target.Transform is not RectTransform rt)
        {
            return;
        }

        _world.UI.UpdateLayout();
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var centre = RectTransform.WorldToScreenPoint(null, (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f);
        _input.PointerDown(centre);
        _input.PointerUp(centre);
    }

    private void OnLoadingHidden() => _menuReady = true;

    private void OnIntroFinished() => _introFinished = true;

    private void OnMenuActive(MainMenuSceneSignals.MainMenuActiveSignal signal) => _menuBack = signal.IsActive && Reason is not null;

    private void OnLevel(SlimeSignals.SlimeLevelChangedSignal signal)
    {
        SlimeLevel = Math.Max(SlimeLevel, signal.Level);
        Pace.Grew(SlimeLevel, Now);
    }

    private void OnEaten() => Pace.Eaten(Now);

    private void OnFinished(GameplaySignals.GameplayFinishedSignal signal)
    {
        if (Reason is not null)
        {
            return;
        }

        Reason = signal.Reason;
        PlayedSeconds = Now - _startedAt;
        Pace.End(Now);
        if (signal.Reason == GameplayFinishReason.TASK_COMPLETE)
        {
            Pace.BossWasEaten();
        }

        Coins = _seat?.Coins ?? 0;
        _input.PointerUp();
        _actAt = 0;
        _phase = Phase.Closing;
    }

    private enum Phase
    {
        WaitingForMenu,
        Onboarding,
        WaitingForScene,
        WaitingForIntro,
        Touching,
        Steering,
        Declining,
        Closing,
        WaitingForMenuBack,
        Done,
    }
}
