namespace Gloop.Engine.Tweens;

/// <summary>What a tween record drives.</summary>
internal enum TweenKind : byte
{
    Float,
    Vector2,
    Vector3,
    Color,
    Property,
    Alpha,
    LocalScale,
    Position,
    LocalRotation,
    ShakeScale,

    /// <summary>No value: a delayed call, a sequence interval or a sequence callback.</summary>
    Delay,
    Sequence,
}
