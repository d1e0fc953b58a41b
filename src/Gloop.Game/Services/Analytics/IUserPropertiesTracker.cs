namespace Gloop.Game.Services.Analytics;

/// <summary>Computes and sends the full set of analytics user properties.</summary>
public interface IUserPropertiesTracker
{
    void UpdateUserProperties();
}
