using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Signals;

namespace Gloop.Game.Gameplay.Input;

/// <summary>Keeps the joystick off until the camera's intro has reached the slime, and off again once the session ends.</summary>
internal sealed class JoystickActivator : IDisposable
{
    private readonly Joystick _joystick;
    private readonly Subscriptions _subscriptions = new();

    public JoystickActivator(SignalBus signalBus, Joystick joystick)
    {
        _joystick = joystick;
        DisableJoystick();
        signalBus.Subscribe<GameplaySignals.CameraIntroFinishedSignal>(_subscriptions, EnableJoystick);
        signalBus.Subscribe<GameplaySignals.GameplayFinishedSignal>(_subscriptions, DisableJoystick);
    }

    public void Dispose() => _subscriptions.Release();

    private void EnableJoystick() => _joystick.Enabled = true;

    private void DisableJoystick() => _joystick.Enabled = false;
}
