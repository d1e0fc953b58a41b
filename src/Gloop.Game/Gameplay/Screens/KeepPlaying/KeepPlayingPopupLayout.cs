using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Gameplay.Screens.KeepPlaying;

/// <summary>
/// The keep-playing popup: a dim over the frozen level, a panel with "Out of time!", a clock badge, the seconds on
/// offer, the free reward button (Continue after it is taken) and "No thanks" under it. The panel sits high, so
/// "No thanks" lies above where the steering thumb rests when the time runs out.
/// </summary>
internal static class KeepPlayingPopupLayout
{
    public const string RootName = "KeepPlayingPopup";
    public const string RewardPath = RootName + "/Canvas/Content/Reward";
    public const string ContinuePath = RootName + "/Canvas/Content/Continue";
    public const string DeclinePath = RootName + "/Canvas/Content/Decline";

    /// <summary>How far the panel sits above the screen's middle, in reference pixels.</summary>
    public const float PanelRise = 280f;

    private static readonly Color Badge = Color.ParseHex("#7FC8F8");
    private static readonly Color BadgeEdge = Color.ParseHex("#4D8DFF");
    private static readonly Color Hint = Color.ParseHex("#6B7080");

    public static KeepPlayingPopupView Build(Scene scene, FontLibrary fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        // Above the result screen, which comes up beneath it as it closes.
        var (root, texts, canvas) = UiWidgets.Screen(scene, RootName, UiSortOrder.Popups + 1);
        UiBuild.Image(UiBuild.Stretch(canvas.GameObject, "Dim"), UiPalette.Dim);
        var content = UiWidgets.Panel(canvas.GameObject, "Content", new Vector2(900f, 920f), new Vector2(0f, -PanelRise));
        var c = content.GameObject;
        var top = new Vector2(0.5f, 0f);

        UiBuild.LocalizedLabel(UiBuild.At(c, "Title", top, new Vector2(820f, 110f), new Vector2(0f, 100f)), texts, UiTextKeys.KeepPlaying.Title, fonts.Bold, 80f, UiPalette.TextDark);

        var badge = UiBuild.At(c, "Badge", top, new Vector2(220f), new Vector2(0f, 300f));
        UiBuild.Image(badge, BadgeEdge, raycastTarget: false).CornerRadius = 110f;
        UiBuild.Gradient(UiBuild.At(badge.GameObject, "Face", UiBuild.Centre, new Vector2(196f)), Badge, BadgeEdge).CornerRadius = 98f;
        UiWidgets.Icon(badge.GameObject, "Clock", fonts.Icons, GameplayIcons.Clock, 140f, UiPalette.TextLight, UiBuild.Centre, new Vector2(180f));

        var added = UiBuild.Label(UiBuild.At(c, "AddedTime", top, new Vector2(820f, 150f), new Vector2(0f, 500f)), "", fonts.Bold, 120f, UiPalette.PrimaryEdge);
        added.Markup = true;
        // One line, smaller for a long translation: two would run into the buttons.
        UiBuild.Fitted(UiBuild.LocalizedLabel(UiBuild.At(c, "Hint", top, new Vector2(820f, 70f), new Vector2(0f, 600f)), texts, UiTextKeys.KeepPlaying.Hint, fonts.Medium, 42f, Hint), 0.7f);

        var buttonAt = new Vector2(0f, 730f);
        // No caption of its own: the offer is free (the free text replaces the film icon), an ad would be the icon alone.
        var reward = UiWidgets.ActiveButton(c, "Reward", top, new Vector2(700f, 170f), buttonAt, UiWidgets.Look.RewardLook, UiWidgets.Look.Disabled, fonts.Bold, null, fonts.Icons, GameplayIcons.Film, UiTextKeys.KeepPlaying.Free);
        FreeFormIcon(reward, fonts);

        var (proceed, face) = UiWidgets.Pill(c, "Continue", top, new Vector2(700f, 170f), buttonAt, UiPalette.Primary, UiPalette.PrimaryEdge);
        UiBuild.LocalizedLabel(UiBuild.Stretch(face.GameObject, "Label"), texts, UiTextKeys.Continue, fonts.Bold, 72f, UiPalette.TextLight);
        proceed.GameObject.SetActive(false);

        var decline = UiBuild.At(c, "Decline", top, new Vector2(500f, 110f), new Vector2(0f, 870f));
        UiBuild.Image(decline, Color.Clear);
        UiBuild.LocalizedLabel(UiBuild.Stretch(decline.GameObject, "Label"), texts, UiTextKeys.NoThanks, fonts.Medium, 48f, UiPalette.DisabledText);

        var view = root.AddComponent<KeepPlayingPopupView>();
        view._screenCanvas = canvas;
        view._contentPanel = c;
        view._rewardButton = reward;
        view._startAfterRewardButton = proceed;
        view._declineButton = decline.GameObject.AddComponent<Button>();
        view._addedTimeText = added;
        canvas.Enabled = false;
        return view;
    }

    // The free form reads "gift, Continue free": the icon sits left of the free text, as the film does left of "Watch ad".
    private static void FreeFormIcon(ActiveButton reward, FontLibrary fonts)
    {
        var free = reward._freeText!.GameObject;
        var size = ((RectTransform)reward.Transform).SizeDelta;
        var rt = (RectTransform)free.Transform;
        rt.OffsetMin = new Vector2(size.Y * 0.95f, 0f);
        UiWidgets.Icon(free, "Gift", fonts.Icons, GameplayIcons.Gift, size.Y * 0.45f, UiPalette.TextLight, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.6f), new Vector2(-size.Y * 0.4f, 0f));
    }
}
