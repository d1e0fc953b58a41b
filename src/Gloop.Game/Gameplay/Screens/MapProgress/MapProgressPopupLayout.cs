/*
 * Builds the popup's object tree in code and hands the parts that change to MapProgressPopupView.
 * Build works from the outside in: canvas and dim, then Content, then Body, which carries the
 * ribbon, map, texts, button and fireworks. Level, caption and map pictures start blank, because
 * the view writes them when it is injected and when the presenter opens the popup. The canvas is
 * left disabled, so the popup exists but stays hidden until shown.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

/// <summary>
/// The map-progress popup: a dim over the level, a panel under a ribbon with "Level N", the location's map picture
/// (its pale frame with the coloured map filling up from the bottom) with a lock on its corner, the percentage, a
/// caption and Continue; three firework bursts wait around the map.
/// </summary>
internal static class MapProgressPopupLayout
{
    public const string RootName = "MapProgressPopup";
    /// <summary>
    /// Repeats the object names given in Build; renaming Content, Body or Continue there breaks
    /// this path.
    /// </summary>
    public const string ContinuePath = RootName + "/Canvas/Content/Body/Continue";

    private static readonly Color Hint = Color.ParseHex("#6B7080");
    private static readonly Color RibbonTop = Color.ParseHex("#4FD884");
    private static readonly Color LockFace = Color.ParseHex("#FFC53D");
    private static readonly Color LockEdge = Color.ParseHex("#E59E00");
    /// <summary>
    /// UiFirework hands these out in turn: with its default 14 stars the first four colours appear
    /// three times, the last twice.
    /// </summary>
    private static readonly Color[] Sparks = [Color.ParseHex("#FFC53D"), Color.ParseHex("#FF5A5F"), Color.ParseHex("#7FC8F8"), Color.ParseHex("#B8E0A8"), Color.ParseHex("#C9B6E4")];

    public static MapProgressPopupView Build(Scene scene, FontLibrary fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        // Above the result screen, which comes up beneath it as it closes.
        var (root, texts, canvas) = UiWidgets.Screen(scene, RootName, UiSortOrder.Popups + 1);
        UiBuild.Image(UiBuild.Stretch(canvas.GameObject, "Dim"), UiPalette.Dim);
        var size = new Vector2(960f, 1100f);
        var content = UiBuild.At(canvas.GameObject, "Content", UiBuild.Centre, size, new Vector2(0f, 40f));
        var body = UiWidgets.Panel(content.GameObject, "Body", size);
        var b = body.GameObject;
        // Layout y grows downwards, so this is the middle of the top edge, and offsets count down
        // the 1100-high panel: map 400, percentage 730, caption 830, Continue 975.
        var top = new Vector2(0.5f, 0f);

        var ribbon = UiBuild.At(b, "Ribbon", top, new Vector2(660f, 150f), new Vector2(0f, 0f));
        UiBuild.Image(UiBuild.Stretch(ribbon.GameObject, "Edge"), UiPalette.PrimaryEdge, raycastTarget: false).CornerRadius = 75f;
        // The face is 16 smaller than the edge both ways and sits 4 higher, leaving a rim of 4
        // above and 12 below.
        var ribbonFace = UiBuild.At(ribbon.GameObject, "Face", UiBuild.Centre, new Vector2(644f, 134f), new Vector2(0f, -4f));
        UiBuild.Gradient(ribbonFace, RibbonTop, UiPalette.Primary).CornerRadius = 67f;
        var level = UiBuild.Label(UiBuild.Stretch(ribbon.GameObject, "Level"), "", fonts.Bold, 84f, UiPalette.TextLight);

        var map = UiBuild.At(b, "Map", top, new Vector2(720f, 480f), new Vector2(0f, 400f));
        var frame = UiBuild.Image(UiBuild.Stretch(map.GameObject, "Frame"), Color.White, raycastTarget: false);
        // Covers the same rectangle as the frame, so the colour rises exactly within its outline;
        // the view sets FillAmount to percent × 0.01, so 42 % gives 0.42.
        var filled = UiBuild.Image(UiBuild.Stretch(map.GameObject, "Filled"), Color.White, raycastTarget: false);
        filled.Type = ImageType.Filled;
        filled.FillMethod = FillMethod.Vertical;
        filled.FillOrigin = FillOrigin.Bottom;
        filled.FillAmount = 0f;

        var lockBadge = UiBuild.At(map.GameObject, "Lock", new Vector2(1f, 0f), new Vector2(130f), new Vector2(-30f, 40f));
        UiBuild.Image(lockBadge, LockEdge, raycastTarget: false).CornerRadius = 65f;
        UiBuild.Image(UiBuild.At(lockBadge.GameObject, "Face", UiBuild.Centre, new Vector2(110f)), LockFace, raycastTarget: false).CornerRadius = 55f;
        UiWidgets.Icon(lockBadge.GameObject, "Icon", fonts.Icons, GameplayIcons.Lock, 64f, UiPalette.TextLight, UiBuild.Centre, new Vector2(80f));

        var percentage = UiBuild.Label(UiBuild.At(b, "Percentage", top, new Vector2(600f, 120f), new Vector2(0f, 730f)), "0%", fonts.Bold, 96f, UiPalette.TextDark);
        // Not bound here because its key changes: the view binds the hint in Construct and the
        // unlocked text at a level change.
        var caption = UiBuild.Fitted(UiBuild.Label(UiBuild.At(b, "Caption", top, new Vector2(860f, 70f), new Vector2(0f, 830f)), "", fonts.Medium, 44f, Hint), 0.7f);

        var (close, face) = UiWidgets.Pill(b, "Continue", top, new Vector2(600f, 160f), new Vector2(0f, 975f), UiPalette.Primary, UiPalette.PrimaryEdge);
        UiBuild.LocalizedLabel(UiBuild.Stretch(face.GameObject, "Label"), texts, UiTextKeys.Continue, fonts.Bold, 68f, UiPalette.TextLight);

        // Array order is playing order: with the view's default delays they start 0.3, 0.6 and 0.9
        // seconds after the level change.
        var fireworks = new[]
        {
            UiFirework.Build(b, "FireworkLeft", top, new Vector2(-230f, 300f), fonts.Icons, GameplayIcons.Star, Sparks),
            UiFirework.Build(b, "FireworkRight", top, new Vector2(240f, 330f), fonts.Icons, GameplayIcons.Star, Sparks),
            UiFirework.Build(b, "FireworkTop", top, new Vector2(0f, 220f), fonts.Icons, GameplayIcons.Star, Sparks),
        };

        // The view's Construct binds _nextMapText, so injection must come after these assignments.
        var view = root.AddComponent<MapProgressPopupView>();
        view._screenCanvas = canvas;
        view._contentPanel = content.GameObject;
        // Body rather than Content, so the pulse and the opening animation scale different objects
        // and do not overwrite each other.
        view._pulse = body;
        view._closeButton = close;
        view._nextLevelText = level;
        view._mapFrame = frame;
        view._mapFilled = filled;
        view._percentageText = percentage;
        view._nextMapText = caption;
        view._mapSpritesDictionary = MapArt.Icons;
        view._map = map;
        // Eases the map's growth from 1 to 1.2 with an overshoot: at 60 % of the time the curve
        // gives 1.08, so the scale is 1 + 0.2 × 1.08 = 1.216 before it settles.
        view._mapAnimationCurve = new AnimationCurve([new(0f, 0f, 2f, 2f), new(0.6f, 1.08f, 0f, 0f), new(1f, 1f, 0f, 0f)]);
        view._hideObjects = [lockBadge.GameObject];
        view._fireworks = fireworks;
        canvas.Enabled = false;
        return view;
    }
}
