using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Storage;
using Gloop.Game.MainMenu.Audio;
using Gloop.Game.MainMenu.Settings;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State;
using Gloop.Game.State.Progress;
using Gloop.Game.State.RemoteConfig;
using Gloop.Game.Tests.State;

namespace Gloop.Game.Tests.MainMenu;

/// <summary>
/// A container with the menu's real neighbours (saved state, currency, remote values served from the given defaults
/// and texts) and recording stand-ins for analytics and audio; the test binds what it is about.
/// </summary>
internal sealed class MenuTestKit
{
    public MenuTestKit(RemoteConfigDefaultValues? defaults = null, GameplaySessionSettings? settings = null, IKeyValueStore? store = null, params (string Key, string Value)[] remote)
    {
        World.Log.AddSink(Logs, gated: false);
        Store = store ?? new InMemoryKeyValueStore();
        Session = new SessionContext(new PlayerProgressStorage(Store), Store, World.Log);
        Analytics = new RecordingAnalyticsService(World.Log);
        Remote = RemoteConfigTestKit.Activated(defaults ?? new RemoteConfigDefaultValues(), World.Log, remote);
        Container = new DiContainer(World);
        Container.BindInstance(Store);
        Container.Bind<ISessionContext, IReadOnlySessionContext>().FromInstance(Session);
        Container.Bind<IRemoteConfigValues>().FromInstance(Remote);
        Container.Bind<IAnalyticsService>().FromInstance(Analytics);
        Container.Bind<IMenuAudio>().FromInstance(Audio);
        Container.BindInstance(settings ?? new GameplaySessionSettings());
    }

    public GameWorld World { get; } = new();

    public CaptureLogSink Logs { get; } = new();

    public IKeyValueStore Store { get; }

    public SessionContext Session { get; }

    public RecordingAnalyticsService Analytics { get; }

    public RemoteConfigService Remote { get; }

    public RecordingMenuAudio Audio { get; } = new();

    public DiContainer Container { get; }

    public IEnumerable<string> EventNames => Analytics.Events.Select(e => e.Name);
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
