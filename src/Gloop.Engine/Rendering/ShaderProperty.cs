using System.Collections.Concurrent;

namespace Gloop.Engine.Rendering;

/// <summary>Name → id lookup for material properties, so hot paths can set values without hashing strings.</summary>
public static class ShaderProperty
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> Names = new();
    private static int _next;

    public const string MainTex = "_MainTex";
    public const string BumpMap = "_BumpMap";
    public const string Color = "_Color";
    public const string RimColor = "_RimColor";
    public const string EmissionColor = "_EmissionColor";
    public const string Cutoff = "_Cutoff";
    public const string SrcBlend = "_SrcBlend";
    public const string DstBlend = "_DstBlend";
    public const string ZWrite = "_ZWrite";
    public const string AlphaTestOn = "_ALPHATEST_ON";
    public const string AlphaBlendOn = "_ALPHABLEND_ON";
    public const string AlphaPremultiplyOn = "_ALPHAPREMULTIPLY_ON";
    public const string RenderTypeTag = "RenderType";

    /// <summary>The id of a property name; the same name always gives the same id within a process.</summary>
    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Ids.GetOrAdd(name, static n =>
        {
            var id = Interlocked.Increment(ref _next);
            Names[id] = n;
            return id;
        });
    }

    /// <summary>The name behind an id, or null for an id never handed out.</summary>
    public static string? NameOf(int id) => Names.TryGetValue(id, out var n) ? n : null;
}
