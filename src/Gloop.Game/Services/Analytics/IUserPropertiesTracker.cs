namespace Gloop.Game.Services.Analytics;

/// <summary>Sets the player's analytics user properties.</summary>
internal interface IUserPropertiesTracker
{
    /// <summary>Sets every property: the install cohort, the no-ads status, the install source (when it comes) and the day cycle.</summary>
    void UpdateUserProperties();
}
