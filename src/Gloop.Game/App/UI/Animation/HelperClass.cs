using System.Numerics;

namespace Hopwork.UI;

public static class HelperClass
{
    /// <summary>(f, f, f).</summary>
    public static Vector3 FillVector3(float f) => new(f, f, f);
}
