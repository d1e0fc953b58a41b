using Gloop.Engine;

namespace Gloop.Game.Customization.Widgets;

/// <summary>The customization screens' colours beyond the app's own.</summary>
internal static class CustomizationPalette
{
    public static readonly Color Reward = Color.ParseHex("#A45CFF");
    public static readonly Color RewardEdge = Color.ParseHex("#7A3BD1");
    public static readonly Color Coin = Color.ParseHex("#FFC53D");
    public static readonly Color CoinRim = Color.ParseHex("#E59E00");
    public static readonly Color Badge = Color.ParseHex("#FF5A5F");
    public static readonly Color Disabled = Color.ParseHex("#C5C9D3");
    public static readonly Color DisabledEdge = Color.ParseHex("#A9AEBA");
    public static readonly Color Shadow = Color.ParseHex("#00000040");
    public static readonly Color Tile = Color.ParseHex("#F1F4F9");
    public static readonly Color TileInk = Color.ParseHex("#5B6275");
    public static readonly Color Selected = new(1f, 0.8f, 0.2f);
    public static readonly Color StageTop = Color.ParseHex("#BFE6FF");
    public static readonly Color StageBottom = Color.ParseHex("#EAF7FF");
    public static readonly Color Floor = Color.ParseHex("#9AD7A0");
}
