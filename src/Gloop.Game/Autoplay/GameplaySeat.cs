using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Autoplay;

/// <summary>
/// A scripted player's seat in the gameplay scene: the slime it steers, the session's score and the scene's signals.
/// Placed in every gameplay scene (<see cref="AutoplayScenePart"/>) and injected with it, so the player is handed
/// them instead of looking them up; it finds the seat by name, as it finds the screens it presses.
/// </summary>
internal sealed class GameplaySeat : Component
{
    public const string ObjectName = "AutoplaySeat";

    private SlimeItem _slime = null!;
    private IReadOnlyGameplaySessionScoreModel _score = null!;

    /// <summary>The gameplay scene's bus.</summary>
    public SignalBus Signals { get; private set; } = null!;

    public Scene Scene => GameObject.Scene;

    public Vector3 SlimePosition => _slime.Position;

    /// <summary>Coins the session has taken so far.</summary>
    public int Coins => _score.Points;

    /// <summary>Raised for every item the slime eats.</summary>
    public event Action? Eaten;

    [Inject]
    public void Construct(SlimeItem slime, IReadOnlyGameplaySessionScoreModel score, SignalBus signals)
    {
        _slime = slime;
        _score = score;
        Signals = signals;
        Subscriptions.Subscribe<Action<int>>(_ => Eaten?.Invoke(), h => slime.OnAddedLevelPoint += h, h => slime.OnAddedLevelPoint -= h);
    }
}
