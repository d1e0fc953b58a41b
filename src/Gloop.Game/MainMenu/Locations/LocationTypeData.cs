using System.Text.Json.Serialization;
using Gloop.Engine.Assets;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>One location the menu offers: what is saved under its id, its shown name and whether it is for sale.</summary>
internal sealed record LocationTypeDataSO
{
    public string Id { get; init; } = "";

    /// <summary>The text key of the shown name.</summary>
    public string Name { get; init; } = "";

    /// <summary>Carried by the data; nothing reads it.</summary>
    public bool IsRewardedItem { get; init; }

    public bool IsPurchaseItem { get; init; }

    /// <summary>The price in soft currency while the location is for sale.</summary>
    public int PriceValue { get; init; }

    /// <summary>A fixed card picture; without one the card shows the location's room (<see cref="ILocationPreviewSource"/>).</summary>
    [JsonIgnore]
    public Sprite? PreviewSprite { get; init; }
}

/// <summary>The location table: its order is the order of the cards.</summary>
internal sealed class LocationTypeDictionary : SerializableDictionary<LocationType, LocationTypeDataSO>
{
    public LocationTypeDictionary()
    {
    }

    public LocationTypeDictionary(IEnumerable<KeyValuePair<LocationType, LocationTypeDataSO>> pairs)
        : base(pairs)
    {
    }
}
