/*
 * Maps items, locations and levels to store keys. Purchases and rewards are flags told by the
 * presence of a key, last picks are plain strings, and both kinds of item key come from tables
 * indexed by the customization type. Map points and level numbers go through key builders that let
 * the city and its winter variant share one entry. Saves in older layouts are handled on access:
 * winter points are merged into the city's before points are read or written, and a missing level
 * number falls back to the single counter.
 */
using Gloop.Engine.Storage;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.State.Progress;

/// <summary>Keeps no state of its own: every operation goes straight to the key-value store.</summary>
internal sealed class PlayerProgressStorage : IPlayerProgressStorage
{
    /// <summary>
    /// These texts are part of the keys in players' saves, so changing one would hide the progress
    /// stored under it.
    /// </summary>
    private const string PurchasedLocationPrefix = "purchased_location_item";
    private const string LastPickedLocationKey = "last_picked_location_item";
    private const string ProgressedPointsPrefix = "location_type_progressed_points_key";

    // Where earlier versions kept the winter city's map progress apart from the city's.
    private const string WinterProgressKey = ProgressedPointsPrefix + "winter_city";

    // Indexed by the CustomizationType value: form, skin, decor, hat.
    private static readonly string[] PurchasedPrefixes =
        ["purchased_slime_form_item", "purchased_slime_skin_item", "purchased_slime_decor_item", "purchased_slime_hat_item"];

    /// <summary>
    /// Must keep the same order as the purchased prefixes, since Pick uses one index for all the
    /// tables.
    /// </summary>
    private static readonly string[] RewardedPrefixes =
        ["rewarded_slime_form_item", "rewarded_slime_skin_item", "rewarded_slime_decor_item", "rewarded_slime_hat_item"];

    /// <summary>
    /// Whole keys rather than prefixes: one pick is kept per kind, and the id is the stored value.
    /// </summary>
    private static readonly string[] LastPickedKeys =
        ["last_picked_slime_form_item", "last_picked_slime_skin_item", "last_picked_slime_decor_item", "last_picked_slime_hat_item"];

    private readonly IKeyValueStore _store;

    public PlayerProgressStorage(IKeyValueStore store)
    {
        _store = store;
    }

    public void DeleteAll() => _store.DeleteAll();

    public bool IsItemRewarded(CustomizationType customizationType, string id) =>
        _store.HasKey(Pick(RewardedPrefixes, customizationType) + id);

    /// <summary>
    /// Only the key's presence is tested, so the stored 0 still means rewarded; purchases of items
    /// and locations work the same way.
    /// </summary>
    public void MarkItemRewarded(CustomizationType customizationType, string id) =>
        _store.SetInt(Pick(RewardedPrefixes, customizationType) + id, 0);

    public bool IsItemPurchased(CustomizationType customizationType, string id) =>
        _store.HasKey(Pick(PurchasedPrefixes, customizationType) + id);

    public void MarkItemPurchased(CustomizationType customizationType, string id) =>
        _store.SetInt(Pick(PurchasedPrefixes, customizationType) + id, 0);

    public void SetLastPickedItem(CustomizationType customizationType, string id) =>
        _store.SetString(Pick(LastPickedKeys, customizationType), id);

    public string GetLastPickedItem(CustomizationType customizationType) =>
        _store.GetString(Pick(LastPickedKeys, customizationType), string.Empty);

    public string GetLastPickedLocation() => _store.GetString(LastPickedLocationKey, string.Empty);

    public void SetLastPickedLocation(string id) => _store.SetString(LastPickedLocationKey, id);

    public bool IsLocationPurchased(string id) => _store.HasKey(PurchasedLocationPrefix + id);

    public void MarkLocationPurchased(string id) => _store.SetInt(PurchasedLocationPrefix + id, 0);

    public void SetLocationProgressPoints(LocationType locationType, float points)
    {
        // Merging comes before the write, or old winter points could override it later: with 40
        // under the winter key, setting 0 would read back as 40.
        MergeWinterProgress(locationType);
        _store.SetFloat(ProgressPointsKey(locationType), points);
    }

    public float GetLocationProgressPoints(LocationType locationType)
    {
        // This read can therefore write to the store, the first time it meets a save with the
        // winter key.
        MergeWinterProgress(locationType);
        return _store.GetFloat(ProgressPointsKey(locationType), 0f);
    }

    /// <summary>
    /// Earlier versions kept the winter city's map progress under a key of its own. It is one map with the city's, so
    /// a save holding both keeps the larger under the city's key: no progress is lost and none is granted.
    /// </summary>
    private void MergeWinterProgress(LocationType locationType)
    {
        // Once the winter key is deleted, this check ends every later call early, so the merge
        // happens once per save.
        if (locationType is not (LocationType.CITY or LocationType.WINTER_CITY) || !_store.HasKey(WinterProgressKey))
        {
            return;
        }

        var city = ProgressPointsKey(LocationType.CITY);
        // A missing city key counts as 0: winter 40 and city 25 leave 40 under the city's key.
        var larger = Math.Max(_store.GetFloat(WinterProgressKey, 0f), _store.GetFloat(city, 0f));
        _store.SetFloat(city, larger);
        // Deleted only after the larger value is stored, so an interruption between the two steps
        // leaves the points in place and the merge can simply run again.
        _store.DeleteKey(WinterProgressKey);
    }

    public void SetLevelNumber(LocationType locationType, int levelNumber) =>
        _store.SetInt(LevelNumberKey(locationType), levelNumber);

    public int GetLevelNumber(LocationType locationType)
    {
        var key = LevelNumberKey(locationType);
        if (key == SaveKeys.LevelNumberKey)
        {
            return _store.GetInt(SaveKeys.LevelNumberKey, 1);
        }

        // The single counter of earlier versions is the default of every per-location key.
        var fallback = _store.HasKey(SaveKeys.LevelNumberKey) ? _store.GetInt(SaveKeys.LevelNumberKey, 1) : 1;
        // The fallback is not written back: a farm without its own number reads 7 while the single
        // counter is 7, until SetLevelNumber stores one for it.
        return _store.GetInt(key, fallback);
    }

    /// <summary>
    /// Locations without a key of their own share the single counter.
    /// </summary>
    internal static string LevelNumberKey(LocationType locationType) => locationType switch
    {
        LocationType.CITY or LocationType.WINTER_CITY => SaveKeys.CityNumberKey,
        LocationType.MIDDLE_AGE => SaveKeys.MedievalNumberKey,
        LocationType.FARM => SaveKeys.FarmNumberKey,
        _ => SaveKeys.LevelNumberKey,
    };

    private static string ProgressPointsKey(LocationType locationType) =>
        ProgressedPointsPrefix + LocationName(locationType is LocationType.WINTER_CITY ? LocationType.CITY : locationType).ToLowerInvariant();

    /// <summary>
    /// A value without a name is written as its digits, so it still gets a stable key.
    /// </summary>
    private static string LocationName(LocationType locationType) =>
        Enum.IsDefined(locationType) ? locationType.ToString() : ((int)locationType).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Pick(string[] table, CustomizationType customizationType)
    {
        var i = (int)customizationType;
        // The cast to uint turns a negative index into a huge one, so one comparison rejects both
        // ends: -1 becomes 4294967295.
        if ((uint)i >= (uint)table.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(customizationType), customizationType, null);
        }

        return table[i];
    }
}
