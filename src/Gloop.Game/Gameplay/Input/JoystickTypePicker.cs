using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Gameplay.Input;

/// <summary>Gives the gameplay joystick the placement mode of the remote configuration, once per scene load.</summary>
internal sealed class JoystickTypePicker : Component
{
    internal VariableJoystick? _joystick;

    [Inject]
    public void Construct(IRemoteConfigValues remoteConfig)
    {
        var joystick = _joystick ?? throw new InvalidOperationException("[JoystickTypePicker] no joystick is set.");
        joystick.joystickType = remoteConfig.GetJoystickType();
    }
}
