using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Slime.Visuals;

/// <summary>Keeps the trail's emitter just behind the slime, against the last direction it was steered.</summary>
internal sealed class SlimeTrailPositioner : Component
{
    /// <summary>How far behind the slime's centre the trail starts, in the slime's local units.</summary>
    public const float Offset = 0.35f;

    internal Transform? _trailRenderer;

    // Set by the slime's own template: the container is still making the slime when it injects its parts.
    internal SlimeItem? _slime;

    private Vector3 _lastMoveDirection;

    protected override void Awake() => _lastMoveDirection = _slime?.MoveDirection ?? Vector3.Zero;

    protected override void Start() => PlaceTrail();

    protected override void Update()
    {
        if (_slime is null)
        {
            return;
        }

        var d = _slime.MoveDirection;
        if (VectorMath.ApproxEquals(d, _lastMoveDirection) || VectorMath.IsZero(d))
        {
            return;
        }

        _lastMoveDirection = d;
        PlaceTrail();
    }

    private void PlaceTrail()
    {
        if (_trailRenderer is not null)
        {
            _trailRenderer.LocalPosition = VectorMath.SafeNormalize(_lastMoveDirection) * -Offset;
        }
    }
}
