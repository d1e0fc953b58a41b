namespace Gloop.Game.State.OfflineIncome;

/// <summary>
/// The arithmetic of the offline income, in one place. Products are taken in 64 bits and results clamped,
/// so no clock jump can pay a negative or wrapped amount.
/// </summary>
internal static class OfflineIncomeCalculator
{
    /// <summary>Rate factor of an upgrade level: multiplier × level + 1.</summary>
    public static float Coefficient(float coinsPerLevelMultiplier, int incomeLevel) => coinsPerLevelMultiplier * incomeLevel + 1f;

    /// <summary>Whole minutes away, truncated toward zero and kept inside 32 bits.</summary>
    public static int WholeMinutes(TimeSpan away) => (int)Math.Clamp(Math.Truncate(away.TotalMinutes), int.MinValue, int.MaxValue);

    /// <summary>Payment periods in <paramref name="minutesAway"/>, rounded half to even.</summary>
    public static long Periods(int minutesAway, int intervalMinutes) =>
        (long)MathF.Round(minutesAway / (float)intervalMinutes, MidpointRounding.ToEven);

    /// <summary>Income before the cap: round-half-even of coefficient × (base × periods). Never below zero.</summary>
    public static long Income(int baseCoins, long periods, float coefficient)
    {
        var product = (float)((long)baseCoins * periods);
        var income = MathF.Round(coefficient * product, MidpointRounding.ToEven);
        return income <= 0f || float.IsNaN(income) ? 0 : income >= 9.2e18f ? long.MaxValue : (long)income;
    }

    /// <summary>What one payout shows and pays: the income kept within [0, cap].</summary>
    public static int Payout(long income, int cap) => (int)Math.Clamp(income, 0, Math.Max(0, cap));

    /// <summary>Live coins for <paramref name="elapsedSeconds"/> at coefficient × base per minute.</summary>
    public static int LiveCoins(float elapsedSeconds, float coefficient, int baseCoins)
    {
        var rate = coefficient * baseCoins * 0.016666668f;
        var coins = MathF.Round(elapsedSeconds * rate, MidpointRounding.ToEven);
        return coins <= 0f ? 0 : coins >= int.MaxValue ? int.MaxValue : (int)coins;
    }

    /// <summary>Minutes until a full cap's worth has accrued, counting base coins per minute as the live rate does.</summary>
    public static double MinutesToCap(int cap, float coefficient, int baseCoins)
    {
        var rate = coefficient * baseCoins;
        return rate <= 0f ? 0d : MathF.Ceiling(cap / rate);
    }
}
