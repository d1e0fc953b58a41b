using Gloop.Engine;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>The colour table the creator paints with: each map colour and the name of the panel kind it stands for, in table order.</summary>
internal static class LevelCreatorPalette
{
    public static IReadOnlyList<(Color Color, string Kind)> Entries { get; } =
    [
        (Color.ParseHex("#0000FF"), "TUTORIAL_ROOM"),
        (Color.ParseHex("#00FF00"), "START_ROOM"),
        (Color.ParseHex("#FFFF00"), "EASY_ZONE"),
        (Color.ParseHex("#FF8000"), "NORMAL_ZONE"),
        (Color.ParseHex("#FF0000"), "HARD_ZONE"),
        (Color.ParseHex("#FF00FF"), "BOSS_ZONE"),
    ];
}
