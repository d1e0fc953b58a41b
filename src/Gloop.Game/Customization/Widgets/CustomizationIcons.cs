/*
 * Keeps the glyphs as code points from Unicode's private use area, which have no standard meaning,
 * so a label must use the icon font to show them.
 */
namespace Gloop.Game.Customization.Widgets;

/// <summary>Glyphs of the icon font the customization screens draw.</summary>
internal static class CustomizationIcons
{
    public const string Skins = "\uf1fc";
    public const string Forms = "\uf043";
    public const string Hats = "\uf19d";
    public const string Decor = "\uf005";
    public const string Close = "\uf00d";
    public const string Picked = "\uf00c";
    public const string Locked = "\uf023";
    public const string WatchAd = "\uf008";
    public const string Play = "\uf04b";
    public const string Next = "\uf054";
}
