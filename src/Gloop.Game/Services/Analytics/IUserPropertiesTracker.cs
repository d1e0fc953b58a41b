namespace Gloop.Game.Services.Analytics;

/// <summary>Computes and sends the full set of analytics user properties.</summary>
internal interface IUserPropertiesTracker
{
    void UpdateUserProperties();
}
