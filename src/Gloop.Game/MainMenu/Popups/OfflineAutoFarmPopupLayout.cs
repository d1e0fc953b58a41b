/*
 * Assembles the offline-income popup from plain shapes, glyphs and labels, then hands the parts
 * its view needs to a new OfflineAutoFarmPopupView. The picture is one object with the sky, moon,
 * slime and dream dots beneath it, so the view animates the whole scene through a single image.
 * The amount and the ×3 button are passed on because the view changes them at run time, whereas
 * the title and the Collect label are finished here. Positions are an anchor within the parent
 * plus an offset in layout units.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Widgets;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>The offline-income popup: a dim over the menu, a panel with the title, a moonlit sleeping slime, the coin amount, Collect and ×3.</summary>
internal static class OfflineAutoFarmPopupLayout
{
    /// <summary>
    /// The first and last segments of these paths repeat the object names given in Build, so
    /// renaming an object there means changing its path here.
    /// </summary>
    public const string CollectPath = "OfflineAutoFarmPopup/Content/Collect";
    public const string TriplePath = "OfflineAutoFarmPopup/Content/Triple";

    public static OfflineAutoFarmPopupView Build(GameObject parent, AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var fonts = assets.Fonts;
        var (canvas, c) = MenuUi.Popup(parent, "OfflineAutoFarmPopup", new Vector2(900f, 1000f));
        var root = canvas.GameObject;

        UiWidgets.Label(UiBuild.At(c, "Title", new Vector2(0.5f, 0f), new Vector2(800f, 110f), new Vector2(0f, 90f)), UiTextKeys.Offline.Title, fonts.Bold, 72f, UiPalette.TextDark);

        // A side of 400 with a corner radius of 200 makes a circle. The sky inside it is 360
        // across, which leaves a rim of 20 all round.
        var picture = UiBuild.At(c, "Picture", new Vector2(0.5f, 0f), new Vector2(400f), new Vector2(0f, 360f));
        var icon = UiBuild.Image(picture, MenuPalette.Night, raycastTarget: false);
        icon.CornerRadius = 200f;
        var sky = UiBuild.At(picture.GameObject, "Sky", UiBuild.Centre, new Vector2(360f));
        UiBuild.Image(sky, MenuPalette.NightDeep, raycastTarget: false).CornerRadius = 180f;
        UiWidgets.Icon(picture.GameObject, "Moon", fonts.Icons, MenuIcons.Moon, 130f, MenuPalette.Sun, new Vector2(0.68f, 0.3f), new Vector2(160f));
        var slime = UiBuild.At(picture.GameObject, "Slime", new Vector2(0.45f, 0.72f), new Vector2(230f, 150f));
        UiBuild.Image(slime, UiPalette.Primary, raycastTarget: false).CornerRadius = 75f;
        var shine = UiBuild.At(slime.GameObject, "Shine", new Vector2(0.3f, 0.3f), new Vector2(60f, 30f));
        UiBuild.Image(shine, Color.White.WithAlpha(0.45f), raycastTarget: false).CornerRadius = 15f;
        UiBuild.Label(UiBuild.At(slime.GameObject, "Eyes", new Vector2(0.55f, 0.5f), new Vector2(160f, 90f)), "– –", fonts.Bold, 60f, UiPalette.PrimaryEdge);
        // Three dots rise to the right from the slime and grow on the way, from 22 to 38 across.
        // Half of each size as radius keeps them round.
        foreach (var (x, y, size) in new[] { (0.74f, 0.56f, 22f), (0.8f, 0.48f, 30f), (0.87f, 0.39f, 38f) })
        {
            UiBuild.Image(UiBuild.At(picture.GameObject, "Dream", new Vector2(x, y), new Vector2(size)), Color.White.WithAlpha(0.8f), raycastTarget: false).CornerRadius = size * 0.5f;
        }

        var amount = UiBuild.At(c, "Amount", new Vector2(0.5f, 0f), new Vector2(700f, 140f), new Vector2(0f, 650f));
        UiWidgets.Coin(amount.GameObject, "Coin", fonts.Bold, new Vector2(0.18f, 0.5f), 110f);
        // The 0 is a placeholder; setting the view's Money replaces it with the running count.
        var money = UiBuild.Label(UiBuild.At(amount.GameObject, "Value", new Vector2(0.58f, 0.5f), new Vector2(480f, 140f)), "0", fonts.Bold, 110f, UiPalette.TextDark);

        // Collect is 400 wide around -210 and ×3 is 380 wide around 220, so they span -410 to -10
        // and 30 to 410. The outer margins are therefore equal, with 40 between the buttons.
        var (collect, collectFace) = UiWidgets.Pill(c, "Collect", new Vector2(0.5f, 1f), new Vector2(400f, 160f), new Vector2(-210f, -130f), UiPalette.Primary, UiPalette.PrimaryEdge);
        UiWidgets.Label(UiBuild.Stretch(collectFace.GameObject, "Label"), UiTextKeys.Collect, fonts.Bold, 68f, UiPalette.TextLight);

        // No localization key is passed, because the text is the same in every language and is
        // written straight into the label on the next line.
        var triple = UiWidgets.ActiveButton(c, "Triple", new Vector2(0.5f, 1f), new Vector2(380f, 160f), new Vector2(220f, -130f), UiWidgets.Look.RewardLook, UiWidgets.Look.Disabled, fonts.Bold, null, fonts.Icons, MenuIcons.WatchAd);
        triple.Text!.Value = "×3";

        var view = root.AddComponent<OfflineAutoFarmPopupView>();
        view._screenCanvas = canvas;
        view._contentPanel = c;
        view._acceptButton = collect;
        view._valueMoneyText = money;
        view._rewardButton = triple;
        view._icon = icon;
        view._iconMinScale = 1f;
        // At the peak of the pulse the picture of 400 measures 448.
        view._iconMaxScale = 1.12f;
        return view;
    }
}
