/*
 * Boots the game in a harness, renders a frame and judges it by a few sampled pixels. Both tests
 * wait until the main menu scene is live and the loading screen has been told to hide, then let
 * some time pass before they render. Sample points are fractions of the screen, so the same code
 * serves both frame sizes, and At turns them into pixels. Each frame goes to Pictures.Keep before
 * the checks, so a failing case has handed over its picture too.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Tests.Rendering;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.MainMenu;

/// <summary>The home screen as a player sees it, rendered offscreen. Set GLOOP_SCREENSHOT_DIR to keep the pictures.</summary>
public sealed class HomeScreenPictureTests
{
    private static readonly Color Disabled = Color.ParseHex("#C5C9D3");

    [DisplayTheory]
    [InlineData(540, 960, "Portrait")]
    [InlineData(960, 540, "Landscape")]
    public void Play_the_balance_and_the_upgrade_cards_show_in_either_orientation(int width, int height, string layout)
    {
        var store = new Engine.Storage.InMemoryKeyValueStore();
        // Stored before the boot, because the harness starts the game from this store. The balance
        // must cover the time upgrade, whose card is expected in the affordable colour below.
        store.SetInt(SaveKeys.CurrencyKey, 250);
        var h = GameHarness.Boot(store);
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        // Resized before the wait and before positions are read, so the points come from the
        // layout that is rendered.
        h.World.Screen.Resize(width, height);
        h.RunSeconds(1.5);

        var play = Fraction(h, $"{MainMenuScreenLayout.RootName}/Canvas/{layout}/Buttons/Play");
        var affordable = FaceBeside(h, MainMenuScreenLayout.TimeUpgradePath);
        var frame = h.RenderFrame(width, height);
        Pictures.Keep(frame, $"home-{layout.ToLowerInvariant()}-{width}x{height}.png");

        // The point lies below Play's centre, by 0.3 of 190 units on a 1920 scale. In portrait
        // that is 0.0297 of 960, in landscape 0.0297 / 0.5625 = 0.0528 of 540, so about 28.5
        // pixels both times.
        Approx.Equal(UiPalette.Primary, At(frame, play.X, play.Y + 0.3f * 190f / 1920f / (height > width ? 1f : 0.5625f)), 0.05f, "Play's face");
        Approx.Equal(UiPalette.Primary, At(frame, affordable.X, affordable.Y), 0.05f, "an affordable card");
        // The band is the top 12% of the frame. At 540x960 that is 115 rows or 62100 pixels, so at
        // least 311 of them must be dark.
        Assert.True(DarkShare(frame, 0f, 0.12f) > 0.005f, "the balance's digits");
    }

    [DisplayTheory]
    [InlineData("settings")]
    [InlineData("offline")]
    [InlineData("alternative")]
    public void Each_popup_shows_its_panel_over_a_dimmed_menu(string popup)
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        h.RunSeconds(1.2);
        var keeper = h.FindObject("MainMenuPopups").GetComponent<Gloop.Game.MainMenu.Popups.PopupKeeper>()!;
        switch (popup)
        {
            case "settings":
                h.TapWidget(MainMenuScreenLayout.SettingsButtonPath);
                break;
            case "offline":
                // The popup is opened by hand, with no real absence behind it, so the amount has
                // to be set before it is activated.
                keeper.OfflineAutoFarmPopup!.Money = 1500;
                keeper.OfflineAutoFarmPopup.ActivePopup(true, false, null);
                break;
            default:
                keeper.AlternativeUpgradePopupView!.ActivatePopup(1300, Gloop.Game.MainMenu.Upgrades.CharacteristicType.SPEED, "alternative_speed_button_update_reward", null);
                break;
        }

        h.RunSeconds(2.5);
        var frame = h.RenderFrame(540, 960);
        Pictures.Keep(frame, $"popup-{popup}-540x960.png");

        // This point near the left edge lies outside the panel. Its blue must be more than 0.2
        // below that of the sky's top colour.
        var corner = At(frame, 0.02f, 0.3f);
        Assert.True(corner.B < UiPalette.SkyDayTop.B - 0.2f, $"the menu behind is dimmed: {corner.ToHex()}");
        var panel = At(frame, 0.12f, 0.5f);
        Assert.True(panel.R > 0.9f && panel.G > 0.9f && panel.B > 0.9f, $"the panel: {panel.ToHex()}");
    }

    // A point of a card's face beside its texts: in from its right edge, halfway down.
    private static Vector2 FaceBeside(GameHarness h, string path)
    {
        var rt = h.FindObject(path).GetComponent<Gloop.Engine.UI.RectTransform>()!;
        var r = rt.Rect;
        // 14 units in from the right edge. The point goes from layout to world to screen, and is
        // then divided by the screen size to give the fractions At expects.
        var point = Gloop.Engine.UI.RectTransform.WorldToScreenPoint(null, rt.LayoutPointToWorld(new Vector2(r.XMax - 14f, r.Y + r.Height * 0.5f)));
        return point / new Vector2(h.World.Screen.Width, h.World.Screen.Height);
    }

    private static Vector2 Fraction(GameHarness h, string path) =>
        h.ScreenCentreOf(path) / new Vector2(h.World.Screen.Width, h.World.Screen.Height);

    /// <summary>
    /// Pixel rows count from the bottom, so y is flipped. Scaling by size minus one keeps a
    /// fraction of 1 inside the frame: at height 960, 0 reads row 959 and 1 reads row 0.
    /// </summary>
    private static Color At(Texture2D frame, float x, float yFromTop) =>
        frame.GetPixel((int)(x * (frame.Width - 1)), frame.Height - 1 - (int)(yFromTop * (frame.Height - 1)));

    /// <summary>
    /// The lower bound of the band is included and the upper is not. A band without rows would
    /// divide zero by zero and give NaN, which fails a "greater than" check.
    /// </summary>
    private static float DarkShare(Texture2D frame, float fromTop, float toTop)
    {
        var hits = 0;
        var total = 0;
        for (var y = (int)(fromTop * frame.Height); y < (int)(toTop * frame.Height); y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                total++;
                var c = frame.GetPixel(x, frame.Height - 1 - y);
                if (c.R < 0.3f && c.G < 0.3f && c.B < 0.35f)
                {
                    hits++;
                }
            }
        }

        return (float)hits / total;
    }
}
