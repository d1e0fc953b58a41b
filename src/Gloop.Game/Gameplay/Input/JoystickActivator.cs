using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Signals;

namespace Gloop.Game.Gameplay.Input;

/// <summary>Keeps the joystick off until the camera's intro has reached the slime, and off again once the session ends.</summary>
internal sealed class JoystickActivator : IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly Joystick _joystick;

    public JoystickActivator(SignalBus signalBus, Joystick joystick)
    {
        _signalBus = signalBus;
        _joystick = joystick;
        DisableJoystick();
        signalBus.Subscribe<GameplaySignals.CameraIntroFinishedSignal>(EnableJoystick);
        signalBus.Subscribe<GameplaySignals.GameplayFinishedSignal>(DisableJoystick);
    }

    public void Dispose()
    {
        _signalBus.TryUnsubscribe<GameplaySignals.CameraIntroFinishedSignal>(EnableJoystick);
        _signalBus.TryUnsubscribe<GameplaySignals.GameplayFinishedSignal>(DisableJoystick);
    }

    private void EnableJoystick() => _joystick.Enabled = true;

    private void DisableJoystick() => _joystick.Enabled = false;
}
