using Gloop.Engine;
using Gloop.Engine.Assets;

namespace Gloop.Game.Gameplay.Level;

/// <summary>The colour table of level maps, in authored order.</summary>
internal sealed class PanelTypeByColorSetting : SerializableDictionary<Color, LocationPanelTypeData>
{
    public PanelTypeByColorSetting()
    {
    }

    public PanelTypeByColorSetting(IEnumerable<KeyValuePair<Color, LocationPanelTypeData>> pairs)
        : base(pairs)
    {
    }
}

/// <summary>Looks a map pixel's colour up in the colour table.</summary>
internal sealed record ColorPanelSetting
{
    /// <summary>How far apart each of red, green and blue may be for two colours to match.</summary>
    public const float Tolerance = 0.01f;

    public PanelTypeByColorSetting PanelTypeByColorSetting { get; init; } = new();

    /// <summary>The first entry whose colour matches <paramref name="color"/> (alpha ignored), or null.</summary>
    public LocationPanelTypeData? GetTypePanel(Color color)
    {
        foreach (var (key, value) in PanelTypeByColorSetting)
        {
            if (Matches(key, color))
            {
                return value;
            }
        }

        return null;
    }

    public static bool Matches(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < Tolerance && MathF.Abs(a.G - b.G) < Tolerance && MathF.Abs(a.B - b.B) < Tolerance;
}
