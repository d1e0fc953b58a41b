using Gloop.Engine;

namespace Gloop.Game.MainMenu.Upgrades;

/// <summary>One look of an upgrade button. Pictures are glyphs of the icon font; the text look is its colour.</summary>
internal sealed record UpgradeCharactericButtonUIDetails
{
    /// <summary>Glyph of the characteristic's icon.</summary>
    public string IconUpdateSprite { get; init; } = "";

    /// <summary>Glyph of the reward icon shown in place of the price.</summary>
    public string RewardSprite { get; init; } = "";

    /// <summary>Colour of the button's three texts.</summary>
    public Color TextMaterial { get; init; }

    /// <summary>Colour of the button's card.</summary>
    public Color BackgroundSprite { get; init; }
}
