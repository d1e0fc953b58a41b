/*
 * Builds the settings panel's object tree in code and returns a view whose fields point at the
 * finished controls. Build makes the popup, then places the rows at fixed offsets. SwitchRow and
 * LinkRow both start from Row, which draws the background, icon disc and label, and then add their
 * own right-hand part. No input is handled here: SettingPanelView does its wiring in Construct,
 * which needs the fields assigned by Build.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Widgets;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.MainMenu.SettingsPanel;

/// <summary>The settings panel: a dim, a panel with its title, two switch rows, three link rows and a close button.</summary>
internal static class SettingPanelLayout
{
    /// <summary>
    /// Leaves 70 units on either side of a centred row in the 900-wide panel.
    /// </summary>
    private const float RowWidth = 760f;

    public static SettingPanelView Build(GameObject parent, AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var fonts = assets.Fonts;
        var (canvas, content) = MenuUi.Popup(parent, "SettingsPanel", new Vector2(900f, 1040f));
        var root = canvas.GameObject;
        UiWidgets.Label(UiBuild.At(content, "Title", new Vector2(0.5f, 0f), new Vector2(700f, 110f), new Vector2(0f, 95f)), UiTextKeys.Settings.Title, fonts.Bold, 76f, UiPalette.TextDark);

        // Switch rows are 140 high and 160 apart, which leaves a gap of 20; the link rows below
        // are 130 high and 150 apart, for the same gap. A change of row height needs new offsets
        // here.
        var sound = SwitchRow(content, "Sound", 250f, fonts, MenuIcons.SoundOn, UiTextKeys.Settings.Sound);
        var vibration = SwitchRow(content, "Vibration", 410f, fonts, MenuIcons.Vibration, UiTextKeys.Settings.Vibration);

        // This group also parents the terms and privacy rows, so hiding it hides those two along
        // with its write-us button.
        var android = UiBuild.Stretch(content, "PhoneButtons").GameObject;
        var writeUs = LinkRow(android, "WriteUs", 590f, fonts, MenuIcons.WriteUs, UiTextKeys.Settings.Support);
        var terms = LinkRow(android, "Terms", 740f, fonts, MenuIcons.Terms, UiTextKeys.Settings.Terms);
        var privacy = LinkRow(android, "Privacy", 890f, fonts, MenuIcons.Privacy, UiTextKeys.Settings.Privacy);

        // The other phone family's group: only its write-us button differs, and the desktop never shows it.
        var ios = UiBuild.Stretch(content, "OtherPhoneButtons").GameObject;
        var writeUsOther = LinkRow(ios, "WriteUs", 590f, fonts, MenuIcons.WriteUs, UiTextKeys.Settings.Support);

        var close = MenuUi.CloseButton(content, fonts);

        // The fields are filled after the component is added, and SettingPanelView.Construct
        // dereferences several of them, so injection must come after this block.
        var view = root.AddComponent<SettingPanelView>();
        view._screenCanvas = canvas;
        view._contentPanel = content;
        view._closeButton = close;
        view._writeusButtonAndroid = writeUs;
        view._writeusButtonIOS = writeUsOther;
        view._soundTogle = sound;
        view._vibrationTogle = vibration;
        view._termsOfUseButton = terms;
        view._privacyPolicyButton = privacy;
        view._buttonsPanelIOS = ios;
        view._buttonsPanelAndroid = android;
        return view;
    }

    /// <summary>
    /// A row: the icon disc, then the label up to what the row has on its right (<paramref name="rightReserve"/>: the
    /// chevron or the switch). A long translation takes two lines and shrinks before it would reach either.
    /// </summary>
    private static RectTransform Row(GameObject parent, string name, float y, float height, FontLibrary fonts, string glyph, string label, bool pressable, float rightReserve)
    {
        var row = UiBuild.At(parent, name, new Vector2(0.5f, 0f), new Vector2(RowWidth, height), new Vector2(0f, y));
        UiBuild.Image(row, MenuPalette.Row, raycastTarget: pressable).CornerRadius = 30f;
        // The disc is 20 units smaller than the row at top and bottom. For a height of 140 it is
        // 100 wide with its centre at 20 + 50 = 70, so it spans 20 to 120 from the left edge.
        var disc = UiBuild.At(row.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(height - 40f), new Vector2(20f + (height - 40f) * 0.5f, 0f));
        UiBuild.Image(disc, UiPalette.Secondary, raycastTarget: false).CornerRadius = (height - 40f) * 0.5f;
        UiWidgets.Icon(disc.GameObject, "Glyph", fonts.Icons, glyph, (height - 40f) * 0.5f, UiPalette.TextLight, UiBuild.Centre, new Vector2(height - 40f));
        var labelRt = UiBuild.Stretch(row.GameObject, "Label");
        // The label starts 30 units past the disc: at 150 in a row 140 high, where the disc ends
        // at 120.
        labelRt.OffsetMin = new Vector2(height - 40f + 50f, 6f);
        labelRt.OffsetMax = new Vector2(-rightReserve, -6f);
        var text = UiBuild.Fitted(UiWidgets.Label(labelRt, label, fonts.Bold, 52f, UiPalette.TextDark));
        text.Alignment = TextAnchor.MiddleLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return row;
    }

    /// <summary>A row with a switch: the green track with its knob on the right shows while on, over the grey one.</summary>
    private static Toggle SwitchRow(GameObject parent, string name, float y, FontLibrary fonts, string glyph, string label)
    {
        // The switch is 160 wide and centred 110 from the right edge, so it reaches 190 inwards; a
        // reserve of 200 keeps the label 10 clear of it.
        var row = Row(parent, name, y, 140f, fonts, glyph, label, pressable: false, rightReserve: 200f);
        var track = UiBuild.At(row.GameObject, "Switch", new Vector2(1f, 0.5f), new Vector2(160f, 84f), new Vector2(-110f, 0f));
        UiBuild.Image(track, MenuPalette.SwitchOff).CornerRadius = 42f;
        Knob(track.GameObject, "Knob", 0.25f);
        // Stretched over the whole track and added after the grey knob, so that while active it
        // covers the off look completely. SwitchLook receives this object together with the
        // toggle.
        var on = UiBuild.Stretch(track.GameObject, "On");
        UiBuild.Image(on, UiPalette.Primary, raycastTarget: false).CornerRadius = 42f;
        Knob(on.GameObject, "Knob", 0.75f);
        var toggle = track.GameObject.AddComponent<Toggle>();
        var look = track.GameObject.AddComponent<SwitchLook>();
        look._toggle = toggle;
        look._on = on.GameObject;
        return toggle;
    }

    /// <summary>
    /// The x is a fraction of the track's width: on 160 units, 0.25 puts the centre at 40 and 0.75
    /// at 120, so a knob of 68 stays 6 units from the nearer end.
    /// </summary>
    private static void Knob(GameObject track, string name, float x)
    {
        var knob = UiBuild.At(track, name, new Vector2(x, 0.5f), new Vector2(68f));
        UiBuild.Image(knob, Color.White, raycastTarget: false).CornerRadius = 34f;
    }

    private static Button LinkRow(GameObject parent, string name, float y, FontLibrary fonts, string glyph, string label)
    {
        var row = Row(parent, name, y, 130f, fonts, glyph, label, pressable: true, rightReserve: 120f);
        // The chevron's box is 80 wide and centred 60 from the right edge, so it reaches 100
        // inwards, within the 120 that the label leaves free.
        UiWidgets.Icon(row.GameObject, "Go", fonts.Icons, MenuIcons.Next, 44f, UiPalette.DisabledText, new Vector2(1f, 0.5f), new Vector2(80f), new Vector2(-60f, 0f));
        return row.GameObject.AddComponent<Button>();
    }
}
