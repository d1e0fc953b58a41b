using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.App.UI.Skins;
using Gloop.Game.Customization.Widgets;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Customization.Screens;

/// <summary>
/// One item tab: a sheet at the bottom with the hint, the horizontal list and the action row (Pick, Unlock, Buy,
/// one at a time in the same place). Onboarding pages add a title at the top and say Next on their confirm.
/// The tab starts inactive; its switcher shows it. On a wide screen the sheet stands right of the slime, which the
/// menu camera keeps in the middle, so what the player tries on stays in sight; it is no taller than its list and
/// its action row need.
/// </summary>
internal static class ItemTabLayout
{
    public const float SheetHeight = 700f;
    public const float ListHeight = 230f;
    private const float LandscapeSheetHeight = 480f;

    /// <summary>On a wide screen, how far right of the middle a panel begins: half the slime's width and a gap.</summary>
    private const float LandscapeSlimeClearance = 190f;

    private const float LandscapeEdgeMargin = 40f;
    private const float HintWidth = 760f;
    public const string ListPath = "Sheet/List";
    public const string ContentPath = ListPath + "/Content";
    public const string PickPath = "Sheet/Pick";
    public const string UnlockPath = "Sheet/Unlock";
    public const string BuyPath = "Sheet/Buy";

    public static TView Build<TView>(GameObject parent, string name, AppUiAssets assets, float bottomMargin, string confirmKey, string? titleKey)
        where TView : SlimeCustomizationScreenViewBase, new()
    {
        var root = UiBuild.Stretch(parent, name).GameObject;
        var texts = root.AddComponent<TextLocalizationComponent>();
        var bold = assets.Fonts.Bold;
        if (titleKey is not null)
        {
            var title = UiBuild.Fitted(UiBuild.LocalizedLabel(UiBuild.Band(root, "Title", 0f, 140f, 150f), texts, titleKey, bold, 96f, UiPalette.TextDark));
            title.Alignment = TextAnchor.MiddleCenter;
        }

        var sheet = UiBuild.Stretch(root, "Sheet");
        sheet.AnchorMin = new Vector2(0f, 1f);
        sheet.AnchorMax = new Vector2(1f, 1f);
        sheet.Pivot = new Vector2(0.5f, 1f);
        sheet.SizeDelta = new Vector2(-40f, SheetHeight);
        sheet.AnchoredPosition = new Vector2(0f, -bottomMargin);
        var shadow = UiBuild.Stretch(sheet.GameObject, "Shadow");
        shadow.AnchoredPosition = new Vector2(0f, 10f);
        UiBuild.Image(shadow, UiPalette.Shadow, raycastTarget: false).CornerRadius = CustomizationUi.SheetRadius + 6f;
        UiBuild.Image(UiBuild.Stretch(sheet.GameObject, "Face"), UiPalette.Panel).CornerRadius = CustomizationUi.SheetRadius;

        var hint = UiBuild.At(sheet.GameObject, "Hint", new Vector2(0.5f, 0f), new Vector2(HintWidth, 86f), new Vector2(0f, -70f));
        var hintGroup = hint.GameObject.AddComponent<CanvasGroup>();
        hintGroup.BlocksRaycasts = false;
        UiBuild.Image(hint, UiPalette.TextDark.WithAlpha(0.85f), raycastTarget: false).CornerRadius = 43f;
        // Clear of the pill's round ends; beside the slime the pill is narrower than a phone's and a long hint shrinks.
        var hintText = UiBuild.Stretch(hint.GameObject, "Text");
        hintText.OffsetMin = new Vector2(30f, 0f);
        hintText.OffsetMax = new Vector2(-30f, 0f);
        UiBuild.Fitted(UiBuild.LocalizedLabel(hintText, texts, UiTextKeys.Custom.Hint, assets.Fonts.Medium, 40f, UiPalette.TextLight), 0.8f);

        var (scroll, content) = List(sheet.GameObject);

        var (pick, pickFace, pickGloss) = CustomizationUi.Pill(sheet.GameObject, "Pick", new Vector2(0.5f, 1f), new Vector2(560f, 150f), new Vector2(0f, -150f), UiPalette.Primary, UiPalette.PrimaryEdge);
        UiBuild.LocalizedLabel(UiBuild.Stretch(pickFace.GameObject, "Text"), texts, confirmKey, bold, 64f, UiPalette.TextLight);
        var (unlock, unlockLabel, unlockGloss) = CustomizationUi.ActiveButton(sheet.GameObject, "Unlock", new Vector2(0.5f, 1f), new Vector2(560f, 150f), UiWidgets.Look.RewardLook, bold, assets.Fonts.Icons, CustomizationIcons.WatchAd);
        Place(unlock);
        texts.keyToText.Add(UiTextKeys.Custom.Unlock, unlockLabel);
        var (buy, priceLabel, buyGloss) = CustomizationUi.ActiveButton(sheet.GameObject, "Buy", new Vector2(0.5f, 1f), new Vector2(560f, 150f), UiWidgets.Look.CoinLook, bold, assets.Fonts.Icons, null);
        Place(buy);

        root.AddComponent<SkinImagesUpdater>()._rectangularEffectImages.AddRange([pickGloss, unlockGloss, buyGloss]);
        var view = root.AddComponent<TView>();
        view._confirmButton = pick;
        view._previewPanel = hintGroup;
        view._scrollContent = content;
        view._scrollRect = scroll;
        view._rewardItemButton = unlock;
        view._purchaseItemButton = buy;
        view._priceText = priceLabel;
        hint.GameObject.SetActive(false);
        unlock.GameObject.SetActive(false);
        buy.GameObject.SetActive(false);
        root.SetActive(false);
        return view;
    }

