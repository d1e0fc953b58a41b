using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Session.Camera;

/// <summary>How the gameplay camera follows the slime and flies its intro.</summary>
internal sealed record CameraSettings
{
    /// <summary>Offset from the slime while it moves forward (or always, when direction switching is off); scaled by its size.</summary>
    public Vector3 ForwardMovingOffset { get; init; } = new(0f, 10f, -9f);

    /// <summary>Offset from the slime while it moves backward.</summary>
    public Vector3 BackMovingOffset { get; init; } = new(0f, 11f, -5f);

    /// <summary>Follow rate, per second.</summary>
    public float FollowSpeed { get; init; } = 3f;

    /// <summary>Length of the intro flight.</summary>
    public float DefaulPreviewAnimationTime { get; init; } = 2f;

    /// <summary>Start of the default intro, relative to the slime.</summary>
    public Vector3 StartLevelCameraOffset { get; init; } = new(0f, 90f, -90f);

    /// <summary>Easing of the intro flight's position over 0..1.</summary>
    public AnimationCurve AnimationCurve { get; init; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
}
