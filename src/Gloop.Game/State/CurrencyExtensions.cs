namespace Gloop.Game.State;

internal static class CurrencyExtensions
{
    /// <summary>Adds (or with a negative delta, spends) coins; the balance stays within [0, int.MaxValue] and never wraps.</summary>
    public static void AddCurrency(this ISessionContext context, long delta) =>
        context.Currency = (int)Math.Clamp(context.Currency + delta, 0, int.MaxValue);
}
