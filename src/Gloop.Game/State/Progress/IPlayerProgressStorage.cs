using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.State.Progress;

/// <summary>Typed gateway to the player's progress of items and locations in the key-value store.</summary>
internal interface IPlayerProgressStorage
{
    /// <summary>Erases the whole store: every key of the game.</summary>
    void DeleteAll();

    bool IsItemRewarded(CustomizationType customizationType, string id);

    void MarkItemRewarded(CustomizationType customizationType, string id);

    bool IsItemPurchased(CustomizationType customizationType, string id);

    void MarkItemPurchased(CustomizationType customizationType, string id);

    void SetLastPickedItem(CustomizationType customizationType, string id);

    /// <summary>The last picked id of the kind, or an empty string when none is stored.</summary>
    string GetLastPickedItem(CustomizationType customizationType);

    string GetLastPickedLocation();

    void SetLastPickedLocation(string id);

    bool IsLocationPurchased(string id);

    void MarkLocationPurchased(string id);

    /// <summary>The points towards a location's current map; the city and its winter variant share one map.</summary>
    void SetLocationProgressPoints(LocationType locationType, float points);

    float GetLocationProgressPoints(LocationType locationType);

    void SetLevelNumber(LocationType locationType, int levelNumber);

    int GetLevelNumber(LocationType locationType);
}
