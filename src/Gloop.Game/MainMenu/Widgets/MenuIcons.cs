/*
 * Names the menu's icons as one-character string constants from Unicode's private use area. Those
 * code points have no standard picture, so the text must be drawn with the icon font, as
 * MenuUi.CloseButton does by passing Close together with fonts.Icons.
 */
namespace Gloop.Game.MainMenu.Widgets;

/// <summary>Glyphs of the icon font the menu draws.</summary>
internal static class MenuIcons
{
    public const string Play = "\uf04b";
    public const string Settings = "\uf013";
    public const string Close = "\uf00d";
    public const string Time = "\uf017";
    public const string Speed = "\uf0e7";
    public const string Coins = "\uf155";
    public const string Moon = "\uf186";
    public const string Sun = "\uf185";
    public const string SoundOn = "\uf028";
    public const string Vibration = "\uf10b";
    public const string WriteUs = "\uf0e0";
    public const string Privacy = "\uf132";
    public const string Terms = "\uf0f6";
    public const string Locations = "\uf279";
    public const string Customize = "\uf1fc";
    public const string WatchAd = "\uf008";
    public const string Gift = "\uf06b";
    public const string Next = "\uf054";
}
