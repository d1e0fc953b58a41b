/*
 * Passes the engine's focus callback on to the signal bus and the injected handlers, both of which
 * Construct must have stored first.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;

namespace Gloop.Game.Services.Focus;

/// <summary>Tells the game when the window gains or loses focus: the signal first, then each registered handler.</summary>
internal sealed class ApplicationFocusHandlerManager : Component
{
    private SignalBus? _signalBus;
    private IReadOnlyList<IApplicationFocusHandler> _handlers = [];

    [Inject]
    public void Construct(SignalBus signalBus, IReadOnlyList<IApplicationFocusHandler> handlers)
    {
        _signalBus = signalBus;
        _handlers = handlers;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // A focus change that comes before injection is dropped and not replayed later.
        if (_signalBus is null)
        {
            return;
        }

        if (hasFocus)
        {
            _signalBus.TryFire(new AppSignals.AppFocusGainedSignal());
        }
        else
        {
            _signalBus.TryFire(new AppSignals.AppFocusLostSignal());
        }

        // Handlers run one after another in list order, so one that throws keeps those after it
        // from hearing the change.
        foreach (var h in _handlers)
        {
            h.OnApplicationFocusChanged(hasFocus);
        }
    }
}
