namespace Gloop.Game.Gameplay.Session;

/// <summary>The running numbers of one session, read only, with their change events.</summary>
internal interface IReadOnlyGameplaySessionScoreModel
{
    float SpeedMultiplier { get; }

    float CoinsMultiplier { get; }

    bool IsCoinsBoosterActive { get; }

    /// <summary>Coins (soft currency) collected in this session.</summary>
    int Points { get; }

    /// <summary>Points counted toward the progress of the location.</summary>
    int ProgressPoints { get; }

    /// <summary>Level points of everything the level placed.</summary>
    int LevelPointsTotal { get; }

    /// <summary>Level points eaten so far.</summary>
    int LevelPoints { get; }

    event Action<int>? ProgressPointsChanged;

    event Action<int>? PointsChanged;

    event Action<int>? LevelPointsChanged;
}
