namespace Gloop.Game.Services.Purchases;

/// <summary>Whether the player owns the no-ads item. No store is wired on the desktop, so it stays off unless a purchase is simulated.</summary>
internal sealed class NoAdsStatus
{
    public ObservableBool Status { get; } = new();
}
