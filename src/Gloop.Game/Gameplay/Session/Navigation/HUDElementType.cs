namespace Gloop.Game.Gameplay.Session.Navigation;

/// <summary>What an indicator points at: the level's task target (the boss) or a booster.</summary>
internal enum HUDElementType
{
    TASK = 0,
    BOOSTER = 1,
}
