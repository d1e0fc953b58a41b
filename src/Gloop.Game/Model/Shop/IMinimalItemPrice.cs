namespace Gloop.Game.Model.Shop;

/// <summary>A shop's cheapest item the player has not got yet, for the home screen's "affordable" badge.</summary>
internal interface IMinimalItemPrice
{
    /// <summary>The price, or −1 when nothing is for sale.</summary>
    int GetMinimalItemPrice();
}
