/*
 * Boots the whole game to its main menu through LocationsKit and drives the choose-location screen
 * with simulated taps and swipes. Each test starts from its own kit, with a balance or a store
 * where it needs one, and then compares what the screen shows with the selection model, the player
 * session, the saved keys and the recorded signals. Restarts are played by booting a second kit on
 * a new store over the same folder, so that only what reached the disk can carry over. The steps
 * depend on order: the screen must be open before a swipe, and a card must be swiped to before its
 * Buy or Pick is pressed.
 */
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Game.State.Progress;
using Gloop.Testing;

namespace Gloop.Game.Tests.MainMenu.Locations;

/// <summary>The choose-location screen in the whole game: the start location, browsing, buying, picking and restarts.</summary>
public sealed class LocationScreenTests
{
    /// <summary>
    /// Uses the game's own formatter, so the tests check which price is shown and not how a number
    /// is shortened.
    /// </summary>
    private static string Price(int value) => "$ " + ShortNumberFormatter.Format(value);

    [Fact]
    public void A_first_start_plays_the_free_city_and_each_card_shows_its_level_or_its_lock_and_price()
    {
        var k = LocationsKit.AtTheMenu();

        Assert.Equal(["city", "farm", "medieval"], k.Cards.Select(c => c.ButtonPresenter!.Model!.Id));
        Assert.Equal(["City", "Farm", "Medieval"], k.Cards.Select(c => c.NameText));
        var city = k.Card("city");
        // Assert.Same compares references: the card, the selection model and the player session
        // must share one model object, and an equal copy would fail.
        Assert.Same(city.ButtonPresenter!.Model, k.Selection.PickedLocation);
        Assert.Same(k.Selection.PickedLocation, k.Selection.SelectedLocation);
        Assert.Same(k.Selection.PickedLocation, k.Player.SelectedLocation);
        Assert.Equal("city", k.Store.GetString("last_picked_location_item"));
        // The list is built from the recorded change signals, so a single entry also shows that
        // starting up did not switch the room twice.
        Assert.Equal([LocationType.CITY], k.RoomsShown);
        Assert.Equal((false, "Level 1", true, true), (city.IsLockShown, city.LevelText, city.IsPickedMarkShown, city.IsSelectedLookShown));
        foreach (var (id, price) in new[] { ("farm", 2500), ("medieval", 5000) })
        {
            var card = k.Card(id);
            Assert.Equal((true, "", Price(price), false, false), (card.IsLockShown, card.LevelText, card.PriceText, card.IsPickedMarkShown, card.IsSelectedLookShown));
        }

        // The lowest price counts only locations still for sale: 2500 of 2500 and 5000 here, and
        // 5000 once the farm is bought.
        Assert.Equal(2500, k.List.GetMinimalPriceItem());
        Assert.False(k.Screen.IsShown);
    }

    /// <summary>
    /// The balances sit on both sides of the limit: 2500 equals the farm's price and is not enough,
    /// 2501 is, so the comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(2500, false)]
    [InlineData(2501, true)]
    public void A_location_for_sale_offers_Buy_with_its_price_pressable_only_above_it(int balance, bool pressable)
    {
        var k = LocationsKit.AtTheMenu(balance: balance);
        k.Open();
        Assert.Equal(("pick", "", true), k.Offer());

        k.SwipeToNext();

        // Browsing alone already changes the room and the selected location; the picked one
        // changes only on Buy or Pick.
        Assert.Equal(LocationType.FARM, k.RoomsShown[^1]);
        Assert.Equal("farm", k.Selection.SelectedLocation!.Id);
        Assert.Equal(("buy", Price(2500), pressable), k.Offer());
        if (!pressable)
        {
            // A tap on the unpressable button must leave no trace: the coins stay, no purchase key
            // is written and the screen stays open.
            k.Buy();
            Assert.Equal(balance, k.Player.Currency);
            Assert.False(k.Store.HasKey("purchased_location_itemfarm"));
            Assert.True(k.Screen.IsShown);
        }
    }

