namespace Gloop.Game.Services.Analytics.Providers;

/// <summary>The product-analytics SDK: one shared default client.</summary>
public interface IProductAnalyticsSdk
{
    IProductAnalyticsClient GetDefaultInstance();
}
