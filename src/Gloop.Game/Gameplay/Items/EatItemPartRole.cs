namespace Gloop.Game.Gameplay.Items;

/// <summary>What a part of a prop is for.</summary>
internal enum EatItemPartRole
{
    /// <summary>Merged into the prop's one mesh.</summary>
    Body = 0,

    /// <summary>The screen an in-game ad plays on; fades while the prop is see-through.</summary>
    Ad = 1,

    /// <summary>
    /// Turns about the prop's front-to-back axis through the first such part (a windmill's sails), until the prop is
    /// eaten.
    /// </summary>
    Spin = 2,
}
