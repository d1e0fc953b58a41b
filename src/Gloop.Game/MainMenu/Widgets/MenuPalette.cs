/*
 * Holds menu colours parsed from hex strings once, when the class is initialized, and shared from
 * then on. MenuUi.CloseButton passes Badge and BadgeEdge together to colour its round button.
 */
using Gloop.Engine;

namespace Gloop.Game.MainMenu.Widgets;

/// <summary>The menu's colours beyond the app's own.</summary>
internal static class MenuPalette
{
    public static readonly Color Badge = Color.ParseHex("#FF5A5F");
    public static readonly Color BadgeEdge = Color.ParseHex("#D9434A");
    public static readonly Color Night = Color.ParseHex("#2A3F6E");
    public static readonly Color NightDeep = Color.ParseHex("#0B1B3A");
    public static readonly Color Sun = Color.ParseHex("#FFD972");
    public static readonly Color Row = Color.ParseHex("#F1F4F9");
    public static readonly Color SwitchOff = Color.ParseHex("#D5D9E2");
}
