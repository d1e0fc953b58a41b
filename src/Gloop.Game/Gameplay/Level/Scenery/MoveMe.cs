using Gloop.Engine;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>Shuttles along world z between 0 and −260, one step per frame, starting toward −z.</summary>
internal sealed class MoveMe : Component
{
    public const float FarZ = -260f;

    internal bool _movingForward;
    internal float _step = 1f;

    protected override void Update()
    {
        var z = Transform.Position.Z;
        if (_movingForward && z > 0f)
        {
            _movingForward = false;
        }
        else if (!_movingForward && z < FarZ)
        {
            _movingForward = true;
        }

        Transform.Translate(new System.Numerics.Vector3(0f, 0f, _movingForward ? _step : -_step));
    }
}
