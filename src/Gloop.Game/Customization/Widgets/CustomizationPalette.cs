/*
 * Holds the customization widgets' fixed colours in one place, created once as static fields;
 * CustomizationUi.Dot, for example, fills its dot with Badge.
 */
using Gloop.Engine;

namespace Gloop.Game.Customization.Widgets;

/// <summary>The customization screens' colours beyond the app's own.</summary>
internal static class CustomizationPalette
{
    public static readonly Color Badge = Color.ParseHex("#FF5A5F");
    public static readonly Color Tile = Color.ParseHex("#F1F4F9");
    public static readonly Color TileInk = Color.ParseHex("#5B6275");
    /// <summary>
    /// Given as fractions of one, not hex: 1, 0.8 and 0.2 equal 255, 204 and 51.
    /// </summary>
    public static readonly Color Selected = new(1f, 0.8f, 0.2f);
    public static readonly Color StageTop = Color.ParseHex("#BFE6FF");
    public static readonly Color StageBottom = Color.ParseHex("#EAF7FF");
    public static readonly Color Floor = Color.ParseHex("#9AD7A0");
}
