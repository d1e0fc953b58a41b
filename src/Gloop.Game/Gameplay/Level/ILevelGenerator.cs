using System.Numerics;

namespace Gloop.Game.Gameplay.Level;

/// <summary>Builds the session's level from the current location's map.</summary>
internal interface ILevelGenerator
{
    void GenerateLevelWithTextureScheme();

    PreviewTaskPointItem? PreviewTargetItem { get; set; }

    Vector3 StartPositionSlime { get; }
}
