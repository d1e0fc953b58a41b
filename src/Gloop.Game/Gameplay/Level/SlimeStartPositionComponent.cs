using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Level;

/// <summary>Marked spots of a start room where the slime may begin.</summary>
internal sealed class SlimeStartPositionComponent : Component
{
    internal List<Transform> _slimeStartTransforms = [];

    /// <summary>One marker's world position drawn uniformly, or zero when there are none.</summary>
    public Vector3 GetSlimeStartPosition(GameRandom random)
    {
        if (_slimeStartTransforms is not { Count: > 0 } markers)
        {
            return Vector3.Zero;
        }

        return markers[random.Range(0, markers.Count)].Position;
    }
}
