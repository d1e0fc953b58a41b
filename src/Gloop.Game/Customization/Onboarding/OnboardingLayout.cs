/*
 * Builds the onboarding's object tree in code: a root, a canvas, a safe panel and four pages under
 * it. The two cards are made here, and the skin and form pages come from the menu's tab layout.
 * Build then hands the pages to the screen view in showing order and registers one callback that
 * lays all four out again for portrait or wide screens. The path helpers repeat the object names
 * used while building, so names and paths have to change together.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.App.UI.Skins;
using Gloop.Game.Customization.Installers;
using Gloop.Game.Customization.Screens;
using Gloop.Game.Customization.Widgets;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Customization.Onboarding;

/// <summary>
/// The onboarding on its own canvas above the menu, with its own container: the enter card, the skin and the form
/// pages (the menu's item tabs with a title and Next), and the exit card with Play.
/// </summary>
internal static class OnboardingLayout
{
    public const string RootName = "OnboardingScreen";
    /// <summary>
    /// The anchor's height as a share of the page, counted from the top: 0.74 lies below the
    /// middle.
    /// </summary>
    private const float CardHeight = 0.74f;

    /// <summary>Where a page is: "Enter", "Skin", "Form" or "Exit".</summary>
    public static string PagePath(string page) => $"{RootName}/Canvas/Safe/{page}";

    /// <summary>
    /// For "Enter" this gives "OnboardingScreen/Canvas/Safe/Enter/Content/Card/Confirm". Any other
    /// name than the two cards is treated as an item tab, without a check that such a page exists.
    /// </summary>
    public static string ConfirmPath(string page) => page switch
    {
        "Enter" or "Exit" => $"{PagePath(page)}/Content/Card/Confirm",
        _ => $"{PagePath(page)}/{ItemTabLayout.PickPath}",
    };

    public static OnboardingSlimeCustomizationScreenView Build(Scene scene, AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var root = new GameObject(RootName, scene, rectTransform: true);
        root.AddComponent<OnboardingSlimeCustomizationInstaller>();
        var canvas = UiBuild.Canvas(root, "Canvas", UiSortOrder.Onboarding);
        CustomizationUi.Blocker(canvas.GameObject);
        var safe = UiBuild.BannerSafePanel(canvas.GameObject, "Safe").GameObject;
        var enter = Card<EnterScreenView>(safe, "Enter", assets, UiTextKeys.Onboarding.Enter, UiTextKeys.Next, CustomizationIcons.Next);
        var skin = ItemTabLayout.Build<SlimeSkinCustomizationScreenView>(safe, "Skin", assets, CustomizationScreenLayout.BottomMargin, UiTextKeys.Next, UiTextKeys.Onboarding.Skin);
        var form = ItemTabLayout.Build<SlimeFormCustomizationScreenView>(safe, "Form", assets, CustomizationScreenLayout.BottomMargin, UiTextKeys.Next, UiTextKeys.Onboarding.Form);
        var exit = Card<ExitScreenView>(safe, "Exit", assets, UiTextKeys.Onboarding.Exit, UiTextKeys.Play, CustomizationIcons.Play);

        var view = root.AddComponent<OnboardingSlimeCustomizationScreenView>();
        view._screenCanvas = canvas;
        // This order is the order of the steps. With four pages, the first three confirm presses
        // move from index 0 to 3 and the fourth completes the onboarding.
        view._screens = [enter, skin, form, exit];
        var orientation = root.AddComponent<OrientationLayout>();
        orientation._scaler = canvas.GameObject.GetComponent<CanvasScaler>()!;
        // Sets positions only and creates nothing, so it can run again at each change of
        // orientation.
        orientation._arrange = portrait =>
        {
            ArrangeCard(enter.GameObject, portrait);
            ItemTabLayout.Arrange(skin.GameObject, portrait);
            ItemTabLayout.Arrange(form.GameObject, portrait);
            ArrangeCard(exit.GameObject, portrait);
        };
        return view;
    }

    /// <summary>The card below the middle across a phone's width; on a wide screen beside the slime, halfway down.</summary>
    private static void ArrangeCard(GameObject page, bool portrait)
    {
        // Finds the card by the names given in Card; renaming "Content" or "Card" there makes this
        // lookup fail.
        var card = (RectTransform)page.Transform.Find("Content")!.Find("Card")!;
        if (portrait)
        {
            // Both anchors share one height, so the offsets alone give the card's height: from
            // -330 to 330, 660 units. Across, it fills the page less 90 on each side.
            card.AnchorMin = new Vector2(0f, CardHeight);
            card.AnchorMax = new Vector2(1f, CardHeight);
            card.OffsetMin = new Vector2(90f, -330f);
            card.OffsetMax = new Vector2(-90f, 330f);
        }
        else
        {
            // Centred at half the height, with offsets from -310 to 310: 620 units tall, against
            // 660 in portrait.
            ItemTabLayout.BesideSlime(card, 0.5f, -310f, 310f);
        }
    }

    /// <summary>
    /// Builds one card page and returns its view; the type parameter decides which view, and with
    /// it which presenter, the page gets.
    /// </summary>
    private static TView Card<TView>(GameObject canvas, string name, AppUiAssets assets, string titleKey, string confirmKey, string glyph)
        where TView : AnimatedShowingTransactionScreenBase, new()
    {
        var page = UiBuild.Stretch(canvas, name).GameObject;
        var texts = page.AddComponent<TextLocalizationComponent>();
        // The dim lies outside "Content", so it fades with the whole page but does not scale with
        // the card during the jump animation.
        UiBuild.Image(UiBuild.Stretch(page, "Dim"), UiPalette.Dim);
        var content = UiBuild.Stretch(page, "Content");
        // Below the middle, so the slime on its stage shows above the card.
        var card = CustomizationUi.Sheet(content.GameObject, "Card", CardHeight, CardHeight);
        card.OffsetMin = new Vector2(90f, -330f);
        card.OffsetMax = new Vector2(-90f, 330f);
        // The card's width less a margin: narrower beside the slime on a wide screen.
        var titleBox = UiBuild.Band(card.GameObject, "Title", 0.3f, 220f);
        // A negative width is relative to the stretched band: 80 units less than the card,
        // whatever width the card has.
        titleBox.SizeDelta = new Vector2(-80f, 220f);
        var title = UiBuild.Fitted(UiBuild.LocalizedLabel(titleBox, texts, titleKey, assets.Fonts.Bold, 84f, UiPalette.TextDark));
        title.HorizontalOverflow = Gloop.Engine.UI.HorizontalWrapMode.Wrap;
        var (confirm, face, gloss) = CustomizationUi.Pill(card.GameObject, "Confirm", new Vector2(0.5f, 0.78f), new Vector2(620f, 170f), Vector2.Zero, UiPalette.Primary, UiPalette.PrimaryEdge);
        page.AddComponent<SkinImagesUpdater>()._rectangularEffectImages.Add(gloss);
        var label = UiBuild.Stretch(face.GameObject, "Text");
        // Only the left edge moves in, by 40, which shifts the middle of the text area 20 units to
        // the right, away from the glyph.
        label.OffsetMin = new Vector2(40f, 0f);
        UiBuild.LocalizedLabel(label, texts, confirmKey, assets.Fonts.Bold, 72f, UiPalette.TextLight);
        UiBuild.Label(UiBuild.At(face.GameObject, "Glyph", new Vector2(0f, 0.5f), new Vector2(120f), new Vector2(110f, 0f)), glyph, assets.Fonts.Icons, 60f, UiPalette.TextLight);

        // The fields below are set right after adding the view because its animation set-up reads
        // the content panel once, on waking or at the first animated show or hide.
        var view = page.AddComponent<TView>();
        view._confirmButton = confirm;
        view._contentPanel = content.GameObject;
        return view;
    }
}
