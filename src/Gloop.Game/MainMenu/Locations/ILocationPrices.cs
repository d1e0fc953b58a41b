namespace Gloop.Game.MainMenu.Locations;

/// <summary>The locations for sale, as the home screen's badge asks about them.</summary>
internal interface ILocationPrices
{
    /// <summary>The price of a location still for sale, or −1 when none is.</summary>
    int GetMinimalPriceItem();
}
