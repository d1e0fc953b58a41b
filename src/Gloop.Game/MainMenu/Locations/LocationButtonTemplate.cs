/*
 * Builds the prefab-like template of one location card in code and fits a card to a given size.
 * Create wraps Build in an ObjectTemplate, so Build runs on the root object it is given. Build
 * lays out the children at portrait measures, hands the changing parts to a
 * ChooseLocationTypeButtonView and puts the card in its resting state. Resize can later run on a
 * finished card: it finds children by the names Build gave them, so the two methods must agree on
 * those names and on the margins.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>
/// The location card: a rounded frame (gold while selected, white otherwise) holding the room's picture, the
/// name, and the level or a lock with the price; a green check on the picked location.
/// </summary>
internal static class LocationButtonTemplate
{
    /// <summary>
    /// Build starts from this size. Here both limits on the picture in Resize meet: 720 - 80 and
    /// 960 - 320 are each 640.
    /// </summary>
    public static readonly Vector2 PortraitSize = new(720f, 960f);
    public static readonly Vector2 LandscapeSize = new(560f, 700f);

    internal const string LockGlyph = "\uf023";
    internal const string CheckGlyph = "\uf00c";

    private static readonly Color SelectedTop = Color.ParseHex("#FFE082");
    private static readonly Color SelectedBottom = Color.ParseHex("#FFB300");
    private static readonly Color IdleTop = Color.ParseHex("#FFFFFF");
    private static readonly Color IdleBottom = Color.ParseHex("#DDE3EE");

    public static ObjectTemplate Create(AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // The rectTransform flag is what lets Build cast the root's transform to RectTransform.
        return new ObjectTemplate("LocationButton", root => Build(root, assets), rectTransform: true);
    }

    /// <summary>Sizes a card and its picture for the screen's orientation.</summary>
    public static void Resize(RectTransform card, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.SizeDelta = size;
        // Side of the square picture: 40 units stay free left and right, and 320 of the height go
        // to the texts and margins. Landscape gives min(480, 380) = 380, so there the height
        // decides.
        var picture = MathF.Min(size.X - 80f, size.Y - 320f);
        // A child that is not found is skipped without an error, so renaming one in Build would
        // leave it at its portrait size.
        if (card.Find("Gloss") is RectTransform gloss)
        {
            gloss.SizeDelta = new Vector2(size.X - 60f, gloss.SizeDelta.Y);
        }

        foreach (var name in (ReadOnlySpan<string>)["Name", "Level"])
        {
            if (card.Find(name) is RectTransform rt)
            {
                rt.SizeDelta = new Vector2(size.X - 80f, rt.SizeDelta.Y);
            }
        }

        foreach (var name in (ReadOnlySpan<string>)["Tile", "Picture"])
        {
            if (card.Find(name) is RectTransform rt)
            {
                // The tile is 16 larger than the picture, which leaves a border of 8 units on each
                // side.
                rt.SizeDelta = new Vector2(picture + (name == "Tile" ? 16f : 0f));
                // Tile and picture share one centre, half a side plus 40 above the card's bottom:
                // 360 in portrait, 230 in landscape.
                rt.AnchoredPosition = new Vector2(0f, 40f + picture * 0.5f);
            }
        }
    }

    private static void Build(GameObject root, AppUiAssets assets)
    {
        var fonts = assets.Fonts;
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = PortraitSize;

        var frameRt = UiBuild.Stretch(root, "Frame");
        var frame = UiBuild.Image(frameRt, Color.White);
        frame.CornerRadius = 48f;
        // Both gradients sit on the same object, one per selection state; the view receives the
        // pair, as it does for the gloss.
        var selectedBack = Gradient(frameRt.GameObject, SelectedTop, SelectedBottom);
        var idleBack = Gradient(frameRt.GameObject, IdleTop, IdleBottom);

        var glossRt = UiBuild.At(root, "Gloss", new Vector2(0.5f, 0f), new Vector2(PortraitSize.X - 60f, 120f), new Vector2(0f, 70f));
        UiBuild.Image(glossRt, Color.White, raycastTarget: false).CornerRadius = 40f;
        var selectedFore = Gradient(glossRt.GameObject, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0f));
        var idleFore = Gradient(glossRt.GameObject, Color.White.WithAlpha(0.2f), Color.White.WithAlpha(0f));

        var blur = UiBuild.Stretch(root, "InnerBlur");
        // On a stretched rect a negative size delta is an inset, so the blur ends 12 units inside
        // each edge and follows the card's size without help from Resize.
        blur.SizeDelta = new Vector2(-24f, -24f);
        UiBuild.Image(blur, Color.White.WithAlpha(0.35f), raycastTarget: false).CornerRadius = 40f;

        var tile = UiBuild.At(root, "Tile", new Vector2(0.5f, 0f), new Vector2(656f), new Vector2(0f, 360f));
        UiBuild.Image(tile, Color.ParseHex("#2B2D42"), raycastTarget: false).CornerRadius = 36f;
        var pictureRt = UiBuild.At(root, "Picture", new Vector2(0.5f, 0f), new Vector2(640f), new Vector2(0f, 360f));
        var picture = UiBuild.Image(pictureRt, Color.White, raycastTarget: false);
        picture.CornerRadius = 30f;

        var name = UiBuild.Fitted(UiBuild.Label(UiBuild.At(root, "Name", new Vector2(0.5f, 1f), new Vector2(640f, 100f), new Vector2(0f, -200f)), "", fonts.Bold, 72f, UiPalette.TextDark));
        var level = UiBuild.Fitted(UiBuild.Label(UiBuild.At(root, "Level", new Vector2(0.5f, 1f), new Vector2(640f, 80f), new Vector2(0f, -90f)), "", fonts.Bold, 56f, UiPalette.Secondary));

        // Takes the same place as the level text, so a card is meant to show one or the other: a
        // location for sale gets the lock, others their level.
        var lockRt = UiBuild.At(root, "Lock", new Vector2(0.5f, 1f), new Vector2(400f, 90f), new Vector2(0f, -90f));
        UiBuild.Image(lockRt, UiPalette.TextDark.WithAlpha(0.85f), raycastTarget: false).CornerRadius = 45f;
        UiWidgets.Icon(lockRt.GameObject, "Icon", fonts.Icons, LockGlyph, 48f, UiPalette.Coin, new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(60f, 0f));
        var priceRt = UiBuild.Stretch(lockRt.GameObject, "Price");
        // Keeps the price clear of the lock icon: of the 400 units, 400 - 100 - 40 = 260 remain
        // for the text.
        priceRt.OffsetMin = new Vector2(100f, 0f);
        priceRt.OffsetMax = new Vector2(-40f, 0f);
        var price = UiBuild.Fitted(UiBuild.Label(priceRt, "", fonts.Bold, 52f, UiPalette.TextLight));

        var picked = UiBuild.At(root, "Picked", new Vector2(1f, 0f), new Vector2(110f), new Vector2(-40f, 40f));
        // A radius of half the side makes a circle; the 94 unit fill inside it leaves a white ring
        // 8 units wide.
        UiBuild.Image(picked, Color.White, raycastTarget: false).CornerRadius = 55f;
        UiBuild.Image(UiBuild.At(picked.GameObject, "Fill", UiBuild.Centre, new Vector2(94f)), UiPalette.Primary, raycastTarget: false).CornerRadius = 47f;
        UiWidgets.Icon(picked.GameObject, "Check", fonts.Icons, CheckGlyph, 52f, UiPalette.TextLight, UiBuild.Centre, new Vector2(110f));

        var view = root.AddComponent<ChooseLocationTypeButtonView>();
        view._button = root.AddComponent<Button>();
        // The view's button image is the room picture, not the frame.
        view._buttonImage = picture;
        view._pickedStatusImage = picked.GameObject;
        view._innerBlur = blur.GameObject;
        view._selectedBackgroundGradient = selectedBack;
        view._selectedForegroundGradient = selectedFore;
        view._deselectedBackgroundGradient = idleBack;
        view._deselectedForegroundGradient = idleFore;
        view._levelText = level;
        view._nameText = name;
        view._priceText = price;
        view._lockIcon = lockRt.GameObject;
        // Comes after the assignments above because the view's parts must be in place first. A new
        // card starts unselected, unpicked and unlocked.
        view.SetSelectedStatus(false, false);
        picked.GameObject.SetActive(false);
        lockRt.GameObject.SetActive(false);
        Resize(rt, PortraitSize);
    }

    private static GradientEffect Gradient(GameObject target, Color top, Color bottom)
    {
        var gradient = target.AddComponent<GradientEffect>();
        gradient.Direction = GradientDirection.Vertical;
        gradient.StartColor = top;
        gradient.EndColor = bottom;
        return gradient;
    }
}
