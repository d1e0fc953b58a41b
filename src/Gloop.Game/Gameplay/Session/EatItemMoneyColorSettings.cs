using Gloop.Engine;

namespace Gloop.Game.Gameplay.Session;

/// <summary>Colour of the floating coin text per item size level: entry i for level i + 1.</summary>
internal sealed record EatItemMoneyColorSettings
{
    public IReadOnlyList<Color> colors { get; init; } = [];
}
