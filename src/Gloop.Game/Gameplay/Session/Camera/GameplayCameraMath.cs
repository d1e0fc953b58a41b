using System.Numerics;

namespace Gloop.Game.Gameplay.Session.Camera;

/// <summary>Where the gameplay camera stands: the follow point, the offset for a move direction, and its orbits.</summary>
internal static class GameplayCameraMath
{
    /// <summary>
    /// The slime's position plus the offset scaled by (size − 0.1 × level); the two terms are taken apart, as
    /// offset × size − offset × 0.1 × level, so the camera backs off with the body and eases in per level.
    /// </summary>
    public static Vector3 FollowPosition(Vector3 slimePosition, Vector3 offset, float currentSize, int currentLevelSize) =>
        slimePosition + (offset * currentSize - offset * 0.1f * currentLevelSize);

    /// <summary>The forward offset while the slime moves forward or sideways (z ≥ 0), the back offset otherwise.</summary>
    public static Vector3 MovingOffset(Vector3 moveDirection, Vector3 forwardOffset, Vector3 backOffset) =>
        moveDirection.Z >= 0f ? forwardOffset : backOffset;

    /// <summary>Share of the way to the follow point closed this frame.</summary>
    public static float FollowStep(float followSpeed, float deltaTime) => Math.Clamp(followSpeed * deltaTime, 0f, 1f);

    /// <summary>A point of a circle of radius r about the target, r above it, at angle a (radians) from +x toward +z.</summary>
    public static Vector3 OrbitPoint(Vector3 target, float radius, float angle) =>
        new(target.X + radius * MathF.Cos(angle), target.Y + radius, target.Z + radius * MathF.Sin(angle));
}
