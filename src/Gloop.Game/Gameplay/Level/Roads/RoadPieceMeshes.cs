using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Level.Roads;

/// <summary>
/// The road pieces at scale 1, for a cell of 100: the straight piece is a 100 × 10 strip on the cell's −x side
/// (pivot at the cell centre), a junction a 10 × 10 patch on the grid point with a 5-unit stub per arm. Heights
/// are authored double, as the builder halves the y scale. Junctions stand a little above the strips they
/// overlap, and markings above both, so nothing flickers.
/// </summary>
internal static class RoadPieceMeshes
{
    public const float HalfWidth = 5f;
    public const float StubLength = 5f;

    // Layers far enough apart for the depth buffer at the camera's widest follow distance.
    private const float Bottom = -0.1f;
    private const float StripTop = 0.2f;
    private const float JunctionTop = 0.36f;
    private const float MarkTop = 0.5f;

    public static Mesh Straight(RoadLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var b = new MeshBuilder();
        const float x0 = -50f - HalfWidth, x1 = -50f + HalfWidth;
        Slab(b, x0, -50f, x1, 50f, StripTop, look.Surface);

        // Markings stop short of the junction stubs at both ends.
        const float end = 50f - HalfWidth - StubLength;
        if (look.Dashes is { } dash)
        {
            for (var z = -end + 2f; z + 4f <= end; z += 8f)
            {
                Mark(b, -50.3f, z, -49.7f, z + 4f, dash);
            }
        }

        if (look.Verges is { } verge)
        {
            Mark(b, x0, -end, x0 + 1.2f, end, verge);
            Mark(b, x1 - 1.2f, -end, x1, end, verge);
        }

        if (look.Ruts is { } rut)
        {
            Mark(b, -53f, -end, -52f, end, rut);
            Mark(b, -48f, -end, -47f, end, rut);
        }

        if (look.Seams is { } seam)
        {
            Mark(b, -51.85f, -end, -51.65f, end, seam);
            Mark(b, -48.35f, -end, -48.15f, end, seam);
            for (var z = -end; z <= end; z += 3f)
            {
                // Stagger the cross seams of the middle course, as laid stones are.
                var middle = (int)((z + end) / 3f) % 2 == 0;
                Mark(b, middle ? -51.65f : x0, z - 0.1f, middle ? -48.35f : -51.85f, z + 0.1f, seam);
                if (!middle)
                {
                    Mark(b, -48.15f, z - 0.1f, x1, z + 0.1f, seam);
                }
            }
        }

        return b.ToMesh("Road " + look.Name);
    }

    /// <summary>A junction patch with a stub toward each of <paramref name="arms"/> (unturned).</summary>
    public static Mesh Junction(RoadLook look, RoadArms arms)
    {
        ArgumentNullException.ThrowIfNull(look);
        var b = new MeshBuilder();
        const float w = HalfWidth, reach = HalfWidth + StubLength;
        Slab(b, -w, -w, w, w, JunctionTop, look.Surface);
        if (arms.HasFlag(RoadArms.MinusX))
        {
            Slab(b, -reach, -w, -w, w, JunctionTop, look.Surface);
        }

        if (arms.HasFlag(RoadArms.PlusX))
        {
            Slab(b, w, -w, reach, w, JunctionTop, look.Surface);
        }

        if (arms.HasFlag(RoadArms.MinusZ))
        {
            Slab(b, -w, -reach, w, -w, JunctionTop, look.Surface);
        }

        if (arms.HasFlag(RoadArms.PlusZ))
        {
            Slab(b, -w, w, w, reach, JunctionTop, look.Surface);
        }

        if (look.Seams is { } seam)
        {
            // A ring of edging stones round the crossing's middle.
            Mark(b, -w, -w, w, -w + 0.2f, seam);
            Mark(b, -w, w - 0.2f, w, w, seam);
            Mark(b, -w, -w, -w + 0.2f, w, seam);
            Mark(b, w - 0.2f, -w, w, w, seam);
        }

        return b.ToMesh("Junction " + look.Name);
    }

    // A raised block: top and four sides (the underside is never seen).
    private static void Slab(MeshBuilder b, float x0, float z0, float x1, float z1, float top, Color color)
    {
        Vector3 b00 = new(x0, Bottom, z0), b01 = new(x0, Bottom, z1), b11 = new(x1, Bottom, z1), b10 = new(x1, Bottom, z0);
        Vector3 t00 = new(x0, top, z0), t01 = new(x0, top, z1), t11 = new(x1, top, z1), t10 = new(x1, top, z0);
        b.AddFlatQuad(t00, t01, t11, t10, color);
        b.AddFlatQuad(b00, t00, t10, b10, color);
        b.AddFlatQuad(b11, t11, t01, b01, color);
        b.AddFlatQuad(b01, t01, t00, b00, color);
        b.AddFlatQuad(b10, t10, t11, b11, color);
    }

    private static void Mark(MeshBuilder b, float x0, float z0, float x1, float z1, Color color) =>
        b.AddFlatQuad(new Vector3(x0, MarkTop, z0), new Vector3(x0, MarkTop, z1), new Vector3(x1, MarkTop, z1), new Vector3(x1, MarkTop, z0), color);
}
