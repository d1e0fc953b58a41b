namespace Gloop.Game.Services.Attribution;

/// <summary>Where the install came from, and the store revenue reported to the attribution network.</summary>
internal interface IAttributionService
{
    /// <summary>Starts the attribution SDK and asks for the conversion data; returns without waiting.</summary>
    void Initialize();

    /// <summary>Calls back with the install source once the conversion data is settled (at once when it is); never before <see cref="Initialize"/>.</summary>
    void TryToGetInstallSourceName(Action<string>? onInstallSourceNameCollected);

    /// <summary>Sends "af_purchase" for a completed store purchase.</summary>
    void ReportPurchase(StorePurchase purchase);
}
