using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.Input;
using Gloop.Engine.Rendering;
using Gloop.Engine.Storage;
using Gloop.Engine.UI;
using Gloop.Game.App;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Installers;
using Gloop.Game.App.UI;
using Gloop.Game.Boot;
using Gloop.Game.MainMenu;
using Gloop.Game.MainMenu.Audio;
using Gloop.Game.Model.Economy;
using Gloop.Game.Services;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Localization;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;
using Gloop.Game.State.DayCycle;
using Gloop.Game.State.Progress;
using Gloop.Game.Tests.Services;

namespace Gloop.Game.Tests.MainMenu;

/// <summary>
/// A 540×960 headless world and a container with the menu's real neighbours (saved state, currency, remote values
/// served from the given defaults and texts, the shipped language files) and recording stand-ins for analytics, audio and
/// rewarded ads; the test binds what it is about, builds its widgets with <see cref="Build"/> and taps them.
/// </summary>
internal sealed class MenuTestKit
{
    public MenuTestKit(RemoteConfigDefaultValues? defaults = null, GameplaySessionSettings? settings = null, IKeyValueStore? store = null, bool debug = false, params (string Key, string Value)[] remote)
    {
        World = new GameWorld(screen: new ScreenInfo(540, 960));
        World.Input.Source = Input;
        World.Log.AddSink(Logs, gated: false);
        Store = store ?? new InMemoryKeyValueStore();
        Session = new SessionContext(new PlayerProgressStorage(Store), Store, World.Log);
        Analytics = new RecordingAnalyticsProvider();
        Remote = RemoteConfigTestKit.Activated(defaults ?? new RemoteConfigDefaultValues(), World.Log, remote);
        Container = new DiContainer(World);
        Container.BindInstance(Store);
        Container.Install<PlayerStateInstaller>();
        Container.Bind<ISessionContext, IReadOnlySessionContext>().FromInstance(Session);
        Container.Bind<IRemoteConfigValues>().FromInstance(Remote);
        Container.Bind<IAnalyticsService>().FromInstance(new AnalyticsService([Analytics]));
        Container.Bind<IMenuAudio>().FromInstance(Audio);
        Container.BindInstance(settings ?? new GameplaySessionSettings());
        Container.Bind<IAdService>().FromInstance(Ads);
        Container.Bind<IBannerState>().FromInstance(Ads);
        Container.DeclareSignal<AppSignals.AdFinishedSignal>().OptionalSubscribers();
        Container.Bind<ILocalizationService>().FromInstance(new LocalizationFacade(ShippedLocalization(), SystemLanguage.OfCode("en-US"), new ContentResources(GameContent.DefaultRoot), World.Log));
        Container.BindInstance(new AppEnvironment(World.Screen, new ApplicationInstaller.Settings { IsDebugMode = debug }));
        Container.Bind<IDayCycleService>().To<DayCycleService>().AsSingle();
        Container.Bind<FirstRunChecker>().AsSingle();
        Container.Bind<Lumeno.DesktopSafeArea>().AsSingle();
    }

    /// <summary>The shipped settings/main_menu.json.</summary>
    public static MainMenuSettingsFile MenuSettings => LazyMenuSettings.Value;

    private static readonly Lazy<MainMenuSettingsFile> LazyMenuSettings = new(() =>
        new SettingsLoader(GameContent.DefaultRoot).Load<MainMenuSettingsFile>(MainMenuSettingsFile.Path));

    // A fresh record per kit: the service loads its language's table into it, and kits run side by side.
    private static LocalizationSettings ShippedLocalization() =>
        new SettingsLoader(GameContent.DefaultRoot).Load<ServicesSettingsFile>(ServicesSettingsFile.Path).LocalizationSettings;

    /// <summary>The shipped fonts, loaded once for every test.</summary>
    public static AppUiAssets Assets => LazyAssets.Value;

    private static readonly Lazy<AppUiAssets> LazyAssets = new(() => new AppUiAssets(FontLibrary.Load()));

    public GameWorld World { get; }

    public ScriptedInputSource Input { get; } = new();

    public RecordingRewardedAds Ads { get; } = new();

    public CaptureLogSink Logs { get; } = new();

    public IKeyValueStore Store { get; }

    public SessionContext Session { get; }

    public RecordingAnalyticsProvider Analytics { get; }

    public RemoteConfigService Remote { get; }

