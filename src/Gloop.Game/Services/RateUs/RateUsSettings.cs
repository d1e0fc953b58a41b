namespace Gloop.Game.Services.RateUs;

internal sealed class RateUsSettings
{
    /// <summary>Ratings at or above this go to the store page.</summary>
    public int MinimumAcceptableRate { get; init; } = 3;
}
