/*
 * Follows a location from its table entry to the list model, and from there to the selection, the
 * pick and the saved id. Each test makes its own in-memory store and often writes to it through a
 * separate PlayerProgressStorage, so a purchase reaches the provider by way of the store and not
 * through a shared object. The skin mode comes from a small proxy in place of the remote
 * configuration. The last test checks the shipped table against the rules that the others assume.
 */
using System.Reflection;
using Gloop.Engine.Storage;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Tests.MainMenu.Locations;

/// <summary>The location models, their provider and the list's rules for the start location and the cheapest price.</summary>
public sealed class LocationModelTests
{
    /// <summary>
    /// IsPurchaseItem is left out here because the rows set it on a copy made with "with". The
    /// shared entry itself stays unchanged.
    /// </summary>
    private static readonly LocationTypeDataSO City = new() { Id = "city", Name = "Ui.Locations.City", PriceValue = 700 };
    private static readonly LocationTypeDataSO Farm = new() { Id = "farm", Name = "Ui.Locations.Farm", IsPurchaseItem = true, PriceValue = 2500 };

    private static LocationItemsProvider Provider(IKeyValueStore store, SkinMode mode, params (LocationType Type, LocationTypeDataSO Data)[] entries) =>
        new(new PlayerProgressStorage(store), new LocationTypeDictionary(entries.Select(e => KeyValuePair.Create(e.Type, e.Data))), SkinModeOnly.Of(mode), new PlaceholderLocationPreviews());

    /// <summary>
    /// An entry is locked when it is for sale and not bought, so "true, false" is the one locked
    /// pair. The New Year swaps just CITY for WINTER_CITY; the FARM row keeps its type in the same
    /// mode.
    /// </summary>
    [Theory]
    [InlineData(LocationType.CITY, false, false, false, false, LocationType.CITY)]
    [InlineData(LocationType.CITY, false, true, false, false, LocationType.CITY)]
    [InlineData(LocationType.CITY, true, false, false, true, LocationType.CITY)]
    [InlineData(LocationType.CITY, true, true, false, false, LocationType.CITY)]
    [InlineData(LocationType.CITY, true, false, true, true, LocationType.WINTER_CITY)]
    [InlineData(LocationType.WINTER_CITY, false, false, false, false, LocationType.WINTER_CITY)]
    [InlineData(LocationType.FARM, true, true, true, false, LocationType.FARM)]
    public void An_entry_is_locked_only_while_for_sale_and_not_bought_and_the_city_turns_wintry_in_the_New_Year(
        LocationType key, bool forSale, bool bought, bool newYear, bool locked, LocationType shownAs)
    {
        var store = new InMemoryKeyValueStore();
        if (bought)
        {
            // The purchase is saved under the entry's Id and not its LocationType. This is why the
            // FARM row, which also uses the City data, counts as bought.
            new PlayerProgressStorage(store).MarkLocationPurchased("city");
        }

        var model = Assert.Single(Provider(store, newYear ? SkinMode.NEW_YEAR : SkinMode.DEFAULT, (key, City with { IsPurchaseItem = forSale })).CreateItemModels()!);

        Assert.Equal((locked, shownAs), (model.IsPurchase, model.LocationType));
        Assert.Equal(("city", "Ui.Locations.City", 700), (model.Id, model.LocalizedName, model.PriceValue));
        Assert.NotNull(model.PreviewSprite);
        Assert.Equal((false, false, false), (model.IsSelected, model.IsPicked, model.IsRewardedVideoItem));
    }

    [Fact]
    public void Every_call_makes_new_models_in_table_order_and_sees_purchases_saved_since_an_empty_table_makes_none()
    {
        var store = new InMemoryKeyValueStore();
        // The third entry reuses the farm's data but has its own id, so buying "farm" must leave
        // it locked.
        var provider = Provider(store, SkinMode.DEFAULT, (LocationType.CITY, City), (LocationType.FARM, Farm), (LocationType.MIDDLE_AGE, Farm with { Id = "medieval" }));
        var first = provider.CreateItemModels()!;
        Assert.Equal([LocationType.CITY, LocationType.FARM, LocationType.MIDDLE_AGE], first.Select(m => m.LocationType));
        Assert.Equal([false, true, true], first.Select(m => m.IsPurchase));

        new PlayerProgressStorage(store).MarkLocationPurchased("farm");
        var second = provider.CreateItemModels()!;

        Assert.Equal([false, false, true], second.Select(m => m.IsPurchase));
        // Models are snapshots: the farm from the first call stays locked after the purchase. A
        // caller has to ask for new models to see it.
        Assert.True(first[1].IsPurchase);
        Assert.DoesNotContain(second, m => first.Contains(m));
        // An empty table gives null and not an empty list, so callers have to be ready for null.
        Assert.Null(Provider(store, SkinMode.DEFAULT).CreateItemModels());
    }

