using Gloop.Engine.Rendering;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>One thing to draw for one camera, sortable without touching the objects again.</summary>
internal struct DrawItem
{
    public DrawKind Kind;
    public int Queue;
    public bool Transparent;
    public int MaterialKey;
    public int MeshKey;
    public int SortingOrder;
    public float Distance;
    public int SubMesh;

    /// <summary>The mesh to draw: the renderer's own, or its far copy when it is only a few pixels tall.</summary>
    public Mesh? Mesh;

    /// <summary>An opaque mesh that covers much of the view (the ground): drawn after the rest, whose depth then hides most of it.</summary>
    public bool Backdrop;
    public Material? Material;
    public Component Source;

    public static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Queue != b.Queue)
        {
            return a.Queue.CompareTo(b.Queue);
        }

        if (a.Transparent)
        {
            if (a.SortingOrder != b.SortingOrder)
            {
                return a.SortingOrder.CompareTo(b.SortingOrder);
            }

            // Back to front.
            return b.Distance.CompareTo(a.Distance);
        }

        if (a.Backdrop != b.Backdrop)
        {
            return a.Backdrop ? 1 : -1;
        }

        // Opaque: group by material so uniforms are set once, then by mesh so copies draw as one instanced batch.
        if (a.MaterialKey != b.MaterialKey)
        {
            return a.MaterialKey.CompareTo(b.MaterialKey);
        }

        return a.MeshKey != b.MeshKey ? a.MeshKey.CompareTo(b.MeshKey) : a.SubMesh.CompareTo(b.SubMesh);
    }
}

internal enum DrawKind
{
    Mesh,
    Trail,
    Sprite,
    Particles,
}