    public RecordingMenuAudio Audio { get; } = new();

    public DiContainer Container { get; }

    public IEnumerable<string> EventNames => Analytics.Events.Select(e => e.Name);

    /// <summary>Builds widgets in the container's scene, injected from it, and lets them start.</summary>
    public T Build<T>(Func<GameObject, T> build)
    {
        T result = default!;
        Container.InstantiateTemplate(new ObjectTemplate("Widgets", root => result = build(root)));
        Step();
        return result;
    }

    public void Step(int frames = 1, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(frameSeconds);
        }
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>A press and release on the centre of the widget, as a click.</summary>
    public void Tap(Component widget) => Hold(widget, 1, 1f / 60f);

    /// <summary>A press on the widget held for <paramref name="frames"/> frames of <paramref name="frameSeconds"/>, then released.</summary>
    public void Hold(Component widget, int frames, float frameSeconds)
    {
        var point = ScreenCentre(widget);

        // A player looks at what a closing click brought up before pressing again.
        for (var i = 0; i < 120 && World.UI.EventSystem.IsHoldingPresses; i++)
        {
            Step();
        }

        Input.PointerDown(point);
        Step(frames, frameSeconds);
        Input.PointerUp(point);
        Step();
    }

    public Vector2 ScreenCentre(Component widget)
    {
        World.UI.UpdateLayout();
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)widget.Transform).GetWorldCorners(corners);
        return RectTransform.WorldToScreenPoint(null, (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f);
    }
}

/// <summary>An ad service whose rewarded ads' readiness, load reports and rewards the test decides; it shows no banner.</summary>
internal sealed class RecordingRewardedAds : IAdService, IBannerState
{
    private readonly List<Action?> _pending = [];

    public event Action? RewardedLoaded;

    public event Action? BannerStateChanged
    {
        add { }
        remove { }
    }

    public bool IsBannerShown => false;

    public bool Ready { get; set; } = true;

    public int Loads { get; private set; }

    public List<string> Shown { get; } = [];

    public int LoadedSubscribers => RewardedLoaded?.GetInvocationList().Length ?? 0;

    public bool IsRewardedReady() => Ready;

    public void LoadRewarded() => Loads++;

    public bool ShowRewarded(Action? onRewarded, string placement)
    {
        if (!Ready)
        {
            return false;
        }

        // A shown ad is spent: the next one must load first.
        Shown.Add(placement);
        _pending.Add(onRewarded);
        Ready = false;
        return true;
    }

    /// <summary>The player watched the ad shown last to its end.</summary>
    public void CompleteLast()
    {
        var reward = _pending[^1];
        _pending.RemoveAt(_pending.Count - 1);
        reward?.Invoke();
    }

    /// <summary>The same reward reported twice, as a faulty network might.</summary>
    public void CompleteLastTwice()
    {
        var reward = _pending[^1];
        CompleteLast();
        reward?.Invoke();
    }

    public void ReportLoaded(bool ready)
    {
        Ready = ready;
        RewardedLoaded?.Invoke();
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void LoadInterstitial()
    {
    }

    public bool ShowInterstitial(Action? onClosed, string placement) => false;

    public void SuspendBanner()
    {
    }

    public void ResumeBanner()
    {
    }
}

internal sealed class RecordingMenuAudio : IMenuAudio
{
    public List<string> Calls { get; } = [];

    public void PlayStartButtonEffect() => Calls.Add("start");

    public void PlayUpdateBoughtEffect() => Calls.Add("bought");

    public void PlaySwitchDayCycleEffect() => Calls.Add("day");

    public void StartMoneyCountingEffect() => Calls.Add("counting on");

    public void StopMoneyCountingEffect() => Calls.Add("counting off");

    public void StartMainMenuTheme() => Calls.Add("theme");

    public void StopMainMenuTheme(bool immediately, Action? onStopped)
    {
        Calls.Add("theme off");
        onStopped?.Invoke();
    }

    public void ChangeMainMenuThemeVolume(bool loud, bool immediately) => Calls.Add(loud ? "theme loud" : "theme quiet");
}

internal static class RecordedEventText
{
    /// <summary>A parameter of the event as its text in the invariant culture.</summary>
    public static string Param(this RecordedEvent e, string key) => Convert.ToString(e[key], System.Globalization.CultureInfo.InvariantCulture)!;
}
