namespace Gloop.Game.Gameplay.Items;

/// <summary>The kinds of edible item a prop recipe can make.</summary>
internal enum EatItemKind
{
    DEFAULT = 0,
    BOSS = 1,

    /// <summary>Bobs in place.</summary>
    ANIMATED = 2,

    /// <summary>Bobs and walks a closed loop around where it was placed.</summary>
    WALKER = 3,

    /// <summary>Drives a road loop that level generation hands it.</summary>
    TRANSPORT = 4,

    /// <summary>Carries an in-game ad; shown only while the ads environment is on.</summary>
    AD = 5,

    /// <summary>A block of the start room's edible wall.</summary>
    BLOCK = 6,

    /// <summary>Plays a baked squash-and-stretch of its mesh in place.</summary>
    MESH_ANIMATED = 7,
}
