/*
 * Publishes the parts of the loaded settings file as ready instances, so that scene classes can
 * inject their own record instead of the whole file. The constructor prepares the slime
 * initializer's settings, and InstallBindings then hands everything to the container.
 */
using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Gameplay.Slime.Decor;

namespace Gloop.Game.Gameplay.Session;

/// <summary>Binds the gameplay scene's settings records before its installer runs.</summary>
public sealed class GameplaySettingsInstaller : SettingsInstaller
{
    private readonly GameplaySettingsFile _file;
    private readonly SlimeItemInitializer.Settings _slimeSettings;

    public GameplaySettingsInstaller(GameplaySettingsFile file)
    {
        _file = file;
        // Joins a default slime made in code with the size ladder from the file, once per
        // installer.
        _slimeSettings = new SlimeItemInitializer.Settings
        {
            DefaultSlimeItemConfigSO = DefaultSlimeConfig.Create(),
            DefaultSlimeSizeUpdateData = file.PlayArea.SlimeSizeUpdateData,
        };
    }

    public override void InstallBindings()
    {
        Container.BindInstance(_file.GameplaySettings);
        // The condition limits this record to SlimeItemInitializer; another class asking for the
        // same type does not get this binding.
        Container.BindInstance(_slimeSettings).WhenInjectedInto<SlimeItemInitializer>();
        Container.BindInstance(_file.EatItemMoneyColorSettings);
        Container.BindInstance(_file.Camera);
        Container.BindInstance(_file.DecorInstallerSettings).WhenInjectedInto<SlimeDecorInstaller>();
        Container.BindInstance(_file.GameplayParticleSettings).WhenInjectedInto<ParticleEffectItemFactory>();
    }
}
