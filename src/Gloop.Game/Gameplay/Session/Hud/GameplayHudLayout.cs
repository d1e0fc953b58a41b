using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Screens;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Session.Hud;

/// <summary>
/// The HUD's screen: back button top left, the currency pill and the clock at the top centre, the bonus bar under
/// them, the two booster countdowns down the left side. Numbers sit on dark pills so they read over any scene.
/// </summary>
internal static class GameplayHudLayout
{
    public const string CanvasName = "GameplayHud";
    public const string BackButtonPath = CanvasName + "/Safe/BackButton";

    /// <summary>Everything the HUD draws along the top (the back button, the counters, the booster timers) lies above this, in reference pixels.</summary>
    public const float TopBandHeight = 400f;

    /// <summary>Width of the dark edge of the HUD's white pieces and of the outline of its loose texts, in reference pixels.</summary>
    private const float EdgeWidth = 6f;

    private static readonly Color Pill = Color.ParseHex("#1B1B2F99");
    private static readonly Color Coin = Color.ParseHex("#FFC53D");
    private static readonly Color CoinRim = Color.ParseHex("#E59E00");
    private static readonly Color BoosterYellow = Color.ParseHex("#FFEB04");
    private static readonly Color Edge = SlimeTextures.Rim.WithAlpha(0.8f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopCentre = new(0.5f, 0f);

    public static GameplayButtonsPanelView Build(Scene scene, FontLibrary fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        var root = new GameObject(CanvasName, scene, rectTransform: true);
        root.AddComponent<Canvas>().SortOrder = UiSortOrder.Hud;
        root.AddComponent<CanvasScaler>();
        var view = root.AddComponent<GameplayButtonsPanelView>();

        // The counters and the back button keep inside the safe area, clear of a phone's notch.
        var safe = UiBuild.SafePanel(root, "Safe").GameObject;

        // A dark edge around the white button keeps it apart from snow and pale ground.
        var back = Box(safe, "BackButton", TopLeft, new Vector2(40f, 40f), new Vector2(120f));
        UiBuild.Image(back, Edge).CornerRadius = 60f;
        view._backButton = back.GameObject.AddComponent<Button>();
        var face = UiBuild.Stretch(back.GameObject, "Face");
        face.OffsetMin = new Vector2(EdgeWidth);
        face.OffsetMax = new Vector2(-EdgeWidth);
        UiBuild.Image(face, UiPalette.Panel, raycastTarget: false).CornerRadius = 60f - EdgeWidth;
        Icon(UiBuild.Stretch(face.GameObject, "Icon"), GameplayIcons.Back, fonts, 56f, UiPalette.TextDark);

        var currency = Box(safe, "Currency", TopCentre, new Vector2(0f, 48f), new Vector2(380f, 112f));
        PillImage(currency);
        var coin = UiBuild.At(currency.GameObject, "Coin", new Vector2(0f, 0.5f), new Vector2(80f), new Vector2(60f, 0f));
        UiBuild.Image(coin, CoinRim, raycastTarget: false).CornerRadius = 40f;
        UiBuild.Image(UiBuild.At(coin.GameObject, "Face", UiBuild.Centre, new Vector2(66f)), Coin, raycastTarget: false).CornerRadius = 33f;
        UiBuild.Label(UiBuild.Stretch(coin.GameObject, "Mark"), "$", fonts.Bold, 50f, CoinRim);
        view._currencyKeeper = currency.GameObject;
        view._currencyText = Number(Inset(currency.GameObject, "Amount", 110f, 20f), "0", fonts, 64f, UiPalette.TextLight);

        var timer = Box(safe, "Timer", TopCentre, new Vector2(0f, 176f), new Vector2(300f, 96f));
        PillImage(timer);
        Icon(UiBuild.At(timer.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(52f, 0f)), GameplayIcons.Clock, fonts, 52f, UiPalette.TextLight);
        view._timeKeeper = timer.GameObject;
        view._timeText = Number(Inset(timer.GameObject, "Time", 90f, 16f), "00:00", fonts, 60f, UiPalette.TextLight);
        var added = UiBuild.At(timer.GameObject, "AddedTime", new Vector2(1f, 0.5f), new Vector2(140f, 80f), new Vector2(90f, 0f));
        view._addingTimeTransform = added;
        view._addTimeText = UiBuild.Label(added, "+0", fonts.Bold, 52f, UiPalette.Primary);
        view._addTimeText.OutlineColor = Edge;
        view._addTimeText.OutlineWidth = EdgeWidth;
        added.GameObject.SetActive(false);

        var bar = Box(safe, "BonusBar", TopCentre, new Vector2(0f, 290f), new Vector2(600f, 28f));
        UiBuild.Image(bar, Pill, raycastTarget: false).CornerRadius = 14f;
        var fill = UiBuild.Image(UiBuild.Stretch(bar.GameObject, "Fill"), UiPalette.Primary, raycastTarget: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        view._progressBonusBarKeeper = bar.GameObject;
        view._fillAmountBonusProgress = fill;
        view._percentCompleteText = UiBuild.Label(UiBuild.At(bar.GameObject, "Percent", new Vector2(0.5f, 1f), new Vector2(200f, 44f), new Vector2(0f, 30f)), "", fonts.Bold, 34f, UiPalette.TextLight);
        bar.GameObject.SetActive(false);

        view._speedBoosterTransform = BoosterTimer(safe, "SpeedBooster", 190f, GameplayIcons.Speed, fonts, out view._speedBoosterTimerText, out _);
        view._coinsBoosterTransform = BoosterTimer(safe, "CoinsBooster", 300f, GameplayIcons.Coins, fonts, out view._coinsBoosterTimerText, out var coinsIcon);
        view._coinsBoosterImage = coinsIcon;
        return view;
    }

    private static RectTransform BoosterTimer(GameObject root, string name, float y, string icon, FontLibrary fonts, out Text? seconds, out GameObject iconObject)
    {
        var box = Box(root, name, TopLeft, new Vector2(40f, y), new Vector2(230f, 96f));
        PillImage(box);
        var iconRt = UiBuild.At(box.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(50f, 0f));
        Icon(iconRt, icon, fonts, 54f, BoosterYellow);
        iconObject = iconRt.GameObject;
        seconds = Number(Inset(box.GameObject, "Seconds", 84f, 14f), "", fonts, 52f, BoosterYellow);
        box.GameObject.SetActive(false);
        return box;
    }

    private static RectTransform Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)parent.CreateChild(name, rectTransform: true).Transform;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    // Children of a pill that leave room for its icon on the left.
    private static RectTransform Inset(GameObject parent, string name, float left, float right)
    {
        var rt = UiBuild.Stretch(parent, name);
        rt.OffsetMin = new Vector2(left, 0f);
        rt.OffsetMax = new Vector2(-right, 0f);
        return rt;
    }

    private static void PillImage(RectTransform rt) => UiBuild.Image(rt, Pill, raycastTarget: false).CornerRadius = rt.SizeDelta.Y * 0.5f;

    private static Text Number(RectTransform rt, string value, FontLibrary fonts, float size, Color color) =>
        UiBuild.Label(rt, value, fonts.Bold, size, color);

    // An icon's line is taller than its size; a truncating rectangle would drop it.
    private static void Icon(RectTransform rt, string glyph, FontLibrary fonts, float size, Color color) =>
        UiBuild.Label(rt, glyph, fonts.Icons, size, color).VerticalOverflow = VerticalWrapMode.Overflow;
}