    [Fact]
    public void Buying_pays_unlocks_picks_and_closes_and_a_restart_keeps_all_of_it()
    {
        using var folder = new TempDataFolder();
        // With background writing off, the second store opened on this folder further down does
        // not have to wait for a writer to catch up.
        var k = LocationsKit.AtTheMenu(new JsonFileKeyValueStore(folder.Path, writeInBackground: false), balance: 3000);
        k.Open();
        k.SwipeToNext();

        k.Buy();
        k.H.Step();

        // 3000 less the farm's 2500.
        Assert.Equal(500, k.Player.Currency);
        Assert.True(k.Store.HasKey("purchased_location_itemfarm"));
        Assert.Equal("farm", k.Store.GetString("last_picked_location_item"));
        // Read through a new PlayerProgressStorage over the same store, so the level comes from
        // saved data and not from a model held by the menu.
        Assert.Equal(1, new PlayerProgressStorage(k.Store).GetLevelNumber(LocationType.FARM));
        Assert.Equal("farm", k.H.Analytics.Single("location_picked")["location_name"]);
        Assert.False(k.Screen.IsShown);
        // Nothing pressed the close button: the purchase closes the screen by itself, and reports
        // it once.
        Assert.Equal(1, k.H.Signals.Count<MainMenuSignals.ChooseLocationScreenClosedSignal>());
        var farm = k.Card("farm");
        Assert.Equal((false, "Level 1", true), (farm.IsLockShown, farm.LevelText, farm.IsPickedMarkShown));
        Assert.False(k.Card("city").IsPickedMarkShown);
        Assert.Equal(LocationType.FARM, k.Player.SelectedLocation!.LocationType);
        Assert.Equal(5000, k.List.GetMinimalPriceItem());
        k.H.Quit();

        // No balance is passed this time, so the 500 checked next can only come from the file.
        var again = LocationsKit.AtTheMenu(new JsonFileKeyValueStore(folder.Path, writeInBackground: false));
        Assert.Equal(500, again.Player.Currency);
        Assert.Equal("farm", again.Selection.PickedLocation!.Id);
        // The second run goes straight to the farm; a city shown first and then replaced would add
        // an entry.
        Assert.Equal([LocationType.FARM], again.RoomsShown);
        var farmAgain = again.Card("farm");
        Assert.Equal((false, "Level 1", true), (farmAgain.IsLockShown, farmAgain.LevelText, farmAgain.IsPickedMarkShown));
        Assert.True(again.Card("medieval").IsLockShown);
        Assert.Equal(5000, again.List.GetMinimalPriceItem());
        again.Open();
        Assert.Equal(("pick", "", true), again.Offer());
    }

    [Fact]
    public void A_purchase_reaches_the_disk_in_one_write_so_a_kill_at_any_moment_leaves_all_of_it_or_none()
    {
        using var folder = new TempDataFolder();
        using var store = new JsonFileKeyValueStore(folder.Path, writeInBackground: false);
        var k = LocationsKit.AtTheMenu(store, balance: 3000);
        store.Attach(k.H.World);
        // The 3000 coins have to be in the file before the purchase, because the handler below
        // reads them back as the old state.
        k.H.Step();
        k.Open();
        k.SwipeToNext();
        (bool Purchased, string Pick) inMemory = default;
        (int Balance, bool Purchased, string Pick) onDisk = default;
        // Subscribed after the kit has set the balance, so the samples come from the purchase
        // itself. The handler runs in the middle of it and compares the store's memory with the
        // file at that moment; if the event came again, the later sample would replace the earlier
        // one.
        k.Player.CurrencyChanged += (_, _) =>
        {
            inMemory = (store.HasKey("purchased_location_itemfarm"), store.GetString("last_picked_location_item"));
            onDisk = OnDisk(folder.Path);
        };

        k.Buy();

        // When the coins are taken the unlock and the pick are already stored, and the file still holds the old
        // state whole: a kill then loses the purchase and keeps the coins.
        Assert.Equal((true, "farm"), inMemory);
        Assert.Equal((3000, false, "city"), onDisk);

        // The frame's end wrote everything at once; a kill after it keeps the purchase, the pick and the balance.
        Assert.Equal((500, true, "farm"), OnDisk(folder.Path));
        var again = LocationsKit.AtTheMenu(new JsonFileKeyValueStore(folder.Path, writeInBackground: false));
        Assert.Equal((500, "farm", false), (again.Player.Currency, again.Selection.PickedLocation!.Id, again.Card("farm").IsLockShown));
    }

    /// <summary>
    /// Reads the save through a separate store that loads the folder afresh, so changes still
    /// waiting in the game's own store are not seen.
    /// </summary>
    private static (int Balance, bool Purchased, string Pick) OnDisk(string folder)
    {
        using var file = new JsonFileKeyValueStore(folder, writeInBackground: false);
        return (file.GetInt(SaveKeys.CurrencyKey), file.HasKey("purchased_location_itemfarm"), file.GetString("last_picked_location_item"));
    }

