using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Signals;

namespace Gloop.Game.Gameplay.Level;

/// <summary>Shows a light version of the start location while the camera flies in, and the full one once it arrives.</summary>
internal sealed class StartLocationPicker : Component
{
    internal GameObject? _optimizedGO;
    internal GameObject? _standartGO;
    private SignalBus? _signalBus;

    [Inject]
    public void Construct(SignalBus signalBus)
    {
        _standartGO?.SetActive(false);
        _optimizedGO?.SetActive(true);
        _signalBus = signalBus;
        signalBus.Subscribe<GameplaySignals.CameraIntroFinishedSignal>(ShowStandardLocation);
    }

    public void ShowStandardLocation()
    {
        _optimizedGO?.SetActive(false);
        _standartGO?.SetActive(true);
        _signalBus?.TryUnsubscribe<GameplaySignals.CameraIntroFinishedSignal>(ShowStandardLocation);
    }
}
