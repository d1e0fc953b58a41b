using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Gameplay.Slime.Decor;

namespace Gloop.Game.Gameplay.Session;

/// <summary>settings/gameplay.json.</summary>
public sealed record GameplaySettingsFile
{
    public required GameplaySettings GameplaySettings { get; init; }

    public EatItemMoneyColorSettings EatItemMoneyColorSettings { get; init; } = new();

    public JoystickSettings Joystick { get; init; } = new();

    public CameraSettings Camera { get; init; } = new();

    public PlayAreaSettings PlayArea { get; init; } = new();

    public required SlimeDecorInstaller.Settings DecorInstallerSettings { get; init; }

    public GameplayParticleSettings GameplayParticleSettings { get; init; } = new();
}
