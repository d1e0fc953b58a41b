using Gloop.Engine.Injection;
using Gloop.Engine.Storage;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.MainMenu.Locations;

/// <summary>The game at its main menu with the choose-location screen in reach: open it, swipe, press its buttons.</summary>
internal sealed class LocationsKit
{
    public const string LocationsButtonPath = MainMenuScreenLayout.PortraitPath + "/Buttons/Locations";

    private LocationsKit(GameHarness h)
    {
        H = h;
        Menu = h.FindScene("MainMenu")!.Context!.Container;
    }

    public GameHarness H { get; }

    public DiContainer Menu { get; }

    public ChooseLocationScreenView Screen => H.FindObject(ChooseLocationScreenLayout.RootName).GetComponent<ChooseLocationScreenView>()!;

    public LocationListModel List => Menu.Resolve<LocationListModel>();

    public IChooseLocationModel Selection => Menu.Resolve<IChooseLocationModel>();

    public ISessionContext Player => H.Container.Resolve<ISessionContext>();

    public IKeyValueStore Store => H.Store;

    /// <summary>The cards in list order.</summary>
    public IReadOnlyList<ChooseLocationTypeButtonView> Cards
    {
        get
        {
            var content = H.FindObject(ChooseLocationScreenLayout.ContentPath).Transform;
            return [.. Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject.GetComponent<ChooseLocationTypeButtonView>()!)];
        }
    }

    public ChooseLocationTypeButtonView Card(string id) => Cards.Single(c => c.ButtonPresenter!.Model!.Id == id);

    /// <summary>The location types the room was asked to show, in order.</summary>
    public IReadOnlyList<LocationType> RoomsShown => [.. H.Signals.Of<MainMenuSignals.LocationChangedSignal>().Select(s => s.LocationType)];

    public static LocationsKit AtTheMenu(IKeyValueStore? store = null, int? balance = null)
    {
        var h = GameHarness.Boot(store);
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && !h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, what: "main menu");
        h.Step(3);
        var kit = new LocationsKit(h);
        if (balance is { } b)
        {
            kit.Player.Currency = b;
        }

        return kit;
    }

    public void Open()
    {
        H.TapWidget(LocationsButtonPath);
        H.RunSeconds(1);
    }

    /// <summary>Swipes the list one card on (to the right of the shown one) and lets it settle.</summary>
    public void SwipeToNext()
    {
        var centre = H.ScreenCentreOf(ChooseLocationScreenLayout.ListPath);
        H.Drag(centre + new System.Numerics.Vector2(150f, 0f), centre - new System.Numerics.Vector2(150f, 0f));
        H.RunSeconds(1);
    }

    public void Buy() => H.TapWidget(ChooseLocationScreenLayout.BuyPath);

    public void Pick() => H.TapWidget(ChooseLocationScreenLayout.PickPath);

    public void Close() => H.TapWidget(Screen._closeButtonPortrait.GameObject.ActiveSelf ? ChooseLocationScreenLayout.ClosePortraitPath : ChooseLocationScreenLayout.CloseLandscapePath);

    /// <summary>What the action row offers: "pick", "buy" with its price text and whether it can be pressed, or "none".</summary>
    public (string Offer, string Price, bool Pressable) Offer() =>
        Screen.IsPickShown ? ("pick", "", true) : Screen.IsBuyShown ? ("buy", Screen.PriceText, Screen.IsBuyPressable) : ("none", "", false);
}
