/*
 * Composes the services that live for the whole run. The container first calls Construct with the
 * settings and UI assets, then InstallBindings, which binds the state machine and its scene
 * states, declares the app's signals, binds the audio, overlay, dialog and ad services, and runs
 * the smaller installers. Classes bound here mostly meet through interfaces and signals, not by
 * naming each other. Bindings marked NonLazy are created without being asked for; the rest wait
 * for their first use. Debug tools are added last, and only when the settings ask for them.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.App.Ads;
using Gloop.Game.App.Ads.Mediation;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Dialogs;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.Flow.States;
using Gloop.Game.App.RateUs;
using Gloop.Game.App.Toasts;
using Gloop.Game.App.UI;
using Gloop.Game.Services;
using Gloop.Game.Services.Debug;
using Gloop.Game.Services.Links;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.SkinPacks;
using Gloop.Game.Services.Toasts;
using Gloop.Game.State;
using Gloop.Game.State.DayCycle;

namespace Gloop.Game.App.Flow.Installers;

/// <summary>The project-wide bindings: state machine, scene states, app signals, session context, audio, services.</summary>
internal sealed class ApplicationInstaller : Installer
{
    private Settings _settings = new();
    /// <summary>
    /// Null until Construct runs. InstallBindings passes it on with a null-forgiving operator, and
    /// InWindowDialogLayout.Template throws on null, so injection has to come first.
    /// </summary>
    private AppUiAssets? _uiAssets;

    [Inject]
    public void Construct(Settings settings, AppUiAssets uiAssets)
    {
        _settings = settings;
        _uiAssets = uiAssets;
    }

    public override void InstallBindings()
    {
        // Bound only under its two lifecycle interfaces, so other classes cannot inject the state
        // machine by its own type; they ask for a state change by firing AppStateSignals.
        Container.Bind<IInitializable, IDisposable>().To<AppStateMachine>().AsSingle();
        Container.Bind<AppStateTransitions>().AsSingle().WhenInjectedInto<AppStateMachine>();

        // All three factories produce an ISceneState, so the factory type is what picks the
        // concrete state. Only SceneStateFactoryRegistry may receive them, which makes it the one
        // way to obtain a scene state.
        Container.BindFactory<ISceneState, LoadingSceneState.Factory>().To<LoadingSceneState>().WhenInjectedInto<SceneStateFactoryRegistry>();
        Container.BindFactory<ISceneState, MainMenuAppStateFactory>().To<MainMenuAppState>().WhenInjectedInto<SceneStateFactoryRegistry>();
        Container.BindFactory<ISceneState, GameplayAppStateFactory>().To<GameplayAppState>().WhenInjectedInto<SceneStateFactoryRegistry>();
        Container.Bind<SceneStateFactoryRegistry>().AsSingle();

        // The container brings its own signal bus; the app-state, main-menu and app-screen signals are declared here.
        DeclareSignal<AppStateSignals.OpenMainMenuSignal>();
        DeclareSignal<AppStateSignals.GameplayStartRequestSignal>();
        DeclareSignal<AppStateSignals.BackToPreviousStateSignal>();
        DeclareSignal<AppStateSignals.AudioSettingsChangedSignal>();
        DeclareSignal<MainMenuSceneSignals.ShowMainMenuSignal>();
        DeclareSignal<MainMenuSceneSignals.HideMainMenuSignal>();
        DeclareSignal<MainMenuSceneSignals.MainMenuActiveSignal>();
        DeclareSignal<AppScreenSignals.ShowLoadingScreenSignal>();
        DeclareSignal<AppScreenSignals.HideLoadingScreenSignal>();
        DeclareSignal<AppScreenSignals.ShowAdLoadingScreenSignal>();
        DeclareSignal<AppScreenSignals.HideAdLoadingScreenSignal>();
        DeclareSignal<AppScreenSignals.BannerVisibilitySignal>();
        DeclareSignal<AppScreenSignals.LoadingWheelSignal>();
        DeclareSignal<AppScreenSignals.GameplayEnteredSignal>();
        DeclareSignal<AppScreenSignals.GameplaySceneLoadingSignal>();

        Container.Bind<AppEnvironment>().AsSingle();
        // One SessionContext stands behind both interfaces, so a class given the read-only view
        // sees what is written through the other. Two separate bindings would split the session in
        // two.
        Container.Bind<ISessionContext, IReadOnlySessionContext>().To<SessionContext>().AsSingle();

        // The main-thread dispatcher is the engine's own and is bound by the container already.
        Container.BindInterfacesAndSelfTo<AudioEffectHandler>().FromComponentInNewTemplate(_settings.AudioEffectHandler, "AudioEnvironment").AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<SkinPackProvider>().AsSingle().NonLazy();

        // The overlay above every scene, in the persistent scene: loading screen, ad cover, banner area, wheel.
        Container.Bind<ApplicationScreenView>().FromComponentInNewTemplate(ApplicationScreenLayout.Template(_uiAssets!), "ApplicationScreen").AsSingle().NonLazy();

        // The toast service is the screen component itself: callers of IToastService and of
        // ToastScreen reach the same object.
        Container.Bind<IToastService, ToastScreen>().To<ToastScreen>().FromComponentInNewTemplate(ToastLayout.Template(_uiAssets!), "Toasts").AsSingle().NonLazy();
        Container.Bind<IDayCycleService, Services.Analytics.IDayCycleSource>().To<DayCycleService>().AsSingle();
        Container.Bind<Lumeno.DesktopSafeArea>().AsSingle();

        Container.Install<AppSignalsInstaller>();
        Container.Install<ServicesInstaller>();
        Container.Install<RateUsInstaller>();
        // Without NonLazy, unlike the overlay and the toasts, the dialog is built when something
        // first asks for IConfirmDialog. Its Awake hides the canvas, so it starts closed.
        Container.Bind<IConfirmDialog>().FromComponentInNewTemplate(InWindowDialogLayout.Template(_uiAssets!), "Dialog").AsSingle();
        Container.Bind<LinkOrClipboard>().AsSingle();

        // One ad service for the whole run, over the mediation provider, over the ad network the stand-ins bind.
        Container.BindInterfacesAndSelfTo<AdService>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<InterstitialShowingResolver>().AsSingle().NonLazy();
        // Both interfaces lead to the same MediationAdProvider, so the diagnostics describe the
        // provider that is really in use.
        Container.Bind<IAdProvider, IAdDiagnostics>().To<MediationAdProvider>().AsSingle();
        Container.Bind<IDisplaySettingsInitializer>().To<DisplaySettingsInitializer>().AsSingle();
        Container.Install<AppHandlersInstaller>();
        Container.Install<PlayerStateInstaller>();

        if (_settings.IsDebugMode)
        {
            Container.Install<DebugToolsInstaller>();
            // Read only inside the debug branch: with IsSafeAreaUI true and IsDebugMode false, no
            // SafeAreaDemo is created.
            if (_settings.IsSafeAreaUI)
            {
                Container.Bind<Lumeno.SafeAreaDemo>().FromNewComponentOnNewObject("SafeAreaDemo").AsSingle().NonLazy();
            }
        }
    }

    /// <summary>Start-up switches of the app.</summary>
    public sealed record Settings
    {
        /// <summary>
        /// Adds the debug tools installer, and is also the condition for IsSafeAreaUI to have any
        /// effect.
        /// </summary>
        public bool IsDebugMode { get; init; }

        public bool IsIPadUI { get; init; }

        public bool IsSafeAreaUI { get; init; }

        public bool IsDebugInternetNotAvailable { get; init; }

        /// <summary>The template the app-wide audio handler is made from.</summary>
        public ObjectTemplate AudioEffectHandler { get; init; } = App.Audio.AudioEffectHandler.Template;
    }
}
