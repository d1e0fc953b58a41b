namespace Gloop.Game.Model.Economy;

/// <summary>Tuning of the offline income.</summary>
internal sealed class OfflineAutoFarm
{
    /// <summary>Length of one payment period in minutes.</summary>
    public int CountingTimeIntervalInMinutes { get; init; }

    /// <summary>Base coins per period at upgrade level 0.</summary>
    public int DefaultFarmCoinsPerCountingTimeInterval { get; init; }

    /// <summary>Growth of the rate per upgrade level: factor = 1 + level × this.</summary>
    public float CoinsPerLevelMultiplier { get; init; }

    /// <summary>Cap on the coins shown and paid in one offline payout.</summary>
    public int MaxOfflineBonusThreshold { get; init; }
}
