/*
 * Pins where player progress lands in a key-value store, how it is read back, and how values left
 * by older saves are taken over. xUnit builds a new instance of the class for each test case, so
 * each starts with an empty in-memory store and a storage object on top of it. Tests write through
 * one of the two and look through the other, which checks the key strings themselves and not just
 * a round trip. Tests of old saves seed the store first and only then call the storage.
 */
using Gloop.Engine.Storage;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Tests.State;

public sealed class PlayerProgressStorageTests
{
    private readonly InMemoryKeyValueStore _store = new();
    private readonly PlayerProgressStorage _storage;

    public PlayerProgressStorageTests()
    {
        _storage = new PlayerProgressStorage(_store);
    }

    [Theory]
    [InlineData(CustomizationType.FORM, "purchased_slime_form_item", "rewarded_slime_form_item", "last_picked_slime_form_item")]
    [InlineData(CustomizationType.SKIN, "purchased_slime_skin_item", "rewarded_slime_skin_item", "last_picked_slime_skin_item")]
    [InlineData(CustomizationType.DECOR, "purchased_slime_decor_item", "rewarded_slime_decor_item", "last_picked_slime_decor_item")]
    [InlineData(CustomizationType.HAT, "purchased_slime_hat_item", "rewarded_slime_hat_item", "last_picked_slime_hat_item")]
    public void Item_keys_are_the_prefix_followed_by_the_id(CustomizationType type, string purchased, string rewarded, string lastPicked)
    {
        _storage.MarkItemPurchased(type, "x7");
        _storage.MarkItemRewarded(type, "x7");
        _storage.SetLastPickedItem(type, "x7");
        // A mark is stored as the int 0, so the fallback has to be -1: with 0 a missing key would
        // pass for a mark.
        Assert.Equal(0, _store.GetInt(purchased + "x7", -1));
        Assert.Equal(0, _store.GetInt(rewarded + "x7", -1));
        // The pick has one key per kind with the id as its value, while the marks carry the id in
        // the key. A new pick therefore replaces the one before, and marks add up.
        Assert.Equal("x7", _store.GetString(lastPicked, ""));
        Assert.True(_storage.IsItemPurchased(type, "x7"));
        Assert.True(_storage.IsItemRewarded(type, "x7"));
        // "x" is the start of the marked id "x7", so this fails if the lookup ever matches on part
        // of an id.
        Assert.False(_storage.IsItemPurchased(type, "x"));
    }

