using Gloop.Engine;

namespace Gloop.Game.MainMenu.Widgets;

/// <summary>The menu's colours beyond the app's own.</summary>
internal static class MenuPalette
{
    public static readonly Color Reward = Color.ParseHex("#A45CFF");
    public static readonly Color RewardEdge = Color.ParseHex("#7A36D6");
    public static readonly Color Coin = Color.ParseHex("#FFC53D");
    public static readonly Color CoinRim = Color.ParseHex("#E59E00");
    public static readonly Color Badge = Color.ParseHex("#FF5A5F");
    public static readonly Color BadgeEdge = Color.ParseHex("#D9434A");
    public static readonly Color DisabledFace = Color.ParseHex("#C5C9D3");
    public static readonly Color DisabledEdge = Color.ParseHex("#A9AEBA");
    public static readonly Color Shadow = Color.ParseHex("#00000040");
    public static readonly Color Night = Color.ParseHex("#2A3F6E");
    public static readonly Color NightDeep = Color.ParseHex("#0B1B3A");
    public static readonly Color Sun = Color.ParseHex("#FFD972");
    public static readonly Color Row = Color.ParseHex("#F1F4F9");
    public static readonly Color SwitchOff = Color.ParseHex("#D5D9E2");
}
