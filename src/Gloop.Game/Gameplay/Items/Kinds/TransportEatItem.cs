using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Paths;
using Gloop.Engine.Tweens;

namespace Gloop.Game.Gameplay.Items.Kinds;

/// <summary>
/// A vehicle that drives a road loop from <see cref="ActivateMoveAnimation"/> until it is shoved, knocked or eaten.
/// Every lap takes the same time whatever the road's length.
/// </summary>
/// <remarks>
/// Its heading is (180, yaw, roll) of the road's frame. Road loops have flipped normals (roll 180), which stands
/// the vehicle upright facing back along the road, so vehicle models face −z.
/// </remarks>
internal sealed class TransportEatItem : TargetEatItem
{
    public const float LapSeconds = 25f;
    public const float MaxStartOffset = 0.25f;

    internal int tweenId;

    private PathCreator? _road;
    private float _offset;
    private Action<float>? _driveStep;
    private HeadingCache _heading;
    private PathCursor _cursor;

    /// <summary>The road being driven, or null.</summary>
    public PathCreator? Road => _road;

    /// <summary>Starts the endless drive along <paramref name="path"/>, from a random place in its first quarter.</summary>
    public void ActivateMoveAnimation(PathCreator path)
    {
        ArgumentNullException.ThrowIfNull(path);
        StopAnimation();
        _road = path;
        _offset = World.Random.Range(0f, MaxStartOffset);
        _driveStep ??= DriveStep;
        tweenId = World.Tweens.Value(0f, 1f, LapSeconds, _driveStep, this).SetLoops(LoopType.Restart).Id;
    }

    /// <summary>Stops the drive; safe when nothing runs.</summary>
    public void StopAnimation()
    {
        if (tweenId != 0)
        {
            World.Tweens.Kill(tweenId);
            tweenId = 0;
        }
    }

    protected override void OnPhysicMoving()
    {
        StopAnimation();
        base.OnPhysicMoving();
    }

    protected override void OnEnvironmentCollision()
    {
        StopAnimation();
        base.OnEnvironmentCollision();
    }

    protected override void OnEating()
    {
        StopAnimation();
        base.OnEating();
    }

    protected override void OnDestroy()
    {
        StopAnimation();
        base.OnDestroy();
    }

    private void DriveStep(float v)
    {
        var road = _road!;
        var t = _offset + v;
        var point = road.GetPointAtTime(t, ref _cursor, out var e);
        Transform.SetPositionAndRotation(point, _heading.Rotation(new Vector3(180f, e.Y, e.Z)));
    }
}
