/*
 * Parses the shared UI colours from hex strings once, when the type is initialised, for widget
 * builders and button looks to read; an eight-digit value carries its alpha in the last pair.
 */
using Gloop.Engine;

namespace Gloop.Game.App.UI;

/// <summary>The game's UI colours.</summary>
internal static class UiPalette
{
    public static readonly Color TextDark = Color.ParseHex("#2B2D42");
    public static readonly Color TextLight = Color.ParseHex("#FFFFFF");
    public static readonly Color Panel = Color.ParseHex("#FFFFFFF5");
    public static readonly Color Dim = Color.ParseHex("#1B1B2F8C");
    public static readonly Color Primary = Color.ParseHex("#36C46B");
    public static readonly Color PrimaryEdge = Color.ParseHex("#23964F");
    public static readonly Color Secondary = Color.ParseHex("#4D8DFF");
    public static readonly Color DisabledText = Color.ParseHex("#8A8F9C");
    /// <summary>
    /// Lower end of the reward button's gradient; its lighter top is a literal in RewardLook, so
    /// change both together.
    /// </summary>
    public static readonly Color Reward = Color.ParseHex("#A45CFF");
    public static readonly Color RewardEdge = Color.ParseHex("#7A36D6");
    public static readonly Color Coin = Color.ParseHex("#FFC53D");
    /// <summary>
    /// Also colours the coin's "$" and the coin button's frame.
    /// </summary>
    public static readonly Color CoinRim = Color.ParseHex("#E59E00");
    /// <summary>
    /// Fills both gradient ends of the disabled look, leaving that face flat.
    /// </summary>
    public static readonly Color DisabledFace = Color.ParseHex("#C5C9D3");
    public static readonly Color DisabledEdge = Color.ParseHex("#A9AEBA");
    /// <summary>
    /// Alpha 0x40 is 64 of 255, about 25% black.
    /// </summary>
    public static readonly Color Shadow = Color.ParseHex("#00000040");
    public static readonly Color SkyDayTop = Color.ParseHex("#5FB8FF");
    public static readonly Color SkyDayBottom = Color.ParseHex("#D9F1FF");
}
