/*
 * Builds the result screen's object tree in code and hands the parts that change to
 * ResultScreenView. Build lays out what both kinds of level share: background, rays, title, take
 * and buttons. DefaultPanel and TaskPanel add two alternative middles in the same place, and only
 * the default one starts active, so the other has to be switched on for objective levels.
 * TaskPanel returns its cards and amounts as arrays whose order Build relies on when it fills the
 * view's fields. The canvas is disabled at the end, so the screen starts hidden.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Gameplay.Screens.Result;

/// <summary>
/// The result screen, full screen: "Great job!" over turning rays, the coin and the take, a happy slime among coins
/// on ordinary levels or the three bonus cards on objective levels, the pulsing ×3, Collect, and share at the top right.
/// </summary>
internal static class ResultScreenLayout
{
    public const string RootName = "ResultScreen";
    /// <summary>
    /// These paths repeat the object names used in Build, so a rename or a new parent there must be
    /// made here too.
    /// </summary>
    public const string CollectPath = RootName + "/Canvas/Content/Collect";
    public const string TriplePath = RootName + "/Canvas/Content/Triple";
    public const string SharePath = RootName + "/Canvas/Content/Safe/Share";

    /// <summary>Room between the coin and the take, in reference pixels.</summary>
    public const float TakeSpacing = 30f;

    private static readonly Color Top = Color.ParseHex("#4D8DFF");
    private static readonly Color Bottom = Color.ParseHex("#8E5CF7");
    private static readonly Color TitleShadow = Color.ParseHex("#2B2D4266");
    private static readonly Color Caption = Color.ParseHex("#6B7080");
    private static readonly Color SlimeEdge = Color.ParseHex("#23964F");
    private static readonly Color CardIcon = Color.ParseHex("#FFF3D6");

    public static ResultScreenView Build(Scene scene, FontLibrary fonts)
    {
        // Checked before anything is created, so a null library leaves no half-built screen in the
        // scene.
        ArgumentNullException.ThrowIfNull(fonts);
        var (root, texts, canvas) = UiWidgets.Screen(scene, RootName, UiSortOrder.Popups);
        UiBuild.Gradient(UiBuild.Stretch(canvas.GameObject, "Background"), Top, Bottom);
        var content = UiBuild.Stretch(canvas.GameObject, "Content");
        var c = content.GameObject;
        // Layout y grows downwards: this is the middle of the top edge, and the offsets below are
        // distances down the screen.
        var top = new Vector2(0.5f, 0f);

        var rays = UiBuild.At(c, "Rays", top, new Vector2(1500f), new Vector2(0f, 600f));
        // Decoration takes no raycasts, so it cannot catch taps meant for the controls.
        UiBuild.Image(rays, Color.White.WithAlpha(0.35f), SunburstArt.Sprite, raycastTarget: false);
        rays.GameObject.AddComponent<SlowSpin>();

        var title = UiBuild.At(c, "Title", top, new Vector2(1000f, 140f), new Vector2(0f, 280f));
        // The shadow is a second text of the same key, so it binds through its own component.
        var shadowTexts = title.GameObject.AddComponent<TextLocalizationComponent>();
        // Built before the main text so that it lies behind it, shifted 4 right and 7 down.
        UiBuild.LocalizedLabel(UiBuild.At(title.GameObject, "Shadow", UiBuild.Centre, new Vector2(1000f, 140f), new Vector2(4f, 7f)), shadowTexts, UiTextKeys.Result.Title, fonts.Bold, 110f, TitleShadow);
        UiBuild.LocalizedLabel(UiBuild.Stretch(title.GameObject, "Text"), texts, UiTextKeys.Result.Title, fonts.Bold, 110f, UiPalette.TextLight);

        // The coin and the amount stay centred together whatever the amount's width.
        var take = UiBuild.At(c, "Take", top, new Vector2(900f, 180f), new Vector2(0f, 560f));
        var row = take.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = TakeSpacing;
        // With control and expansion off the group only places its children: each keeps its own
        // size and spare width is not shared out. A 150 coin, the 30 gap and a 260 amount take 440
        // of the 900, centred.
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        UiWidgets.Coin(take.GameObject, "Coin", fonts.Bold, UiBuild.Centre, 150f);
        var amount = UiBuild.At(take.GameObject, "Amount", UiBuild.Centre, new Vector2(200f, 180f));
        var currency = UiBuild.Label(amount, "0", fonts.Bold, 140f, UiPalette.TextLight);
        // The group does not size its children, so the amount must fit its own width to its
        // digits; otherwise it would stay 200 wide while the take counts up.
        amount.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var defaults = DefaultPanel(c, fonts);
        var (tasks, bonuses, amounts, start) = TaskPanel(c, texts, fonts);

        var triple = UiWidgets.ActiveButton(c, "Triple", top, new Vector2(520f, 170f), new Vector2(0f, 1330f), UiWidgets.Look.RewardLook, UiWidgets.Look.Disabled, fonts.Bold, UiTextKeys.Result.Triple, fonts.Icons, GameplayIcons.Film);
        // "film ×3" reads as one label in the middle of the button.
        triple.Text!.FontSize = 80f;
        var tripleText = (RectTransform)triple.Text.Transform;
        // The insets are uneven, 120 on the left against 40 on the right, which moves the label's
        // middle 40 to the right and leaves room for the film icon.
        tripleText.OffsetMin = new Vector2(120f, 0f);
        tripleText.OffsetMax = new Vector2(-40f, 0f);
        ((RectTransform)triple._icon!._icon.Transform).AnchoredPosition = new Vector2(170f, 0f);

        var (collect, collectFace) = UiWidgets.Pill(c, "Collect", top, new Vector2(700f, 180f), new Vector2(0f, 1560f), UiPalette.Primary, UiPalette.PrimaryEdge);
        UiBuild.LocalizedLabel(UiBuild.Stretch(collectFace.GameObject, "Label"), texts, UiTextKeys.Collect, fonts.Bold, 80f, UiPalette.TextLight);

        // In the corner of the safe area: a phone's notch may take the window's own.
        var share = UiBuild.At(UiBuild.SafePanel(c, "Safe").GameObject, "Share", new Vector2(1f, 0f), new Vector2(120f), new Vector2(-100f, 110f));
        UiBuild.Image(share, UiPalette.Panel).CornerRadius = 60f;
        UiWidgets.Icon(share.GameObject, "Icon", fonts.Icons, GameplayIcons.Share, 60f, Bottom, UiBuild.Centre, new Vector2(80f));
        // Starts hidden and takes no taps until it is activated.
        share.GameObject.SetActive(false);

        var view = root.AddComponent<ResultScreenView>();
        view._screenCanvas = canvas;
        view._contentPanel = c;
        view._nextLevelButton = collect;
        view._rewardButton = triple;
        // Added to the object that carries the round panel image, so the whole disc is the button.
        view._shareResultsButton = share.GameObject.AddComponent<Button>();
        view._defaultPanels = defaults;
        view._taskPanels = tasks;
        view._currencyText = currency;
        // The indices follow the order of kinds in TaskPanel: collected, task, time. Reordering
        // the cards there without changing these lines would put amounts under the wrong captions.
        view._clearingCurrencyText = amounts[0];
        view._bossCurrencyText = amounts[1];
        view._timeBonusCurrencyText = amounts[2];
        view._startBonusAnimationRoot = start;
        view._bonuses = bonuses;
        // Starts gently, passes its goal by 5 % at 70 % of the time and settles on exactly 1.
        view._bonusAppearanceCurve = new AnimationCurve([new(0f, 0f, 0f, 0f), new(0.7f, 1.05f, 0f, 0f), new(1f, 1f, 0f, 0f)]);
        canvas.Enabled = false;
        return view;
    }

    // A happy slime among its coins and sparkles.
    private static GameObject DefaultPanel(GameObject parent, FontLibrary fonts)
    {
        // Shares its anchor, offset and height with TaskPanel, so swapping the two moves nothing
        // else on the screen.
        var panel = UiBuild.At(parent, "DefaultPanel", new Vector2(0.5f, 0f), new Vector2(800f, 480f), new Vector2(0f, 960f));
        var p = panel.GameObject;
        // Anchored to the bottom edge, where a negative offset goes up: the shadow sits 50 above
        // it and the slime 200, so the slime stands on its shadow.
        var shadow = UiBuild.At(p, "Shadow", new Vector2(0.5f, 1f), new Vector2(340f, 44f), new Vector2(0f, -50f));
        UiBuild.Image(shadow, Color.Black.WithAlpha(0.12f), raycastTarget: false).CornerRadius = 22f;

        var slime = UiBuild.At(p, "Slime", new Vector2(0.5f, 1f), new Vector2(400f, 290f), new Vector2(0f, -200f));
        UiBuild.Image(slime, SlimeEdge, raycastTarget: false).CornerRadius = 145f;
        // The body is 20 smaller than the slime's edge both ways and 6 higher, so the dark rim is
        // 4 thick above and 16 below.
        var body = UiBuild.At(slime.GameObject, "Body", UiBuild.Centre, new Vector2(380f, 270f), new Vector2(0f, -6f));
        UiBuild.Gradient(body, Color.ParseHex("#7BE3A0"), UiPalette.Primary).CornerRadius = 135f;
        UiBuild.Image(UiBuild.At(body.GameObject, "Shine", new Vector2(0.28f, 0.22f), new Vector2(110f, 46f)), Color.White.WithAlpha(0.5f), raycastTarget: false).CornerRadius = 23f;
        // Fractions of the body's width, 0.14 either side of the middle, which is about 53 of its
        // 380.
        foreach (var x in new[] { 0.36f, 0.64f })
        {
            var eye = UiBuild.At(body.GameObject, "Eye", new Vector2(x, 0.45f), new Vector2(70f, 84f));
            UiBuild.Image(eye, Color.White, raycastTarget: false).CornerRadius = 35f;
            // The same off-centre anchor in both eyes, not a mirrored one, so they look the same
            // way: slightly right and down.
            UiBuild.Image(UiBuild.At(eye.GameObject, "Pupil", new Vector2(0.55f, 0.58f), new Vector2(36f, 44f)), UiPalette.TextDark, raycastTarget: false).CornerRadius = 18f;
        }

        var smile = UiBuild.At(body.GameObject, "Smile", new Vector2(0.5f, 0.74f), new Vector2(90f, 30f));
        UiBuild.Image(smile, SlimeEdge, raycastTarget: false).CornerRadius = 15f;

        // Each entry is a place as a fraction of the 800 × 480 panel, then a size: (0.12, 0.72) is
        // 96 across and about 346 down. Built after the slime, the coins lie in front of it.
        foreach (var (x, y, size) in new[] { (0.12f, 0.72f, 110f), (0.22f, 0.9f, 90f), (0.86f, 0.7f, 120f), (0.76f, 0.92f, 86f), (0.95f, 0.9f, 70f) })
        {
            UiWidgets.Coin(p, "Coin", fonts.Bold, new Vector2(x, y), size);
        }

        foreach (var (x, y, size) in new[] { (0.18f, 0.25f, 60f), (0.84f, 0.2f, 72f), (0.5f, 0.02f, 50f) })
        {
            // The box is 1.2 times the glyph, 72 for a star of 60, to leave room around it.
            UiWidgets.Icon(p, "Sparkle", fonts.Icons, GameplayIcons.Star, size, Color.ParseHex("#FFD972"), new Vector2(x, y), new Vector2(size * 1.2f));
        }

        return p;
    }

    // The three bonus cards of an objective level, each in its own place, and the point they fly in from.
    private static (GameObject Panel, CanvasGroup[] Cards, Text[] Amounts, RectTransform Start) TaskPanel(GameObject parent, TextLocalizationComponent texts, FontLibrary fonts)
    {
        var panel = UiBuild.At(parent, "TaskPanel", new Vector2(0.5f, 0f), new Vector2(1000f, 480f), new Vector2(0f, 960f));
        var p = panel.GameObject;
        var cards = new CanvasGroup[3];
        var amounts = new Text[3];
        // Card order from left to right; Build reads the amounts by these positions.
        var kinds = new[] { (GameplayIcons.Coins, UiTextKeys.Result.Collected), (GameplayIcons.Trophy, UiTextKeys.Result.Task), (GameplayIcons.Clock, UiTextKeys.Result.Time) };
        for (var i = 0; i < 3; i++)
        {
            // Offsets come out as -330, 0 and 330, so cards 300 wide stand 30 apart and span 960
            // of the panel's 1000.
            var slot = UiBuild.At(p, "Slot" + i, UiBuild.Centre, new Vector2(300f, 360f), new Vector2((i - 1) * 330f, 0f));
            // The card is a child of a slot that stays put, so it can be moved for the fly-in
            // while the slot still marks its resting place.
            var card = UiWidgets.Panel(slot.GameObject, "Card", new Vector2(300f, 360f));
            var badge = UiBuild.At(card.GameObject, "Badge", new Vector2(0.5f, 0f), new Vector2(130f), new Vector2(0f, 95f));
            UiBuild.Image(badge, CardIcon, raycastTarget: false).CornerRadius = 65f;
            UiWidgets.Icon(badge.GameObject, "Icon", fonts.Icons, kinds[i].Item1, 72f, UiPalette.CoinRim, UiBuild.Centre, new Vector2(90f));
            UiBuild.LocalizedLabel(UiBuild.At(card.GameObject, "Caption", new Vector2(0.5f, 0f), new Vector2(280f, 60f), new Vector2(0f, 200f)), texts, kinds[i].Item2, fonts.Medium, 38f, Caption);
            amounts[i] = UiBuild.Label(UiBuild.At(card.GameObject, "Amount", new Vector2(0.5f, 0f), new Vector2(280f, 90f), new Vector2(0f, 285f)), "0", fonts.Bold, 72f, UiPalette.TextDark);
            // One group per card, so badge, caption and amount can fade together through a single
            // alpha.
            cards[i] = card.GameObject.AddComponent<CanvasGroup>();
        }

        // A marker without size or picture, at the panel's middle, which is also where the second
        // slot stands.
        var start = UiBuild.At(p, "BonusStart", UiBuild.Centre, Vector2.Zero);
        p.SetActive(false);
        return (p, cards, amounts, start);
    }
}
