using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>Small conversions shared by layout, drawing and hit testing.</summary>
internal static class UiMath
{
    /// <summary>
    /// The 2-D affine map between two layout spaces (y down) for a 3-D transform matrix between the
    /// matching y-up frames (row vectors).
    /// </summary>
    public static Matrix3x2 LayoutAffine(in Matrix4x4 m) => new(m.M11, -m.M12, -m.M21, m.M22, m.M41, -m.M42);

    /// <summary>Average linear scale of an affine map (for radii and font sizes).</summary>
    public static float UniformScale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    /// <summary>Rotation of the map's x axis in degrees, clockwise on screen.</summary>
    public static float RotationDegrees(in Matrix3x2 m) =>
        m.M12 == 0f && m.M11 >= 0f ? 0f : MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;

    /// <summary>A critically damped spring toward <paramref name="target"/>, as scroll views ease back.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / deltaTime;
        }

        return output;
    }
}
