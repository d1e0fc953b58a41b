using System.Numerics;
using Gloop.Engine;
using Xunit;

namespace Gloop.Testing;

/// <summary>Equality within a tolerance, for values float arithmetic (or a renderer) only comes close to.</summary>
public static class Approx
{
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance, string? where = null) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, Message(where, expected, actual, $"tolerance {tolerance}"));

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance, string? where = null) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, Message(where, expected, actual, $"tolerance {tolerance}"));

    /// <summary>Two rotations that turn alike: the dot of the quaternions (either sign) at least <paramref name="minDot"/>.</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float minDot, string? where = null) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) >= minDot, Message(where, expected, actual, $"|dot| at least {minDot}"));

    /// <summary>Colours whose red, green and blue each lie within <paramref name="tolerance"/>; alpha is not compared.</summary>
    public static void Equal(Color expected, Color actual, float tolerance, string? where = null) =>
        Assert.True(Within(expected, actual, tolerance), Message(where, expected.ToHex(), actual.ToHex(), $"tolerance {tolerance}"));

    public static bool Within(Color expected, Color actual, float tolerance) =>
        MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;

    private static string Message(string? where, object expected, object actual, string bound) =>
        $"{(where is null ? "" : where + ": ")}expected {expected}, got {actual} ({bound})";
}
