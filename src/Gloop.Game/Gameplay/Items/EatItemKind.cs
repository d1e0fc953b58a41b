namespace Gloop.Game.Gameplay.Items;

/// <summary>The kinds of edible item a prop recipe can make.</summary>
internal enum EatItemKind
{
    DEFAULT = 0,
    BOSS = 1,
}
