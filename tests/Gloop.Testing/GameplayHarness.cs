using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Autoplay;
using Gloop.Game.Gameplay.Input;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Walls;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Gameplay.Screens;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Screens.MapProgress;
using Gloop.Game.Gameplay.Screens.Result;
using Gloop.Game.Gameplay.Screens.StartingLevel;
using Gloop.Game.Gameplay.Screens.TaskPreview;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Session.Boosters;
using Gloop.Game.Gameplay.Session.Camera;
using Gloop.Game.Gameplay.Session.Hud;
using Gloop.Game.Gameplay.Session.Navigation;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.MainMenu.Popups;
using Gloop.Game.Model.Locations;
using Gloop.Game.StandIns.Ads;
using Gloop.Game.State;

namespace Gloop.Testing;

/// <summary>
/// A booted game driven into the gameplay scene, past the camera's intro, with handles on the slime, the score and
/// the joystick, and helpers to steer with the pointer and to lay out items around the slime.
/// </summary>
internal sealed class GameplayHarness
{
    private readonly Dictionary<string, ObjectTemplate> _templates = [];

    private GameplayHarness(GameHarness game, Scene scene)
    {
        Game = game;
        Scene = scene;
        Container = scene.Context!.Container;
    }

    public GameHarness Game { get; }

    public Scene Scene { get; }

    /// <summary>The gameplay scene's container, for reading services in assertions.</summary>
    public DiContainer Container { get; }

    public GameWorld World => Game.World;

    /// <summary>The gameplay scene's signal bus.</summary>
    public SignalBus Bus => Container.Signals;

    public SlimeItem Slime => Container.Resolve<SlimeItem>();

    public IReadOnlyGameplaySessionScoreModel Score => Container.Resolve<IReadOnlyGameplaySessionScoreModel>();

    public VariableJoystick Joystick => (VariableJoystick)Container.Resolve<Joystick>();

    /// <summary>The session's generated level.</summary>
    public LevelGenerator Level => Container.Resolve<LevelGenerator>();

    /// <summary>The level's start position, where the slime began.</summary>
    public Vector3 Origin => Level.StartPositionSlime;

    public GameplayButtonsPanelView Hud => Component<GameplayButtonsPanelView>(GameplayHudLayout.CanvasName);

    public StartingLevelScreenView StartingLevel => Component<StartingLevelScreenView>(StartingLevelScreenLayout.RootName);

    public PreviewTaskScreenView TaskPreview => Component<PreviewTaskScreenView>(PreviewTaskScreenLayout.RootName);

    public CameraContainer Camera => (CameraContainer)Container.Resolve<IGameplayCamera>();

    public HUDNavigationHandler Navigation => Container.Resolve<HUDNavigationHandler>();

    public HudNavigationSystem NavigationSystem => Container.Resolve<HudNavigationSystem>();

    public BoosterController Boosters => Container.Resolve<BoosterController>();

    public PopupGameplayKeeper PopupKeeper => Container.Resolve<PopupGameplayKeeper>();

    public KeepPlayingPopupView KeepPlaying => Component<KeepPlayingPopupView>(KeepPlayingPopupLayout.RootName);

    public MapProgressPopupView MapProgress => Component<MapProgressPopupView>(MapProgressPopupLayout.RootName);

    public ResultScreenView Result => Component<ResultScreenView>(ResultScreenLayout.RootName);

    /// <summary>Runs the session clock out: one second left, then the countdown to 0.</summary>
    public void TimeOut()
    {
        Hud.SetTimeSession(1);
        if (!Hud.IsTimerRunning)
        {
            Hud.ActivateTimer();
        }

        RunUntil(() => !Hud.IsTimerRunning, what: "the time-out");
    }

    /// <summary>
    /// Makes the session's level the given one (a city level unless a location was picked), played on the map the
    /// scene was built from: read by the end screens when the session ends, so a test may set it after the scene has started.
    /// </summary>
    public LocationItemModel PickLevel(LevelTaskType task, int pointsToComplete = 1000, int pointsForTask = 0)
    {
        var context = Game.Container.Resolve<ISessionContext>();
        var location = context.SelectedLocation ??= new LocationItemModel { LocationType = LocationType.CITY };
        location.LevelTaskType = task;
        location.LevelTexture = Level.LevelTexture;
        location.NeedScoreToWin = pointsToComplete;
        location.PointsForTask = pointsForTask;
        return location;
    }