    [Fact]
    public void A_purchased_hat_is_not_a_purchased_skin_and_nothing_picked_reads_empty()
    {
        _storage.MarkItemPurchased(CustomizationType.HAT, "cap");
        Assert.True(_storage.IsItemPurchased(CustomizationType.HAT, "cap"));
        Assert.False(_storage.IsItemPurchased(CustomizationType.SKIN, "cap"));
        // With no pick saved the answer is an empty string, not null.
        Assert.Equal("", _storage.GetLastPickedItem(CustomizationType.SKIN));
        Assert.Equal("", _storage.GetLastPickedLocation());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Out_of_range_kind_is_an_argument_error_and_touches_nothing(int value)
    {
        // The cast lets a number that names no kind past the compiler, so the check has to happen
        // at run time.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => _storage.MarkItemPurchased((CustomizationType)value, "a"));
        Assert.Equal("customizationType", e.ParamName);
        // An empty store shows that the kind is checked before anything is written.
        Assert.Equal(0, _store.Count);
    }

    /// <summary>
    /// The keys are spelled out here instead of being built from the enum, so renaming a member
    /// cannot move players' saved points to another key unnoticed.
    /// </summary>
    [Theory]
    [InlineData(LocationType.CITY, "location_type_progressed_points_keycity")]
    [InlineData(LocationType.MIDDLE_AGE, "location_type_progressed_points_keymiddle_age")]
    [InlineData(LocationType.NULL, "location_type_progressed_points_keynull")]
    public void Location_points_key_ends_in_the_lower_case_type_name(LocationType type, string key)
    {
        _storage.SetLocationProgressPoints(type, 2.5f);
        Assert.Equal(2.5f, _store.GetFloat(key, 0f));
        Assert.Equal(2.5f, _storage.GetLocationProgressPoints(type));
    }

    [Fact]
    public void The_city_and_its_winter_variant_fill_one_map()
    {
        // Either name writes and reads the one city key: 300 saved as winter reads as city, then
        // 450 saved as city reads as winter.
        _storage.SetLocationProgressPoints(LocationType.WINTER_CITY, 300f);
        Assert.Equal(300f, _storage.GetLocationProgressPoints(LocationType.CITY));
        _storage.SetLocationProgressPoints(LocationType.CITY, 450f);
        Assert.Equal(450f, _storage.GetLocationProgressPoints(LocationType.WINTER_CITY));
        Assert.Equal(450f, _store.GetFloat("location_type_progressed_points_keycity", 0f));
        Assert.False(_store.HasKey("location_type_progressed_points_keywinter_city"));
        Assert.Equal(0f, _storage.GetLocationProgressPoints(LocationType.FARM));
    }

    /// <summary>Saves of earlier versions hold the winter map's points under a key of their own.</summary>
    [Theory]
    [InlineData(120f, 700f, LocationType.CITY, 700f)]
    [InlineData(700f, 120f, LocationType.CITY, 700f)]
    [InlineData(0f, 250f, LocationType.WINTER_CITY, 250f)]
    [InlineData(250f, null, LocationType.WINTER_CITY, 250f)]
    [InlineData(null, 250f, LocationType.CITY, 250f)]
    public void An_old_save_keeps_the_larger_of_the_two_city_progresses_under_the_city_key(float? city, float? winter, LocationType readAs, float expected)
    {
        // Null leaves the key out of the store, which is a different case from a saved 0.
        if (city is { } c)
        {
            _store.SetFloat("location_type_progressed_points_keycity", c);
        }

        if (winter is { } w)
        {
            _store.SetFloat("location_type_progressed_points_keywinter_city", w);
        }

        // A third map with points of its own shows that merging the two city values leaves other
        // keys alone.
        _store.SetFloat("location_type_progressed_points_keyfarm", 900f);

        // The storage was built before the old keys were seeded, so the merge has to happen in
        // this call. With 120 and 700 it returns 700, leaves 700 under the city key and removes
        // the winter key, which is why the store is inspected only afterwards.
        Assert.Equal(expected, _storage.GetLocationProgressPoints(readAs));
        Assert.Equal(expected, _store.GetFloat("location_type_progressed_points_keycity", -1f));
        Assert.False(_store.HasKey("location_type_progressed_points_keywinter_city"));
        Assert.Equal(900f, _storage.GetLocationProgressPoints(LocationType.FARM));
    }

    [Fact]
    public void A_map_completed_in_an_old_save_does_not_get_the_winter_points_back()
    {
        // A completed map starts the next one at nothing; the old key must not come back over it.
        _store.SetFloat("location_type_progressed_points_keywinter_city", 500f);
        // The write must drop the old winter key as well. If it stayed, the next read would take
        // the larger of 0 and 500 and bring the 500 back.
        _storage.SetLocationProgressPoints(LocationType.CITY, 0f);
        Assert.Equal(0f, _storage.GetLocationProgressPoints(LocationType.WINTER_CITY));
        Assert.False(_store.HasKey("location_type_progressed_points_keywinter_city"));
    }

    [Fact]
    public void Level_numbers_fall_back_to_the_old_single_counter()
    {
        Assert.All(Enum.GetValues<LocationType>(), t => Assert.Equal(1, _storage.GetLevelNumber(t)));
        // This is the counter from before levels were kept per location; a location without a
        // number of its own reads it.
        _store.SetInt("level_number_key", 7);
        Assert.Equal(7, _storage.GetLevelNumber(LocationType.CITY));
        Assert.Equal(7, _storage.GetLevelNumber(LocationType.FARM));
        // From here the farm has its own number, which hides the counter for the farm only; the
        // city still reads 7.
        _storage.SetLevelNumber(LocationType.FARM, 4);
        Assert.Equal(4, _storage.GetLevelNumber(LocationType.FARM));
        Assert.Equal(7, _storage.GetLevelNumber(LocationType.CITY));
        // Level numbers share the city's entry too, so 3 set for winter is what the city reads.
        _storage.SetLevelNumber(LocationType.WINTER_CITY, 3);
        Assert.Equal(3, _storage.GetLevelNumber(LocationType.CITY));
        // The tutorial has no entry of its own and writes the old counter itself, so a location
        // never set, such as the middle age, now reads 9.
        _storage.SetLevelNumber(LocationType.TUTORIAL_LEVEL, 9);
        Assert.Equal(9, _storage.GetLevelNumber(LocationType.MIDDLE_AGE));
        Assert.Equal(9, _store.GetInt("level_number_key", 0));
    }

    [Fact]
    public void DeleteAll_clears_every_key_of_the_game()
    {
        // These two are written straight to the store, so the wipe is shown to reach beyond what
        // the storage itself wrote.
        _store.SetInt(SaveKeys.SoundStatusKey, 1);
        _store.SetInt(SaveKeys.CurrencyKey, 500);
        _storage.MarkLocationPurchased("farm");
        _storage.DeleteAll();
        Assert.False(_store.HasKey(SaveKeys.SoundStatusKey));
        Assert.False(_store.HasKey(SaveKeys.CurrencyKey));
        Assert.False(_storage.IsLocationPurchased("farm"));
    }
}
