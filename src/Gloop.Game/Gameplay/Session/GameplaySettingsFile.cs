using Gloop.Engine.Assets;
using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Input;
using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Screens.Result;
using Gloop.Game.Gameplay.Session.Camera;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime.Decor;

namespace Gloop.Game.Gameplay.Session;

/// <summary>settings/gameplay.json: the gameplay scene's records, each bound into its container.</summary>
[SettingsFile]
internal sealed record GameplaySettingsFile
{
    public const string Path = "settings/gameplay.json";

    [SettingsIgnore]
    private SlimeItemInitializer.Settings? _slimeItemInitializerSettings;

    public required GameplaySettings GameplaySettings { get; init; }

    public EatItemMoneyColorSettings EatItemMoneyColorSettings { get; init; } = new();

    [NotBound]
    public JoystickSettings Joystick { get; init; } = new();

    public CameraSettings Camera { get; init; } = new();

    public KeepPlayingSettings KeepPlayingSettings { get; init; } = new();

    /// <summary>How the result screen appears and counts, and what a second left is worth.</summary>
    public ResultScreenView.Settings RewardAnimationSettings { get; init; } = new();

    /// <summary>The size ladder of a level that brings none.</summary>
    [NotBound]
    public SlimeSizeUpdateData DefaultSlimeSizeUpdateData { get; init; } = new();

    [BoundFor(typeof(SlimeDecorInstaller))]
    public required SlimeDecorInstaller.Settings DecorInstallerSettings { get; init; }

    [BoundFor(typeof(ParticleEffectItemFactory))]
    public GameplayParticleSettings GameplayParticleSettings { get; init; } = new();

    /// <summary>Not in the file: the default slime of a session and the default size ladder, made once.</summary>
    [BoundFor(typeof(SlimeItemInitializer))]
    public SlimeItemInitializer.Settings SlimeItemInitializerSettings => _slimeItemInitializerSettings ??= new SlimeItemInitializer.Settings
    {
        DefaultSlimeItemConfigSO = DefaultSlimeConfig.Create(),
        DefaultSlimeSizeUpdateData = DefaultSlimeSizeUpdateData,
    };
}
