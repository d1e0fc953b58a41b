using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Slime.Decor;

/// <summary>Draws the random turn of a decor piece within what its config allows.</summary>
internal static class DecorRotationRandomizer
{
    /// <summary>Degrees drawn uniformly from ±the axis's largest turn, ends included; 0 where the axis may not turn.</summary>
    public static float GetRandomAngle(RotationAxis axis, RotationAllowDict? allowDict, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (allowDict is null || !allowDict.TryGetValue(axis, out var details) || !details.IsRotationAvailable)
        {
            return 0f;
        }

        return random.Range(-details.MaxRotationAngle, details.MaxRotationAngle);
    }

    /// <summary>Euler angles drawn for x, then y, then z.</summary>
    public static Vector3 GetRandomRotation(RotationAllowDict? allowDict, GameRandom random)
    {
        var x = GetRandomAngle(RotationAxis.X, allowDict, random);
        var y = GetRandomAngle(RotationAxis.Y, allowDict, random);
        var z = GetRandomAngle(RotationAxis.Z, allowDict, random);
        return new Vector3(x, y, z);
    }
}