    private static void Place(ActiveButton button)
    {
        var rt = (RectTransform)button.Transform;
        rt.AnchoredPosition = new Vector2(0f, -150f);
    }

    /// <summary>Places a tab's sheet, list and action row for the orientation (the title of an onboarding page stays).</summary>
    public static void Arrange(GameObject tab, bool portrait)
    {
        ArgumentNullException.ThrowIfNull(tab);
        var sheet = (RectTransform)tab.Transform.Find("Sheet")!;
        var bottom = sheet.AnchoredPosition.Y;
        var list = (RectTransform)sheet.Find("List")!;
        var hint = (RectTransform)sheet.Find("Hint")!;
        if (portrait)
        {
            sheet.AnchorMin = new Vector2(0f, 1f);
            sheet.AnchorMax = new Vector2(1f, 1f);
            sheet.SizeDelta = new Vector2(-40f, SheetHeight);
            sheet.AnchoredPosition = new Vector2(0f, bottom);
            Across(list, false, 1000f);
            Across(hint, false, HintWidth);
        }
        else
        {
            BesideSlime(sheet, 1f, bottom - LandscapeSheetHeight, bottom);
            Across(list, true, 80f);
            Across(hint, true, 0f);
        }

        // On a phone the hint keeps inside the sheet's free top, clear of the slime standing just above it; beside
        // the slime it rides above the sheet.
        hint.AnchoredPosition = new Vector2(0f, portrait ? 60f : -70f);
        list.AnchoredPosition = new Vector2(0f, portrait ? 250f : 170f);
        foreach (var name in (ReadOnlySpan<string>)["Pick", "Unlock", "Buy"])
        {
            ((RectTransform)sheet.Find(name)!).AnchoredPosition = new Vector2(0f, portrait ? -150f : -100f);
        }
    }

    /// <summary>
    /// On a wide screen, a panel from right of the slime to the right edge, between two heights measured from a
    /// vertical anchor (0 top, 1 bottom) of its parent.
    /// </summary>
    public static void BesideSlime(RectTransform panel, float anchorY, float top, float bottom)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.AnchorMin = new Vector2(0.5f, anchorY);
        panel.AnchorMax = new Vector2(1f, anchorY);
        panel.OffsetMin = new Vector2(LandscapeSlimeClearance, top);
        panel.OffsetMax = new Vector2(-LandscapeEdgeMargin, bottom);
    }

    /// <summary>A child at the top of its sheet: a fixed width, centred, or the sheet's width less a margin.</summary>
    private static void Across(RectTransform child, bool stretch, float width)
    {
        var y = child.AnchorMin.Y;
        var position = child.AnchoredPosition;
        var height = child.SizeDelta.Y;
        child.AnchorMin = new Vector2(stretch ? 0f : 0.5f, y);
        child.AnchorMax = new Vector2(stretch ? 1f : 0.5f, y);
        child.SizeDelta = new Vector2(stretch ? -width : width, height);
        child.AnchoredPosition = new Vector2(0f, position.Y);
    }

    private static (ScrollRect Scroll, RectTransform Content) List(GameObject sheet)
    {
        var list = UiBuild.At(sheet, "List", new Vector2(0.5f, 0f), new Vector2(1000f, ListHeight), new Vector2(0f, 250f));
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = (RectTransform)list.GameObject.CreateChild("Content", rectTransform: true).Transform;
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(1000f, 0f);
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.Padding = new RectOffset(28f, 28f, 0f, 0f);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return (scroll, content);
    }
}
