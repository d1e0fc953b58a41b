/*
 * Checks the order that DrawItem.Compare gives a mixed list: by queue, then by material and mesh
 * for opaque items, or by sorting order and falling distance for transparent ones. The Item helper
 * fills in the sort keys, and the test sorts once and reads the result by position.
 */
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Source stays null, so the comparison has to work from the sort keys alone.
    /// </summary>
    private static DrawItem Item(int queue, bool transparent, float distance, int material = 0, int mesh = 0, int order = 0) => new()
    {
        Queue = queue,
        Transparent = transparent,
        Distance = distance,
        MaterialKey = material,
        MeshKey = mesh,
        SortingOrder = order,
        Source = null!,
    };

    [Fact]
    public void Opaque_groups_by_material_and_mesh_and_transparent_goes_back_to_front_after_it()
    {
        var items = new List<DrawItem>
        {
            Item(3000, true, 4f),
            Item(2000, false, 1f, material: 2, mesh: 1),
            Item(3000, true, 25f),
            Item(1000, false, 0f),
            Item(2000, false, 9f, material: 1, mesh: 2),
            Item(2000, false, 3f, material: 2, mesh: 1),
            Item(3000, true, 9f, order: 1),
            Item(2000, false, 2f, material: 1, mesh: 1),
        };
        items.Sort(DrawItem.Compare);

        // Positions after the sort: 0 is queue 1000, 1 to 4 are queue 2000 and 5 to 7 are queue
        // 3000, which the Skip and Take calls rely on.
        Assert.Equal(1000, items[0].Queue);
        Assert.Equal([(1, 1), (1, 2), (2, 1), (2, 1)], items.Skip(1).Take(4).Select(i => (i.MaterialKey, i.MeshKey)));
        // Transparent: higher sorting order later; within an order, far before near.
        Assert.Equal([25f, 4f, 9f], items.Skip(5).Select(i => i.Distance));
    }
}