    [Fact]
    public void Closing_after_browsing_brings_the_room_back_to_the_played_location_and_picks_nothing()
    {
        // 100 coins are less than either price, so the two swipes, from city over farm to
        // medieval, can only browse.
        var k = LocationsKit.AtTheMenu(balance: 100);
        k.Open();
        k.SwipeToNext();
        k.SwipeToNext();
        Assert.Equal(LocationType.MIDDLE_AGE, k.RoomsShown[^1]);

        k.Close();
        k.H.RunSeconds(1);

        Assert.False(k.Screen.IsShown);
        // Closing announces the room once more: the last signal was for the medieval room and has
        // to be followed by one for the city.
        Assert.Equal(LocationType.CITY, k.RoomsShown[^1]);
        Assert.Same(k.Selection.PickedLocation, k.Selection.SelectedLocation);
        Assert.Equal("city", k.Selection.PickedLocation!.Id);
        Assert.Equal(0, k.H.Analytics.Count("location_picked"));
        Assert.True(k.Card("city").IsSelectedLookShown);
        Assert.False(k.Card("medieval").IsSelectedLookShown);

        // Opened again, the list rests on the played location where the last close left it.
        k.Open();
        Assert.Equal(0, k.Screen.ScrollSnap.CurrentPanel);
        Assert.Equal(("pick", "", true), k.Offer());
        // One event for each of the two openings; closing in between adds none.
        Assert.Equal(2, k.H.Analytics.Count("user_opened_location_screen"));
    }

    [Fact]
    public void Play_here_picks_a_bought_location_and_reports_only_a_change_of_location()
    {
        var store = new InMemoryKeyValueStore();
        // The key's presence marks the farm as bought, which is why a stored 0 is enough here.
        store.SetInt("purchased_location_itemfarm", 0);
        var k = LocationsKit.AtTheMenu(store);
        k.Open();
        // The list rests on the city, which is already the picked location, so this closes the
        // screen without a report.
        k.Pick();
        Assert.False(k.Screen.IsShown);
        Assert.Equal(0, k.H.Analytics.Count("location_picked"));

        k.Open();
        k.SwipeToNext();
        Assert.Equal(("pick", "", true), k.Offer());
        k.Pick();

        Assert.Equal("farm", k.H.Analytics.Single("location_picked")["location_name"]);
        Assert.Equal((LocationType.FARM, "farm"), (k.Player.SelectedLocation!.LocationType, store.GetString("last_picked_location_item")));
        // In list order city, farm, medieval: the mark has moved to the farm and is not left
        // behind on the city.
        Assert.Equal([false, true, false], k.Cards.Select(c => c.IsPickedMarkShown));
    }

    /// <summary>
    /// The kit opens the screen by its portrait button, so the first row keeps the orientation and
    /// the second turns the window to landscape while the screen is open.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true, 375f, 120f, 720f, 960f)]
    [InlineData(960, 540, false, 390f, 180f, 560f, 700f)]
    public void Each_orientation_has_its_close_button_action_row_and_card_size_and_the_list_stays_on_its_card(int width, int height, bool portrait, float panelW, float panelH, float cardW, float cardH)
    {
        var k = LocationsKit.AtTheMenu();
        k.Open();
        k.SwipeToNext();

        // Resized while the second card is shown: the cards change width, so the list has to find
        // a new scroll position to stay on panel 1 instead of drifting to a neighbour.
        k.H.World.Screen.Resize(width, height);
        k.H.RunSeconds(1);

        Assert.Equal((portrait, !portrait), (k.Screen._closeButtonPortrait.GameObject.ActiveSelf, k.Screen._closeButtonLandscape.GameObject.ActiveSelf));
        Assert.Equal(new System.Numerics.Vector2(panelW, panelH), k.Screen.ButtonsPanelSize);
        Assert.All(k.Cards, c => Assert.Equal(new System.Numerics.Vector2(cardW, cardH), ((Gloop.Engine.UI.RectTransform)c.Transform).SizeDelta));
        Assert.Equal(1, k.Screen.ScrollSnap.CurrentPanel);
        Assert.Equal("farm", k.Selection.SelectedLocation!.Id);
        // The kit taps whichever close button is active, so each row tries the one of its own
        // orientation.
        k.Close();
        Assert.False(k.Screen.IsShown);
    }
}
