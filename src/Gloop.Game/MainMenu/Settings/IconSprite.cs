using Gloop.Engine;

namespace Gloop.Game.MainMenu.Settings;

/// <summary>A round icon: a glyph of the icon font on a coloured disc.</summary>
internal sealed record IconSprite
{
    public string Glyph { get; init; } = "";

    public Color GlyphColor { get; init; }

    public Color Disc { get; init; }
}
