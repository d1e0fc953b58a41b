using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace Gloop.Engine.Physics;

/// <summary>
/// The physics library keeps its broad-phase pairs in an open-addressed table of at least 16,384 slots and walks
/// every slot each step, while a level here holds a few dozen pairs at most: that walk was a fifth of a headless
/// session. A new world gets a small table instead; the library grows it back to its own size on its own when the
/// pairs outnumber half of it. The table is internal to the library, so this is reached by reflection and does
/// nothing (the world keeps the library's table) if a library version lays it out differently.
/// </summary>
internal static class PairTableTrim
{
    /// <summary>Slots of the trimmed table: a power of two, as the library's probing masks with its length.</summary>
    internal const int Slots = 1024;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);

    private static readonly PropertyInfo? CountProperty = PairsField?.FieldType.GetProperty("Count", BindingFlags.Instance | BindingFlags.Public);

    /// <summary>Swaps an empty world's pair table for a small one; false when the library's layout is not the one known here.</summary>
    internal static bool Apply(World world)
    {
        if (SlotsField is null || CountProperty is null || PairsField!.GetValue(world.DynamicTree) is not { } pairs)
        {
            return false;
        }

        if (SlotsField.GetValue(pairs) is not Array table || table.Length <= Slots || CountProperty.GetValue(pairs) is not 0)
        {
            return false;
        }

        SlotsField.SetValue(pairs, Array.CreateInstance(table.GetType().GetElementType()!, Slots));
        return true;
    }

    /// <summary>The slots of a world's pair table now (diagnostics and tests).</summary>
    internal static int TableSize(World world) => world.DynamicTree.HashSetInfo.Item1;
}
