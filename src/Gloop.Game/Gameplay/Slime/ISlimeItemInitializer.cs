using System.Numerics;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Gameplay.Slime;

/// <summary>Dresses and places the gameplay slime when a level starts; <see cref="SetupSlime"/> comes first.</summary>
internal interface ISlimeItemInitializer
{
    /// <summary>Applies a slime configuration; none takes the default one.</summary>
    void SetupSlime(SlimeItemConfig? config);

    /// <summary>Puts the slime on the ground at a position, at the session's start size.</summary>
    void PlaceSlime(Vector3 position);
}
