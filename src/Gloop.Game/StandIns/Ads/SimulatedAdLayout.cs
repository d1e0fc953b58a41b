/*
 * Builds the node tree for the simulated ads and hands its parts to a SimulatedAdScreen, which
 * drives them afterwards. Template makes the video frames and wraps Build, which adds the screen
 * component to the root and lets three builders fill its fields. Each builder makes its own
 * canvas, and the sort orders stack them as banner, debugger, full-screen ad. The canvases start
 * inactive, while the screen sits on the root above them, so it keeps updating and can switch them
 * on. Vertical anchors run from 0 at the top to 1 at the bottom.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.Ads;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.StandIns.Ads;

/// <summary>
/// The simulated network's overlays above the game: the banner strip, the debugger panel (it keeps above the
/// banner) and on top the full-screen ad (a dim cover, the drifting-stripes video, its progress, the close X and,
/// once earned, the claim button). Nodes are named "SimAd.…" so tests press them as a player clicks them.
/// </summary>
internal static class SimulatedAdLayout
{
    public const string CloseNode = "SimAd.Close";
    public const string ClaimNode = "SimAd.Claim";
    public const string BannerNode = "SimAd.Banner";
    public const string FullScreenNode = "SimAd.FullScreen";
    public const string DebuggerNode = "SimAd.Debugger";
    public const string FillNode = "SimAd.Fill";
    public const string DisplayFailNode = "SimAd.DisplayFail";
    public const string StartNode = "SimAd.StartNow";
    public const string LoadNode = "SimAd.LoadNow";
    public const string DebuggerCloseNode = "SimAd.DebuggerClose";
    public const string TestRewardedNode = "SimAd.TestRewarded";
    public const string TestInterstitialNode = "SimAd.TestInterstitial";

    private const string CloseIcon = "\uF00D";
    private static readonly Color Cover = Color.ParseHex("#1B1B2F");
    private static readonly Color Faint = Color.ParseHex("#FFFFFF33");
    private static readonly Color WatermarkColor = Color.ParseHex("#FFFFFF80");
    private static readonly Vector2 VideoSize = new(960f, 540f);

    public static ObjectTemplate Template(AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // Made once per template and captured by the build callback, so each object built from
        // this template shares the same sprites.
        var frames = SimulatedAdArt.CreateVideoFrames();
        return new ObjectTemplate("SimulatedAds", root => Build(root, assets.Fonts, frames));
    }

    private static void Build(GameObject root, FontLibrary fonts, Sprite[] videoFrames)
    {
        // Added before the builders run because they write into its fields. Those fields must be
        // filled before the screen's Construct, which attaches listeners to the buttons.
        var screen = root.AddComponent<SimulatedAdScreen>();
        var texts = root.AddComponent<TextLocalizationComponent>();
        BuildBanner(screen, root, fonts, texts);
        BuildFullScreen(screen, root, fonts, videoFrames, texts);
        BuildDebugger(screen, root, fonts);
    }

    private static void BuildBanner(SimulatedAdScreen screen, GameObject root, FontLibrary fonts, TextLocalizationComponent texts)
    {
        var canvas = UiBuild.Canvas(root, BannerNode, UiSortOrder.SimulatedAds);
        var strip = UiBuild.Stretch(canvas.GameObject, "Strip");
        // Leaves the strip with no height along the bottom edge. SimulatedAdScreen raises this
        // anchor once it knows the banner's height in pixels.
        strip.AnchorMin = new Vector2(0f, 1f);
        screen._bannerImage = UiBuild.Image(strip, Color.White);
        UiBuild.LocalizedLabel(UiBuild.Stretch(strip.GameObject, "Label"), texts, AdTexts.BannerLabel, fonts.Medium, 34f, UiPalette.TextDark);
        canvas.GameObject.SetActive(false);
        screen._bannerRoot = canvas.GameObject;
        screen._bannerStrip = strip;
    }

    private static void BuildFullScreen(SimulatedAdScreen screen, GameObject root, FontLibrary fonts, Sprite[] videoFrames, TextLocalizationComponent texts)
    {
        // Two above the banner's sort order, so the ad also covers the debugger, whose test
        // buttons can start one while the panel is open.
        var canvas = UiBuild.Canvas(root, FullScreenNode, UiSortOrder.SimulatedAds + 2);
        var go = canvas.GameObject;

        // Opaque and a touch target, so nothing under the ad can be pressed.
        UiBuild.Image(UiBuild.Stretch(go, "Cover"), Cover);
        // Empty here because the title depends on the ad's format, which the screen reads while an
        // ad is showing.
        screen._title = UiBuild.Label(UiBuild.Band(go, "Title", 0.22f, 100f), "", fonts.Bold, 60f, UiPalette.TextLight);

        var video = UiBuild.At(go, "Video", new Vector2(0.5f, 0.42f), VideoSize);
        var player = UiBuild.Image(video, Color.White, videoFrames[0], raycastTarget: false);
        var anim = video.GameObject.AddComponent<AnimateTiledTexture>();
        anim.framesPerSecond = SimulatedAdArt.FramesPerSecond;
        anim.image = player;
        // Sixteen frames at 24 a second make a loop of about 0.67 seconds.
        anim._preloaderSprites = videoFrames;
        screen._video = video.GameObject;

        // Takes the same place and size as the video. The screen swaps the two when a rewarded ad
        // finishes, so the message stands where the video was.
        var earned = UiBuild.At(go, "Earned", new Vector2(0.5f, 0.42f), VideoSize);
        UiBuild.Image(earned, UiPalette.Primary, raycastTarget: false).CornerRadius = 24f;
        UiBuild.LocalizedLabel(UiBuild.Stretch(earned.GameObject, "Label"), texts, AdTexts.RewardEarned, fonts.Bold, 84f, UiPalette.TextLight);
        earned.GameObject.SetActive(false);
        screen._earned = earned.GameObject;

        // The offset is 540 * 0.5 + 40 = 310 units down from the anchor shared with the video,
        // which puts the bar under the video's lower edge and follows VideoSize if that changes.
        var progress = UiBuild.At(go, "Progress", new Vector2(0.5f, 0.42f), new Vector2(VideoSize.X, 24f), new Vector2(0f, VideoSize.Y * 0.5f + 40f));
        UiBuild.Image(progress, Faint, raycastTarget: false);
        var fill = UiBuild.Image(UiBuild.Stretch(progress.GameObject, "Fill"), UiPalette.Primary, raycastTarget: false);
        // With the filled type, FillAmount decides how much of the bar is drawn, so the screen
        // moves the progress by setting one number and leaves the layout alone.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        screen._progress = progress.GameObject;
        screen._progressFill = fill;

        screen._caption = UiBuild.Label(UiBuild.Band(go, "Caption", 0.62f, 80f), "", fonts.Medium, 48f, UiPalette.TextLight);

        var claim = UiBuild.At(go, ClaimNode, new Vector2(0.5f, 0.72f), new Vector2(520f, 150f));
        // Half the button's height of 150, which rounds the ends fully.
        UiBuild.Image(claim, UiPalette.Primary).CornerRadius = 75f;
        screen._claimButton = claim.GameObject.AddComponent<Button>();
        UiBuild.LocalizedLabel(UiBuild.Stretch(claim.GameObject, "Label"), texts, AdTexts.Claim, fonts.Bold, 64f, UiPalette.TextLight);
        claim.GameObject.SetActive(false);
        screen._claim = claim.GameObject;

        // Placed in the safe panel, not straight on the canvas, so the close button keeps to the
        // usable part of the display while the cover still fills all of it.
        var close = UiBuild.At(UiBuild.SafePanel(go, "Safe").GameObject, CloseNode, new Vector2(0.92f, 0.06f), new Vector2(120f, 120f));
        UiBuild.Image(close, Faint).CornerRadius = 60f;
        screen._closeButton = close.GameObject.AddComponent<Button>();
        UiBuild.Label(UiBuild.Stretch(close.GameObject, "Icon"), CloseIcon, fonts.Icons, 60f, UiPalette.TextLight);
        screen._close = close.GameObject;

        UiBuild.LocalizedLabel(UiBuild.Band(go, "Watermark", 0.96f, 50f), texts, AdTexts.Watermark, fonts.Medium, 30f, WatermarkColor);
        go.SetActive(false);
        screen._fullScreenRoot = go;
    }

    private static void BuildDebugger(SimulatedAdScreen screen, GameObject root, FontLibrary fonts)
    {
        // One above the banner and one below the full-screen ad.
        var canvas = UiBuild.Canvas(root, DebuggerNode, UiSortOrder.SimulatedAds + 1);

        // A modal sheet, as a network's debugger is: the game under it takes no press while it is open.
        UiBuild.Image(UiBuild.Stretch(canvas.GameObject, "Dim"), UiPalette.Dim);
        var area = UiBuild.Stretch(canvas.GameObject, "SafeArea");
        area.GameObject.AddComponent<AdsSafeArea>();

        // A sheet along the bottom of the safe area, so it sits on the banner, never over it.
        var panel = UiBuild.Stretch(area.GameObject, "Panel");
        // The sheet hangs from the bottom edge of its area: both vertical anchors sit at 1 and the
        // pivot is its own lower edge, so the 820 units of height grow upwards. The width delta of
        // -40 leaves 20 units free on each side, and the offset of -20 lifts the sheet by the same
        // margin.
        panel.AnchorMin = new Vector2(0f, 1f);
        panel.Pivot = new Vector2(0.5f, 1f);
        panel.SizeDelta = new Vector2(-40f, 820f);
        panel.AnchoredPosition = new Vector2(0f, -20f);
        UiBuild.Image(panel, UiPalette.Panel).CornerRadius = 32f;

        UiBuild.Label(Row(panel, "Title", 20f, 70f), AdTexts.DebuggerTitle, fonts.Bold, 48f, UiPalette.TextDark);
        // Runs from 100 to 400 units below the panel's top, above the buttons. The state text has
        // to fit in these 300 units, so more lines there may need a taller row and lower buttons.
        var status = UiBuild.Label(Row(panel, "Status", 100f, 300f, 40f), "", fonts.Medium, 32f, UiPalette.TextDark);
        status.Alignment = TextAnchor.UpperLeft;
        // Long status lines, such as the retry line, break inside the row instead of running past
        // the panel's side.
        status.HorizontalOverflow = HorizontalWrapMode.Wrap;
        screen._debuggerStatus = status;

        (screen._fillButton, screen._fillLabel) = DebugButton(panel, fonts, FillNode, AdTexts.FillOn, 0, 0);
        (screen._displayFailButton, screen._displayFailLabel) = DebugButton(panel, fonts, DisplayFailNode, AdTexts.DisplayFailOff, 1, 0);
        (screen._startButton, _) = DebugButton(panel, fonts, StartNode, AdTexts.StartSdkNow, 2, 0);
        (screen._loadButton, _) = DebugButton(panel, fonts, LoadNode, AdTexts.LoadNow, 0, 1);
        (screen._testRewardedButton, _) = DebugButton(panel, fonts, TestRewardedNode, AdTexts.TestRewarded, 1, 1);
        (screen._testInterstitialButton, _) = DebugButton(panel, fonts, TestInterstitialNode, AdTexts.TestInterstitial, 2, 1);
        (screen._debuggerCloseButton, _) = DebugButton(panel, fonts, DebuggerCloseNode, AdTexts.DebuggerClose, 1, 2);

        canvas.GameObject.SetActive(false);
        screen._debuggerRoot = canvas.GameObject;
    }

    // A full-width strip of the panel, from the panel's top edge down.
    private static RectTransform Row(RectTransform panel, string name, float top, float height, float inset = 0f)
    {
        var rt = UiBuild.Stretch(panel.GameObject, name);
        // Pulls the lower anchor up to the panel's top edge, so height and position become plain
        // distances from that edge while the width still follows the panel.
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        // The width is relative to the panel: an inset of 40 gives -80, which takes 40 units from
        // each side.
        rt.SizeDelta = new Vector2(-2f * inset, height);
        rt.AnchoredPosition = new Vector2(0f, top);
        return rt;
    }

    /// <summary>
    /// Puts a button in a grid of three columns and returns its label too, for callers that rewrite
    /// the caption later; those with a fixed caption discard it.
    /// </summary>
    private static (Button, Text) DebugButton(RectTransform panel, FontLibrary fonts, string name, string label, int column, int row)
    {
        // Columns 0, 1 and 2 are anchored at 1/6, 1/2 and 5/6 of the panel's width. Rows 0, 1 and
        // 2 lie 460, 580 and 700 units down, which leaves 20 units between buttons 100 high.
        var rt = UiBuild.At(panel.GameObject, name, new Vector2((column + 0.5f) / 3f, 0f), new Vector2(310f, 100f), new Vector2(0f, 460f + row * 120f));
        UiBuild.Image(rt, UiPalette.Secondary).CornerRadius = 24f;
        var button = rt.GameObject.AddComponent<Button>();
        var text = UiBuild.Label(UiBuild.Stretch(rt.GameObject, "Label"), label, fonts.Bold, 34f, UiPalette.TextLight);
        return (button, text);
    }
}
