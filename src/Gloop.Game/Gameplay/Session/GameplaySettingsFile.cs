using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Session.Camera;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Session;

/// <summary>settings/gameplay.json.</summary>
public sealed record GameplaySettingsFile
{
    public required GameplaySettings GameplaySettings { get; init; }

    public EatItemMoneyColorSettings EatItemMoneyColorSettings { get; init; } = new();

    public JoystickSettings Joystick { get; init; } = new();

    public CameraSettings Camera { get; init; } = new();

    public KeepPlayingSettings KeepPlayingSettings { get; init; } = new();

    public PlayAreaSettings PlayArea { get; init; } = new();
}