    /// <summary>The session's take so far: coins and the points that count toward the map.</summary>
    public void SetTake(int coins, int progressPoints)
    {
        var score = Container.Resolve<IGameplaySessionScoreModel>();
        score.Points = coins;
        score.ProgressPoints = progressPoints;
    }

    /// <summary>Ends the session as the level, the boss or the clock would.</summary>
    public void End(GameplayFinishReason reason) => Bus.Fire(new GameplaySignals.GameplayFinishedSignal(reason));

    /// <summary>Waits for the map-progress popup, lets it fill and presses Continue.</summary>
    public void CloseMapProgress()
    {
        RunUntil(() => MapProgress.IsShown, what: "the map progress");
        TapWhenShown(MapProgressPopupLayout.ContinuePath, MapProgressPopupView.FillSeconds + 0.2);
    }

    /// <summary>Waits until the result screen has appeared.</summary>
    public void WaitForResult() => RunUntil(() => Result.IsShown, maxFrames: 60 * 12, what: "the result screen");

    /// <summary>Presses ×3 and watches the simulated rewarded video to its end.</summary>
    public void TripleTake()
    {
        RunUntil(() => Result.IsRewardButtonOffered, maxFrames: 60 * 10, what: "the ×3 offer");
        TapWhenShown(ResultScreenLayout.TriplePath);
        var ads = Game.Container.Resolve<ISimulatedAdControl>();
        RunSeconds(0.6);
        ads.CompleteCurrent();
        RunSeconds(0.5);
    }

    /// <summary>Presses Collect and waits until the menu is back.</summary>
    public void CollectAndLeave()
    {
        TapWhenShown(ResultScreenLayout.CollectPath);
        RunUntil(() => Game.FindScene("Gameplay") is null, maxFrames: 60 * 20, what: "back in the menu");
        Game.Step(2);
    }

    /// <summary>
    /// Plays the session out as a player who wants no more time: the first tap, the clock run out, "No thanks", the
    /// map, Collect; returns once the menu is live again.
    /// </summary>
    public void PlayOutToTheMenu()
    {
        FirstTap();
        TimeOut();
        TapWhenShown(KeepPlayingPopupLayout.DeclinePath);
        CloseMapProgress();
        WaitForResult();
        CollectAndLeave();
        RunUntil(() => Game.FindScene("MainMenu") is { IsLive: true }, what: "the main menu");
    }

    /// <summary>Taps a widget once its screen has finished appearing.</summary>
    public void TapWhenShown(string path, double settleSeconds = 0.4)
    {
        RunSeconds(settleSeconds);
        Game.TapWidget(path);
        Step();
    }

    /// <summary>
    /// Boots, opens the menu, starts a session and waits until the slime may move. With <paramref name="asPlay"/> the
    /// session starts as the menu's PLAY starts it, on the current location's level; otherwise on a single start room.
    /// </summary>
    public static GameplayHarness Start(GameHarness? game = null, bool waitForIntro = true, bool asPlay = false)
    {
        var h = game ?? GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        if (asPlay)
        {
            h.FindScene("MainMenu")!.Context!.Container.Signals.Fire(new MainMenuSignals.StartGameplaySignal());
        }
        else
        {
            h.Fire(new AppStateSignals.GameplayStartRequestSignal());
        }

        h.RunUntil(() => h.FindScene("Gameplay") is { IsLive: true }, what: "gameplay scene");
        var g = new GameplayHarness(h, h.FindScene("Gameplay")!);
        if (waitForIntro)
        {
            h.RunUntil(() => g.Slime.IsCanMove, what: "camera intro");

            // The joystick switched on in that frame starts in the next one.
            h.Step();
        }

        return g;
    }

