namespace Gloop.Game.Services.Links;

/// <summary>The game's page in the app store, built from settings: the store's address and the game's id there.</summary>
internal sealed record StorePageSettings
{
    /// <summary>Scheme and host of the store's web site, without a trailing slash; empty: the game has no store page.</summary>
    public string StoreAddress { get; init; } = "";

    /// <summary>The game's id in the store.</summary>
    public string ApplicationId { get; init; } = "org.example.gloop";

    /// <summary>The store page, or empty when there is no store address.</summary>
    public string StorePage => StoreAddress.Length == 0 ? "" : StoreAddress + "/store/apps/details?id=" + ApplicationId;
}
