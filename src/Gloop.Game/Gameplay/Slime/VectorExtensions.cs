/*
 * Offers small pure helpers that build, combine or strip vectors, each returning a new value.
 */
using System.Numerics;

namespace Gloop.Game.Gameplay.Slime;

/// <summary>Rebuilds a vector with one component replaced; none of them changes its arguments.</summary>
internal static class VectorExtensions
{
    public static Vector3 ToVector3(this Vector2 v, float z) => new(v.X, v.Y, z);

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    /// <summary>
    /// Drops x and y: (1, 2, 3) becomes (0, 0, 3).
    /// </summary>
    public static Vector3 OnlyZ(this Vector3 v) => new(0f, 0f, v.Z);

    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.Y);

    /// <summary>
    /// Not an extension method, so it is called through the class: VectorExtensions.Uniform(2)
    /// gives (2, 2, 2).
    /// </summary>
    public static Vector3 Uniform(float s) => new(s, s, s);

    public static Vector3 Plus(this Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector2 Plus(this Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);
}
