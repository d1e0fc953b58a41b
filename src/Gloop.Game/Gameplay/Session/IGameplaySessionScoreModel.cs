namespace Gloop.Game.Gameplay.Session;

/// <summary>The running numbers of one session; writing a counter with an event raises it, changed or not.</summary>
internal interface IGameplaySessionScoreModel
{
    float SpeedMultiplier { get; set; }

    float CoinsMultiplier { get; set; }

    bool IsCoinsBoosterActive { get; set; }

    int Points { get; set; }

    int ProgressPoints { get; set; }

    int LevelPointsTotal { get; set; }

    int LevelPoints { get; set; }
}
