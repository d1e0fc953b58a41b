/*
 * Builds the popup's object tree in code and returns the view wired to it. Both arrangements of
 * the offer are created each time, each with its own icon set, buy button and reward button, while
 * the caption and close button exist once. Build makes no choice between the panels; the view's
 * Construct later activates one. IconSet is called once per panel and supplies the lookup through
 * which the view switches icons.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.MainMenu.Widgets;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>
/// The alternative upgrade popup: the caption and a shared close button over two layouts. The default one sets the
/// two offers side by side; the new one puts the free offer first, large, with the price under it.
/// </summary>
internal static class AlternativeUpgradePopupLayout
{
    /// <summary>
    /// The view looks up the offered type in both icon sets, so a characteristic that ActivatePopup
    /// accepts needs an entry here too.
    /// </summary>
    private static readonly (CharacteristicType Type, string Glyph)[] Icons =
    [
        (CharacteristicType.TIME, MenuIcons.Time),
        (CharacteristicType.SPEED, MenuIcons.Speed),
        (CharacteristicType.OFFLINE, MenuIcons.Moon),
    ];

    public static AlternativeUpgradePopupView Build(GameObject parent, AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var fonts = assets.Fonts;
        var (canvas, content) = MenuUi.Popup(parent, "AlternativeUpgradePopup", new Vector2(900f, 900f));
        var root = canvas.GameObject;
        var caption = UiBuild.Label(UiBuild.At(content, "Caption", new Vector2(0.5f, 0f), new Vector2(700f, 110f), new Vector2(0f, 90f)), "", fonts.Bold, 68f, UiPalette.TextDark);
        const string free = LocalizationKeys.MainMenu.FreeUpgrade;

        var defaultPanel = UiBuild.Stretch(content, "Default").GameObject;
        var iconsDefault = IconSet(defaultPanel, fonts, new Vector2(0.5f, 0.42f), 300f);
        // The label stays null because the price is known only when the popup opens; ActivatePopup
        // writes it then. With centres at -215 and 215 and a width of 400, the two buttons leave a
        // gap of 30 between them.
        var buyDefault = UiWidgets.ActiveButton(defaultPanel, "Buy", new Vector2(0.5f, 1f), new Vector2(400f, 160f), new Vector2(-215f, -130f), UiWidgets.Look.CoinLook, UiWidgets.Look.Disabled, fonts.Bold, null);
        var rewardDefault = UiWidgets.ActiveButton(defaultPanel, "Reward", new Vector2(0.5f, 1f), new Vector2(400f, 160f), new Vector2(215f, -130f), UiWidgets.Look.RewardLook, UiWidgets.Look.Disabled, fonts.Bold, free, fonts.Icons, MenuIcons.WatchAd);

        var newPanel = UiBuild.Stretch(content, "New").GameObject;
        var iconsNew = IconSet(newPanel, fonts, new Vector2(0.5f, 0.36f), 240f);
        var rewardNew = UiWidgets.ActiveButton(newPanel, "Reward", new Vector2(0.5f, 1f), new Vector2(640f, 170f), new Vector2(0f, -300f), UiWidgets.Look.RewardLook, UiWidgets.Look.Disabled, fonts.Bold, free, fonts.Icons, MenuIcons.WatchAd);
        // Offsets from the bottom edge are negative upwards, so -120 puts this button below the
        // reward button at -300. Their heights of 130 and 170 leave 30 between them.
        var buyNew = UiWidgets.ActiveButton(newPanel, "Buy", new Vector2(0.5f, 1f), new Vector2(460f, 130f), new Vector2(0f, -120f), UiWidgets.Look.CoinLook, UiWidgets.Look.Disabled, fonts.Bold, null);

        var close = MenuUi.CloseButton(content, fonts);

        // The view's fields start as null, so the assignments below must be complete before
        // Construct runs, which already uses the two panels.
        var view = root.AddComponent<AlternativeUpgradePopupView>();
        view._screenCanvas = canvas;
        view._contentPanel = content;
        view._defaultPanel = defaultPanel;
        view._newPanel = newPanel;
        view._rewardButtonDefault = rewardDefault;
        view._buyButtonDefault = buyDefault;
        view._rewardButtonNew = rewardNew;
        view._buyButtonNew = buyNew;
        view._closeButton = close;
        view._iconsDefault = iconsDefault;
        view._iconsNew = iconsNew;
        view._characteristicText = caption;
        return view;
    }

    private static CharacteristicTypeToIcon IconSet(GameObject parent, Engine.Rendering.FontLibrary fonts, Vector2 anchor, float size)
    {
        var pairs = new List<KeyValuePair<CharacteristicType, GameObject>>();
        foreach (var (type, glyph) in Icons)
        {
            // The discs of one set share the same anchor and lie on top of each other. They all
            // start active, and ShowOnly leaves a single one visible when the popup opens.
            var disc = UiBuild.At(parent, "Icon" + type, anchor, new Vector2(size));
            // Half the side as corner radius turns the square into a circle: 300 gives 150, 240
            // gives 120.
            UiBuild.Image(disc, UiPalette.Primary, raycastTarget: false).CornerRadius = size * 0.5f;
            UiWidgets.Icon(disc.GameObject, "Glyph", fonts.Icons, glyph, size * 0.5f, UiPalette.TextLight, UiBuild.Centre, new Vector2(size));
            pairs.Add(new(type, disc.GameObject));
        }

        return new CharacteristicTypeToIcon(pairs);
    }
}
