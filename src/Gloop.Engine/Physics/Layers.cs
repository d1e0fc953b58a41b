namespace Gloop.Engine.Physics;

/// <summary>
/// The 32 object layers: names, indices and masks. The built-in names are fixed; the game registers its own once
/// at start-up. A mask has bit <c>1 &lt;&lt; layer</c> set for every layer it includes.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    public const int Count = 32;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer except <see cref="IgnoreRaycast"/>: what a query uses when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private static readonly string[] Names = CreateBuiltIns();
    private static readonly Lock Gate = new();

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(Volatile.Read(ref Names[i]), name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or the empty string for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? Volatile.Read(ref Names[layer]) : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>True when <paramref name="mask"/> includes <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    /// <summary>
    /// Names a free layer. Registering the same name at the same index again does nothing; a name already used
    /// by another layer, or an index that already has another name, is an error.
    /// </summary>
    public static void Register(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Gate)
        {
            var existing = NameToLayer(name);
            if (existing == layer)
            {
                return;
            }

            if (existing >= 0)
            {
                throw new InvalidOperationException($"Layer name \"{name}\" is already layer {existing}.");
            }

            if (Names[layer].Length > 0)
            {
                throw new InvalidOperationException($"Layer {layer} is already named \"{Names[layer]}\".");
            }

            Volatile.Write(ref Names[layer], name);
        }
    }

    private static string[] CreateBuiltIns()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        return names;
    }
}
