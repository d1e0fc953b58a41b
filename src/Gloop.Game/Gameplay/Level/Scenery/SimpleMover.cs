using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>
/// Drifts along its own <see cref="forward"/> a fixed step per frame, scaled over each cycle by a curve, and jumps
/// back to where it started when a cycle ends; clouds use it. Each copy draws its own extra cycle time once.
/// </summary>
internal sealed class SimpleMover : Component
{
    public Vector3 forward = VectorMath.Forward;
    public AnimationCurve? curve;
    public float MoveTime = 10f;
    public float speed = 0.07f;
    public float RandomFactorScale;

    internal float _extraTime;
    internal Transform? _target;
    internal Vector3 _startPosition;
    internal float _elapsed;

    protected override void Start()
    {
        _target = Transform;
        _startPosition = _target.Position;
        _extraTime = World.Random.Range(0f, RandomFactorScale);
    }

    protected override void Update()
    {
        var target = _target!;
        _elapsed += World.Time.DeltaTime;
        if (curve is not null)
        {
            var k = curve.Evaluate(_elapsed / (_extraTime + MoveTime));
            target.LocalScale = new Vector3(k, k, k);
        }

        target.Translate(forward * speed);
        if (_elapsed > MoveTime + _extraTime)
        {
            target.Position = _startPosition;
            _elapsed = 0f;
        }
    }
}
