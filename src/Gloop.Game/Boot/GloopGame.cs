using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Screens;
using Gloop.Game.Gameplay.Screens.StartingLevel;
using Gloop.Game.Gameplay.Screens.TaskPreview;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Session.Hud;
using Gloop.Game.Gameplay.Session.Navigation;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.MainMenu;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.Services;
using Gloop.Game.Services.Audio;

namespace Gloop.Game.Boot;

/// <summary>
/// The composition root: loads the content, builds the project container from the settings installers and
/// <see cref="ApplicationInstaller"/>, registers the three scenes and starts; the state machine then enters LOADING.
/// </summary>
public sealed class GloopGame
{
    private GloopGame(GameWorld world, ProjectContext project, GameContent content, DisplaySettings display, FontLibrary fonts)
    {
        World = world;
        Project = project;
        Content = content;
        Display = display;
        Fonts = fonts;
    }

    public GameWorld World { get; }

    public ProjectContext Project { get; }

    public GameContent Content { get; }

    public DisplaySettings Display { get; }

    /// <summary>The shipped fonts; text is measured with them headless too.</summary>
    public FontLibrary Fonts { get; }

    public static GloopGame Boot(GameWorld world, GameBootOptions options)
    {
        var content = GameContent.Load(options.ContentRoot, world.Log);
        var app = content.App;
        var appSettings = options.Debug ? app.ApplicationInstallerSettings with { IsDebugMode = true } : app.ApplicationInstallerSettings;
        var services = content.Services;
        var display = new DisplaySettings();
        var fonts = FontLibrary.Load(Path.Combine(options.ContentRoot, "fonts"));
        UiSystem.Of(world).DefaultFont = fonts.Medium;
        var uiAssets = new AppUiAssets(fonts);

        // One SDK per game, not the process-wide one, so games booted side by side (tests) never share its state.
        var sdk = SdkComposition.Create(world, options);
        world.ShuttingDown += sdk.Dispose;

        var project = new ProjectContext(world)
            .WithSettings(new PlatformInstaller(options, display, SoundBank.Shared, uiAssets, sdk))
            .WithSettings(new ApplicationSettingsInstaller(appSettings, app.MainConfig, services.DebugTools, content.Audio, content.SkinModes))
            .WithSettings(new ServicesSettingsInstaller(services.LocalizationSettings, services.NotificationSettings, services.RateUsSettings, services.RemoteConfigDefaultValues))
            .WithInstaller<ApplicationInstaller>();

        RegisterScenes(world, app.MainConfig, content, uiAssets);
        project.Start();
        return new GloopGame(world, project, content, display, fonts);
    }

    private static void RegisterScenes(GameWorld world, MainConfig config, GameContent content, AppUiAssets uiAssets)
    {
        world.Scenes.Register(new SceneDefinition(config.LoadingSceneName).WithInstaller<LoadingInstaller>());
        world.Scenes.Register(new SceneDefinition(config.MainSceneName)
            .WithObjects(scene => MainMenuPlaceholderLayout.Build(scene, uiAssets))
            .WithInstaller<MainMenuInstaller>());
        world.Scenes.Register(new SceneDefinition(config.GameplaySceneName)
            .WithSettings(new GameplaySettingsInstaller(content.Gameplay))
            .WithInstaller<GameplayInstaller>()
            .WithObjects(scene =>
            {
                PlayAreaLayout.Build(scene, content.Gameplay.PlayArea, content.CityProps);
                HudNavigationLayout.Build(scene, uiAssets.Fonts);
                PreviewTaskScreenLayout.Build(scene, uiAssets.Fonts);
                StartingLevelScreenLayout.Build(scene, uiAssets.Fonts);
                GameplayHudLayout.Build(scene, uiAssets.Fonts);
                JoystickLayout.Build(scene, content.Gameplay.Joystick);
                var keeper = new GameObject("PopupGameplayKeeper", scene);
                keeper.AddComponent<SceneBinding>().Bind(keeper.AddComponent<PopupGameplayKeeper>());
            }));
    }
}
