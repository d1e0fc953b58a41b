namespace Gloop.Game.Services.RateUs;

/// <summary>A yes/no question whether the player likes the game.</summary>
internal interface INativeRateUsDialog
{
    /// <summary>Asks; <paramref name="onAccept"/> runs when the player says yes, nothing when no.</summary>
    void Show(Action? onAccept);
}
