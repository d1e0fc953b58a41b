using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>The menu's two skies; their ambient keeps the rooms' colours readable by day and lit like moonlight at night.</summary>
internal static class MenuSkies
{
    public static Material Day => DayLazy.Value;

    public static Material Night => NightLazy.Value;

    private static readonly Lazy<Material> DayLazy = new(() => Sky.CreateMaterial(
        "sky_day",
        Color.ParseHex("#5FB8FF"),
        Color.ParseHex("#D9F1FF"),
        Color.ParseHex("#B9D79A"),
        Color.ParseHex("#CFE9FF") * 0.45f,
        Color.ParseHex("#B9D79A") * 0.25f,
        sunScale: 1f,
        stars: 0f));

    private static readonly Lazy<Material> NightLazy = new(() => Sky.CreateMaterial(
        "sky_night",
        Color.ParseHex("#0B1B3A"),
        Color.ParseHex("#2A3F6E"),
        Color.ParseHex("#1E2A40"),
        Color.ParseHex("#3A4E7A") * 0.8f,
        Color.ParseHex("#1E2A40") * 0.5f,
        sunScale: 0.45f,
        stars: 1f));
}
