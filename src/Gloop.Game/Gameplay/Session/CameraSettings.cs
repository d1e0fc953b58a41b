using System.Numerics;

namespace Gloop.Game.Gameplay.Session;

/// <summary>How the gameplay camera follows the slime: an offset above and behind it that grows with the slime's size.</summary>
internal sealed record CameraSettings
{
    /// <summary>Offset from the slime at size 1; multiplied by the slime's size factor.</summary>
    public Vector3 FollowOffset { get; init; } = new(0f, 10f, -9f);

    /// <summary>Share of the remaining distance closed per second.</summary>
    public float FollowSpeed { get; init; } = 3f;

    /// <summary>Where the intro starts, relative to the slime.</summary>
    public Vector3 StartLevelCameraOffset { get; init; } = new(0f, 90f, -90f);

    /// <summary>Length of the move from the start offset to the slime.</summary>
    public float IntroDuration { get; init; } = 1.5f;
}
