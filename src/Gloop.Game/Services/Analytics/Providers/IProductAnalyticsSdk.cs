namespace Gloop.Game.Services.Analytics.Providers;

/// <summary>The product-analytics SDK: one shared default client.</summary>
internal interface IProductAnalyticsSdk
{
    IProductAnalyticsClient GetDefaultInstance();
}
