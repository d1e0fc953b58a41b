using System.Numerics;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.MainMenu.Popups;
using Gloop.Game.State.Upgrades;
using Gloop.Game.Tests.MainMenu.Locations;

namespace Gloop.Game.Tests.MainMenu;

/// <summary>
/// A press that closes a screen is used up by it: the second press of a double tap lands where the closing screen was,
/// on the home screen that came back under it, and must press nothing there.
/// </summary>
public sealed class DoubleTapTests
{
    /// <summary>A double tap at one point: the second press <paramref name="gapSeconds"/> after the first.</summary>
    private static void DoubleTap(LocationsKit k, Vector2 at, double gapSeconds)
    {
        k.H.Input.PointerDown(at);
        k.H.Input.PointerUp(at);
        k.H.Step();
        k.H.RunSeconds(gapSeconds);
        k.H.Input.PointerDown(at);
        k.H.Input.PointerUp(at);
        k.H.Step(2);
        k.H.RunSeconds(1);
    }

    [Theory]
    [InlineData("Buy", 0.12)]
    [InlineData("Buy", 0.4)]
    [InlineData("Play here", 0.12)]
    [InlineData("Play here", 0.4)]
    public void A_double_click_on_the_location_screen_s_action_closes_it_and_never_starts_a_session(string action, double gapSeconds)
    {
        var k = LocationsKit.AtTheMenu(balance: 3000);
        k.Open();
        if (action == "Buy")
        {
            k.SwipeToNext();
        }

        var at = k.H.ScreenCentreOf(action == "Buy" ? ChooseLocationScreenLayout.BuyPath : ChooseLocationScreenLayout.PickPath);

        DoubleTap(k, at, gapSeconds);

        Assert.False(k.Screen.IsShown);
        Assert.Equal(action == "Buy" ? 500 : 3000, k.Player.Currency);
        Assert.Equal(0, k.H.Signals.Count<MainMenuSignals.StartGameplaySignal>());
        Assert.Equal(0, k.H.Signals.Count<AppStateSignals.GameplayStartRequestSignal>());
        Assert.Null(k.H.FindScene("Gameplay"));
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void A_double_tap_on_Collect_pays_once_and_buys_nothing_on_the_card_under_it(double gapSeconds)
    {
        var k = LocationsKit.AtTheMenu(balance: 5000);
        var time = k.H.Container.Resolve<PlayerUpgrades>().Time.Value;

        // Opened as the menu's start opens it: the home screen's buttons and cards wait under the popup.
        var popup = (OfflineAutoFarmPopupView)k.H.FindObject("MainMenuPopups").GetComponent<PopupKeeper>()!.OfflineAutoFarmPopup!;
        popup.Money = 1000;
        popup.ActivePopup(true, true, null);
        k.H.RunSeconds(2);
        var collect = k.H.ScreenCentreOf("MainMenuPopups/OfflineAutoFarmPopup/Content/Collect");
        Assert.Equal(Gloop.Game.MainMenu.Screens.MainMenuScreenLayout.TimeUpgradePath, CardUnder(k, collect));

        DoubleTap(k, collect, gapSeconds);

        Assert.False(popup.IsShown);
        Assert.Equal(6000, k.Player.Currency);
        Assert.Equal(time, k.H.Container.Resolve<PlayerUpgrades>().Time.Value);
    }

    // Which upgrade card of the home screen lies under a point, with the popup gone.
    private static string? CardUnder(LocationsKit k, Vector2 at)
    {
        foreach (var path in (string[])[Gloop.Game.MainMenu.Screens.MainMenuScreenLayout.TimeUpgradePath, Gloop.Game.MainMenu.Screens.MainMenuScreenLayout.SpeedUpgradePath])
        {
            var rt = k.H.FindObject(path).GetComponent<Gloop.Engine.UI.RectTransform>()!;
            var r = rt.Rect;
            var local = rt.WorldToLayoutPoint(new Vector3(at.X, -at.Y, 0f));
            if (r.Contains(local))
            {
                return path;
            }
        }

        return null;
    }
}
