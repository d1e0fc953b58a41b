/*
 * Describes how an item button's object tree is built and wired to its ItemButtonView. Create
 * returns a template that holds Build as a callback; Build adds the frame, tile, picture, gloss,
 * check mark and badges as children of the root, then hands the view the parts it changes at run
 * time. Children are added from back to front, since later siblings draw over earlier ones.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.App.UI.Skins;
using Gloop.Game.Customization.Widgets;

namespace Gloop.Game.Customization.Items;

/// <summary>
/// The one item button of every list: a 176² rounded frame tinted while previewed, the item's 128² picture on a
/// pale tile, a green check while worn, and a badge at the bottom for a video or a price still to pay.
/// </summary>
internal static class ItemButtonTemplate
{
    public const string Name = "item_button";
    public const float Size = 176f;

    public static ObjectTemplate Create(AppUiAssets assets)
    {
        // Fails at once for missing assets, not later when the template calls Build.
        ArgumentNullException.ThrowIfNull(assets);
        return new ObjectTemplate("ItemButton", root => Build(root, assets), rectTransform: true);
    }

    private static void Build(GameObject root, AppUiAssets assets)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(Size);
        var frame = UiBuild.Image(UiBuild.Stretch(root, "Frame"), Color.White);
        frame.CornerRadius = 32f;
        // Sixteen less than the button, which leaves an 8-unit rim of the frame visible; that rim
        // is where the selection tint shows.
        var tile = UiBuild.At(root, "Tile", UiBuild.Centre, new Vector2(Size - 16f));
        UiBuild.Image(tile, CustomizationPalette.Tile, raycastTarget: false).CornerRadius = 26f;
        var picture = UiBuild.Image(UiBuild.At(root, "Picture", UiBuild.Centre, new Vector2(128f)), Color.White, raycastTarget: false);
        // Starts fully transparent and is registered with the SkinImagesUpdater on the root.
        var gloss = UiBuild.Image(UiBuild.At(root, "Gloss", UiBuild.Centre, new Vector2(Size - 16f)), Color.Clear, raycastTarget: false);
        root.AddComponent<SkinImagesUpdater>()._squaredEffectImages.Add(gloss);

        var picked = UiBuild.At(root, "Picked", new Vector2(1f, 0f), new Vector2(52f), new Vector2(-24f, 24f));
        // A radius of half the 52 side makes a disc; the 44 fill on top leaves a white ring 4
        // wide.
        UiBuild.Image(picked, Color.White, raycastTarget: false).CornerRadius = 26f;
        UiBuild.Image(UiBuild.At(picked.GameObject, "Fill", UiBuild.Centre, new Vector2(44f)), UiPalette.Primary, raycastTarget: false).CornerRadius = 22f;
        UiBuild.Label(UiBuild.Stretch(picked.GameObject, "Check"), CustomizationIcons.Picked, assets.Fonts.Icons, 26f, UiPalette.TextLight);

        var video = Badge(root, "VideoBadge", UiPalette.Reward, 88f);
        UiBuild.Label(UiBuild.Stretch(video.GameObject, "Glyph"), CustomizationIcons.WatchAd, assets.Fonts.Icons, 26f, UiPalette.TextLight);
        var price = Badge(root, "PriceBadge", UiPalette.Coin, 128f);
        var priceText = UiBuild.Label(UiBuild.Stretch(price.GameObject, "Price"), "", assets.Fonts.Bold, 28f, UiPalette.TextDark);

        // The view's fields have no usable value until these lines run, and its methods use them
        // without null checks, so a new part needs its assignment here.
        var view = root.AddComponent<ItemButtonView>();
        view._button = root.AddComponent<Button>();
        view._itemImage = picture;
        view._frameBackgroundImage = frame;
        view._pickedStatusImage = picked.GameObject;
        view._selectedColor = CustomizationPalette.Selected;
        view._videoBadge = video.GameObject;
        view._priceBadge = price.GameObject;
        view._priceText = priceText;
        // The marks start hidden, and binding a model then turns on those that apply.
        picked.GameObject.SetActive(false);
        video.GameObject.SetActive(false);
        price.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds a pill of the given width: a white base 40 high with a coloured fill 6 smaller each
    /// way, so a rim of 3. Layout y runs down, so anchor y 1 is the bottom edge and the offset of
    /// -14 lifts the badge.
    /// </summary>
    private static RectTransform Badge(GameObject root, string name, Color color, float width)
    {
        var badge = UiBuild.At(root, name, new Vector2(0.5f, 1f), new Vector2(width, 40f), new Vector2(0f, -14f));
        UiBuild.Image(badge, Color.White, raycastTarget: false).CornerRadius = 20f;
        UiBuild.Image(UiBuild.At(badge.GameObject, "Fill", UiBuild.Centre, new Vector2(width - 6f, 34f)), color, raycastTarget: false).CornerRadius = 17f;
        return badge;
    }
}
