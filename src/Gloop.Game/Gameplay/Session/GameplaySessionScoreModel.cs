/*
 * Holds a session's points, multipliers and level goal in memory, and tells listeners when one of
 * the three point counters is assigned. Each of those setters stores the value before raising its
 * event, so a handler that reads the property back sees the new number.
 */
namespace Gloop.Game.Gameplay.Session;

/// <summary>The numbers of one session. A plain holder: the rules live in its writers. Fresh for every session.</summary>
internal sealed class GameplaySessionScoreModel : IGameplaySessionScoreModel, IReadOnlyGameplaySessionScoreModel
{
    private int _points;
    private int _progressPoints;
    private int _levelPoints;

    public event Action<int>? ProgressPointsChanged;

    public event Action<int>? PointsChanged;

    public event Action<int>? LevelPointsChanged;

    /// <summary>
    /// Both multipliers start at 1, the factor that changes nothing.
    /// </summary>
    public float SpeedMultiplier { get; set; } = 1f;

    public float CoinsMultiplier { get; set; } = 1f;

    public bool IsCoinsBoosterActive { get; set; }

    public int Points
    {
        get => _points;
        set
        {
            // There is no equality check: assigning the same number again raises the event again.
            _points = value;
            PointsChanged?.Invoke(value);
        }
    }

    public int ProgressPoints
    {
        get => _progressPoints;
        set
        {
            _progressPoints = value;
            ProgressPointsChanged?.Invoke(value);
        }
    }

    public int LevelPointsTotal { get; set; }

    public int LevelPoints
    {
        get => _levelPoints;
        set
        {
            _levelPoints = value;
            LevelPointsChanged?.Invoke(value);
        }
    }
}
