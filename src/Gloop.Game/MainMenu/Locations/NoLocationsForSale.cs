namespace Gloop.Game.MainMenu.Locations;

/// <summary>The location shop until the choose-location screen sells locations: nothing for sale.</summary>
internal sealed class NoLocationsForSale : ILocationPrices
{
    public int GetMinimalPriceItem() => -1;
}