    [Fact]
    public void Selecting_announces_every_time_and_picking_moves_the_mark_sets_the_session_s_location_and_saves_its_id()
    {
        var store = new InMemoryKeyValueStore();
        // The session and the model work on the same store, so the saved pick can be read back
        // from it below.
        var session = new SessionContext(new PlayerProgressStorage(store), store, new Engine.Diagnostics.GameLog());
        var model = new ChooseLocationModel(new PlayerProgressStorage(store), session);
        var (a, b) = (new LocationItemModel { Id = "a" }, new LocationItemModel { Id = "b", LocationType = LocationType.FARM });
        var announced = new List<LocationItemModel?>();
        model.SelectedLocationChanged += announced.Add;
        var marks = new List<string>();
        a.OnPickedStatusChanged += p => marks.Add("a" + p);
        b.OnPickedStatusChanged += p => marks.Add("b" + p);
        Assert.Equal((null, null), (model.SelectedLocation, model.PickedLocation));

        model.SelectLocation(a);
        model.SelectLocation(a);
        model.SelectLocation(null);
        // Selecting the same location again is announced again, and so is clearing the selection
        // with null.
        Assert.Equal([a, a, null], announced);
        // A selection is just a preview for the list. The session's location changes with a pick.
        Assert.Null(session.SelectedLocation);

        model.PickLocation(a);
        model.PickLocation(b);
        model.PickLocation(b);

        // Picking a gives "aTrue". Picking b first clears a and then marks b. Picking b again
        // clears and marks b once more, so a repeated pick is not skipped.
        Assert.Equal(["aTrue", "aFalse", "bTrue", "bFalse", "bTrue"], marks);
        Assert.Equal((b, b), (model.PickedLocation, session.SelectedLocation));
        Assert.Equal("b", store.GetString("last_picked_location_item"));
        // Still null from the last SelectLocation call, since a pick does not select.
        Assert.Null(model.SelectedLocation);
    }

    [Fact]
    public void Every_write_of_the_level_number_is_announced_even_an_unchanged_one()
    {
        var m = new LocationItemModel();
        var seen = new List<int>();
        m.LevelNumberChanged += seen.Add;

        m.LevelNumber = 3;
        m.LevelNumber = 3;

        // The setter does not compare with the old value, so a listener must cope with being told
        // the same number twice.
        Assert.Equal([3, 3], seen);
    }

    /// <summary>
    /// Ids are compared with case, so "Farm" does not find "farm" and falls back to index 0, as do
    /// an empty id and one that has left the list.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("medieval", 2)]
    [InlineData("farm", 1)]
    [InlineData("Farm", 0)]
    [InlineData("removed_location", 0)]
    public void The_start_location_is_the_saved_pick_when_the_list_has_it_else_the_first(string saved, int start)
    {
        var models = new[] { "city", "farm", "medieval" }.Select(id => new LocationItemModel { Id = id }).ToList();

        Assert.Same(models[start], LocationListModel.StartLocation(models, saved));
    }

    /// <summary>
    /// With "-0 -2500 +5000" the first two are passed over although they cost less, which leaves
    /// 5000. When nothing is for sale the result is -1, the value that the shop badges treat as no
    /// price.
    /// </summary>
    [Theory]
    [InlineData("-0 +2500 +5000", 2500)]
    [InlineData("-0 -2500 +5000", 5000)]
    [InlineData("+5000 -1000", 5000)]
    [InlineData("+5000 +700 +900", 700)]
    [InlineData("-0 -2500", -1)]
    [InlineData("", -1)]
    public void The_cheapest_location_counts_only_those_still_for_sale(string models, int cheapest)
    {
        // "+price" is for sale, "-price" is free or bought.
        var list = models.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(m => new LocationItemModel { IsPurchase = m[0] == '+', PriceValue = int.Parse(m[1..], System.Globalization.CultureInfo.InvariantCulture) })
            .ToList();

        Assert.Equal(cheapest, LocationListModel.MinimalPrice(list));
    }

    [Fact]
    public void The_shipped_table_lists_city_farm_and_medieval_with_unique_ids_and_a_free_first_location()
    {
        var table = MenuTestKit.MenuSettings.ChooseLocationScreenSettings.LocationTypeDict;

        // The order matters, because the first entry is the start location when no saved pick is
        // found.
        Assert.Equal([LocationType.CITY, LocationType.FARM, LocationType.MIDDLE_AGE], table.Keys);
        Assert.False(table[table.Keys[0]].IsPurchaseItem); // a new player starts on the first location
        // Purchases and the saved pick are both kept by id, so two entries with one id would be
        // bought and picked together.
        Assert.Equal(table.Count, table.Values.Select(d => d.Id).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal([2500, 5000], table.Values.Where(d => d.IsPurchaseItem).Select(d => d.PriceValue));
    }

    /// <summary>Remote values that answer only the skin mode.</summary>
    internal class SkinModeOnly : DispatchProxy
    {
        /// <summary>
        /// Filled in after creation, because DispatchProxy creates the instance through the
        /// parameterless constructor.
        /// </summary>
        private SkinMode _mode;

        public static IRemoteConfigValues Of(SkinMode mode)
        {
            // The created object derives from SkinModeOnly and implements the interface, which is
            // what makes the cast below work. The class must therefore not be sealed.
            var proxy = Create<IRemoteConfigValues, SkinModeOnly>();
            ((SkinModeOnly)(object)proxy)._mode = mode;
            return proxy;
        }

        /// <summary>
        /// A call to another member throws, so a test fails visibly if the provider begins to read
        /// a further remote value.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == nameof(IRemoteConfigValues.GetSkinMode) ? _mode : throw new NotSupportedException(targetMethod?.Name);
    }
}
