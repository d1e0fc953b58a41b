using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Scenes;
using Gloop.Game.Customization.Art;
using Gloop.Game.Customization.Data;
using Gloop.Game.Customization.Installers;
using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.MenuSlime;
using Gloop.Game.Customization.Onboarding;
using Gloop.Game.Customization.Screens;
using Gloop.Game.Customization.Selection;
using Gloop.Game.Services.Audio;

namespace Gloop.Game.Customization;

/// <summary>
/// The customization screens in the main menu scene: the item data (built in the background; a broken item is
/// logged with its kind and id and left out), the customization screen, the onboarding with its own container,
/// and their installer.
/// </summary>
internal sealed class CustomizationScenePart : IGameScenePart
{
    public string SceneName(MainConfig names)
    {
        ArgumentNullException.ThrowIfNull(names);
        return names.MainSceneName;
    }

    // The items' pictures take longest: their build starts here, on a worker.
    public void Prepare(SceneContent content) => Installer(content);

    public void AddTo(SceneDefinition scene, SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.WithSettings(Installer(content))
            .WithObjects(s =>
            {
                CustomizationScreenLayout.Build(s, content.Ui);
                OnboardingLayout.Build(s, content.Ui);
            })
            .WithInstaller<CustomizationSceneInstaller>();
    }

    private static CustomizationSettingsInstaller Installer(SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return content.Shared(static c =>
        {
            c.AddTemplate(ItemButtonTemplate.Name, ItemButtonTemplate.Create(c.Ui));
            var file = c.Load<CustomizationFile>(CustomizationFile.Path);
            var catalog = new CustomizationCatalog(c.Load, SoundBank.Shared, DecorMeshes.Shared);
            return new CustomizationSettingsInstaller(file, catalog, c.Log);
        });
    }
}

/// <summary>
/// The menu scene's customization bindings: the one customization model under both its interfaces, the menu
/// slime's four dressers (created with the scene, disposed with it), and the customization screen.
/// </summary>
internal sealed class CustomizationSceneInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<ISlimeCustomizationModel, ISlimeCustomizationModelReader>().To<SlimeCustomizationModel>().AsSingle();

        // The slime they dress is the menu's idle slime, which the menu's scene binds.
        Container.Bind<IDisposable>().To<MainMenuSlimeSkinUpdater>().AsSingle();
        Container.Bind<IDisposable>().To<MainMenuSlimeFormUpdater>().AsSingle();
        Container.Bind<IDisposable>().To<MenuSlimeDecorApplier>().AsSingle();
        Container.Bind<IDisposable>().To<MenuSlimeHatApplier>().AsSingle();
        Container.Install<CustomizationInstaller>();
    }
}
