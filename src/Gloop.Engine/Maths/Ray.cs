using System.Numerics;

namespace Gloop.Engine;

/// <summary>A half-line from an origin along a direction (not necessarily unit length).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + VectorMath.SafeNormalize(Direction) * distance;
}
