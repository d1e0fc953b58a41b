using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State.Progress;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>
/// Makes fresh location models from the location table and the saved purchases. In the New Year mode the city is
/// offered as the winter city, under the city's id, so both share one purchase and one saved pick.
/// </summary>
internal sealed class LocationItemsProvider
{
    private readonly IPlayerProgressStorage _storage;
    private readonly LocationTypeDictionary _locations;
    private readonly IRemoteConfigValues _remoteConfig;
    private readonly ILocationPreviewSource _previews;

    public LocationItemsProvider(IPlayerProgressStorage storage, LocationTypeDictionary locations, IRemoteConfigValues remoteConfig, ILocationPreviewSource previews)
    {
        _storage = storage;
        _locations = locations;
        _remoteConfig = remoteConfig;
        _previews = previews;
    }

    /// <summary>One new model per table entry in table order; null when the table is empty.</summary>
    public List<LocationItemModel>? CreateItemModels()
    {
        if (_locations.Count == 0)
        {
            return null;
        }

        var models = new List<LocationItemModel>(_locations.Count);
        foreach (var (type, data) in _locations)
        {
            var locationType = type;
            if (locationType == LocationType.CITY && _remoteConfig.GetSkinMode() == SkinMode.NEW_YEAR)
            {
                locationType = LocationType.WINTER_CITY;
            }

            var model = new LocationItemModel
            {
                Id = data.Id,
                LocalizedName = data.Name,
                IsPurchase = data.IsPurchaseItem && !_storage.IsLocationPurchased(data.Id),
                LocationType = locationType,
            };
            model.PreviewSprite = data.PreviewSprite ?? _previews.GetPreview(locationType);
            model.PriceValue = data.PriceValue;
            models.Add(model);
        }

        return models;
    }
}
