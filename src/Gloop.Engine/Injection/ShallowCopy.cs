using System.Reflection;

namespace Gloop.Engine.Injection;

/// <summary>A member-wise copy of any object (records included): fields are copied, referenced objects are shared.</summary>
internal static class ShallowCopy
{
    private static readonly Func<object, object> Clone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    public static object Of(object source) => Clone(source);
}
