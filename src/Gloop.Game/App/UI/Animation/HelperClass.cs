/*
 * Spreads one number over three axes, so JumpInJumpOut scales and shakes evenly.
 */
using System.Numerics;

namespace Hopwork.UI;

internal static class HelperClass
{
    /// <summary>(f, f, f).</summary>
    public static Vector3 FillVector3(float f) => new(f, f, f);
}
