namespace Gloop.Game.Gameplay.Screens;

/// <summary>The words the gameplay screens show, in one place until they come from the localisation tables.</summary>
internal static class GameplayTexts
{
    /// <summary>The starting-level line before the number; fixed, not translated.</summary>
    public const string LevelPrefix = "level ";

    /// <summary>The task line of a level whose goal is the boss (key "Gameplay.Tips.EatBossTip").</summary>
    public const string EatBossTip = "Grow and eat the boss!";

    public const string EatBossTipKey = "Gameplay.Tips.EatBossTip";
}