    /// <summary>Hands over the session a booted game is in now (its gameplay scene live).</summary>
    public static GameplayHarness Attach(GameHarness game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return new GameplayHarness(game, game.FindScene("Gameplay") ?? throw new InvalidOperationException("No gameplay scene is loaded."));
    }

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>The player's first touch on the joystick, which starts the session clock.</summary>
    public void FirstTap()
    {
        Game.Input.PointerDown(PressPoint);
        Game.Input.PointerUp(PressPoint);
        Step(2);
    }

    private T Component<T>(string objectName)
        where T : class => Game.FindObject(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");

    public void RunSeconds(double seconds) => Game.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null) => Game.RunUntil(condition, maxFrames, what);

    /// <summary>The city's prop kit, as the level's recipes read it.</summary>
    public PropKit CityKit => Container.Resolve<LevelContent>().Locations[LocationType.CITY].Kit;

    /// <summary>The builder that turns a kit's recipes into item templates, shared with the level.</summary>
    public EatItemTemplateBuilder ItemTemplates => ((LocationDataProvider)Container.Resolve<ILocationDataProvider>()).Items;

    /// <summary>Removes every item of the level, and the rooms' cages and booster pickers, so a test places its own on open ground.</summary>
    public void ClearArea()
    {
        foreach (var panel in Level.GameObject.GetComponentsInChildren<LocationPanelItem>(includeInactive: true))
        {
            for (var i = panel.Transform.ChildCount - 1; i >= 0; i--)
            {
                var child = panel.Transform.GetChild(i).GameObject;
                if (child.Name != "Ground")
                {
                    GameObject.Destroy(child);
                }
            }
        }

        foreach (var item in Level.GameObject.GetComponentsInChildren<TargetEatItem>(includeInactive: true))
        {
            GameObject.Destroy(item.GameObject);
        }

        Step();
    }

    /// <summary>Places a prop of the city kit (by id) at a point of the ground, injected like the level's.</summary>
    /// <remarks>Props of one kind share their template and so their mesh, as the level's do, and draw in one batch.</remarks>
    public TargetEatItem Place(string recipeId, Vector3 position, int coins = 2, float yaw = 0f)
    {
        if (!_templates.TryGetValue(recipeId, out var template))
        {
            template = ItemTemplates.Build(CityKit.Items.Single(r => r.Id == recipeId));
            _templates.Add(recipeId, template);
        }

        // Built under a dormant holder at its place: a body that appeared at the origin and then jumped there would
        // sweep through whatever stands in between, the slime included.
        var holder = new GameObject("placing", Scene);
        holder.SetActive(false);
        holder.Transform.Position = position;
        holder.Transform.Rotation = VectorMath.Euler(0f, yaw, 0f);
        var go = Container.InstantiateTemplate(template, holder.Transform);
        go.Transform.SetParent(Level.Transform, worldPositionStays: true);
        GameObject.Destroy(holder);
        var item = go.GetComponent<TargetEatItem>()!;
        item.PointItem = coins;
        return item;
    }

    /// <summary>The screen point in the middle of the joystick's press area.</summary>
    public Vector2 PressPoint
    {
        get
        {
            var area = (RectTransform)Joystick.Transform;
            var corners = new Vector3[4];
            area.GetWorldCorners(corners);
            var centre = (corners[0] + corners[2]) * 0.5f;
            return RectTransform.WorldToScreenPoint(null, centre);
        }
    }

    /// <summary>Window pixels of the joystick background's radius.</summary>
    public float JoystickRadiusPixels
    {
        get
        {
            var canvas = Joystick.GetComponentInParent<Canvas>()!;
            return Joystick.background!.Size.X * 0.5f * canvas.ScaleFactor;
        }
    }

    /// <summary>A thumb on the joystick, down in the middle of its press area (or at <paramref name="at"/>), a reading of 1 at the rim.</summary>
    public StickHand Stick(Vector2? at = null) => new(Game.Input, at ?? PressPoint, JoystickRadiusPixels);

    /// <summary>Presses at <paramref name="at"/> (the press area's middle by default) and drags by a reading (x right, y up, 1 = the rim).</summary>
    public void Steer(Vector2 reading, Vector2? at = null)
    {
        var stick = Stick(at);
        stick.Down();
        Step();
        stick.Push(reading);
        Step();
    }

    public void Release()
    {
        Game.Input.PointerUp();
        Step();
    }
}
