using Gloop.Engine;

namespace Gloop.Game.Services.RateUs;

/// <summary>The rate-us panel's template and the rating that counts as good.</summary>
internal sealed class RateUsSettings
{
    /// <summary>The panel the flow makes once per run; none: the game's own panel.</summary>
    public ObjectTemplate? RateUsPanelPrefab { get; init; }

    /// <summary>Ratings above this go to the store page; at or below it the feedback field shows instead.</summary>
    public int MinimumAcceptableRate { get; init; } = 3;
}
