using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Paths;
using Gloop.Engine.Tweens;

namespace Gloop.Game.Gameplay.Items.Kinds;

/// <summary>
/// A prop with an idle animation that, when <see cref="IsMove"/> is set, also walks round its path. Both stop for
/// good once it is shoved or eaten; the kinds say how their idle animation plays and stops.
/// </summary>
internal abstract class PathWalkingEatItem : TargetEatItem
{
    /// <summary>How many seconds one unit of path length takes at speed 1.</summary>
    public const float SecondsPerLength = 0.45f;

    internal bool IsMove;
    internal PathCreator? _pathCreator;
    internal float _startPosition;
    internal float speed = 1f;
    internal int tweenId;

    private Action<float>? _walkStep;
    private Action? _startIdle;
    private bool _ownsDetachedPath;
    private HeadingCache _heading;
    private PathCursor _cursor;

    /// <summary>Starts the idle animation (out of step with the others when standing) and the walk.</summary>
    public void ActivateAnimation()
    {
        var delay = IsMove ? 0f : World.Random.Range(0f, 1f);

        // Not cancelled by a stop: a start still pending then plays the idle animation again.
        _startIdle ??= PlayIdle;
        World.Tweens.DelayedCall(delay, _startIdle);
        if (IsMove && _pathCreator is { Path: not null } path)
        {
            _walkStep ??= WalkStep;
            tweenId = World.Tweens.Value(0f, 1f, path.Length * SecondsPerLength * speed, _walkStep, this)
                .SetLoops(LoopType.Restart).Id;
        }
    }

    /// <summary>Stops the animation and the walk; safe when nothing runs.</summary>
    public void StopAnimation()
    {
        StopIdle();
        if (tweenId != 0)
        {
            World.Tweens.Kill(tweenId);
            tweenId = 0;
        }
    }

    protected abstract void PrepareIdle();

    protected abstract void PlayIdle();

    protected abstract void StopIdle();

    protected override void SetUp()
    {
        base.SetUp();
        DetachOwnPath();
        PrepareIdle();
        ActivateAnimation();
    }

    protected override void OnPhysicMoving()
    {
        StopAnimation();
        base.OnPhysicMoving();
    }

    protected override void OnEating()
    {
        StopAnimation();
        base.OnEating();
    }

    protected override void OnDestroy()
    {
        StopAnimation();
        if (_ownsDetachedPath && _pathCreator is not null && GameObject.IsAlive(_pathCreator))
        {
            Destroy(_pathCreator.GameObject);
        }

        base.OnDestroy();
    }

    private void WalkStep(float v)
    {
        var path = _pathCreator!;
        var t = _startPosition + v;
        var point = path.GetPointAtTime(t, ref _cursor, out var e);
        Transform.SetPositionAndRotation(point, _heading.Rotation(new Vector3(e.X, e.Y, 0f)));
    }

    // A loop built with the walker would be dragged along by the walk; it is put beside the walker instead.
    private void DetachOwnPath()
    {
        if (_pathCreator is not null && _pathCreator.Transform.Parent == Transform)
        {
            _pathCreator.Transform.SetParent(Transform.Parent, worldPositionStays: true);
            _ownsDetachedPath = true;
        }
    }
}
