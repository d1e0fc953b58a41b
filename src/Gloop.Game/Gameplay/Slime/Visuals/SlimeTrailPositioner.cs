using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Slime.Visuals;

/// <summary>Keeps the trail's emitter just behind the slime, against the last direction it was steered.</summary>
public sealed class SlimeTrailPositioner : Component
{
    /// <summary>How far behind the slime's centre the trail starts, in the slime's local units.</summary>
    public const float Offset = 0.35f;

    internal Transform? _trailRenderer;

    private SlimeItem? _slime;
    private Vector3 _lastMoveDirection;

    [Inject]
    public void Construct(SlimeItem slime)
    {
        _slime = slime;
        _lastMoveDirection = slime.MoveDirection;
    }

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
