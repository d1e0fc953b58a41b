using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>
/// Low-poly primitives with vertex colours. Flat ones get per-face normals; round ones can be smooth.
/// Shapes are centred on the origin, except the plane (at y = 0) and the dome (base at y = 0).
/// Triangles wind clockwise seen from outside.
/// </summary>
public static class PrimitiveMeshes
{
    public static Mesh Box(Vector3 size, Color color)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        Span<Vector3> c =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
        ];
        b.AddFlatQuad(c[0], c[3], c[2], c[1], color); // -z
        b.AddFlatQuad(c[5], c[6], c[7], c[4], color); // +z
        b.AddFlatQuad(c[4], c[7], c[3], c[0], color); // -x
        b.AddFlatQuad(c[1], c[2], c[6], c[5], color); // +x
        b.AddFlatQuad(c[3], c[7], c[6], c[2], color); // +y
        b.AddFlatQuad(c[4], c[0], c[1], c[5], color); // -y
        return b.ToMesh("Box");
    }

    /// <summary>A ramp: full height at −z, sloping down to the bottom edge at +z.</summary>
    public static Mesh Wedge(Vector3 size, Color color)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        Vector3 bl = new(-h.X, -h.Y, -h.Z), br = new(h.X, -h.Y, -h.Z);
        Vector3 tl = new(-h.X, h.Y, -h.Z), tr = new(h.X, h.Y, -h.Z);
        Vector3 fl = new(-h.X, -h.Y, h.Z), fr = new(h.X, -h.Y, h.Z);
        b.AddFlatQuad(bl, tl, tr, br, color); // back (-z)
        b.AddFlatQuad(tl, fl, fr, tr, color); // slope
        b.AddFlatQuad(fl, bl, br, fr, color); // bottom
        b.AddFlatTriangle(bl, fl, tl, color); // -x side
        b.AddFlatTriangle(br, tr, fr, color); // +x side
        return b.ToMesh("Wedge");
    }

    /// <summary>A flat rectangle at y = 0 facing up, split into <paramref name="cells"/>² quads.</summary>
    public static Mesh Plane(float width, float depth, Color color, int cells = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cells);
        var b = new MeshBuilder();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var u = (float)x / cells;
                var v = (float)z / cells;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), VectorMath.Up, new Vector2(u, v), color);
            }
        }

        var row = cells + 1;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var i = z * row + x;
                b.AddTriangle(i, i + row, i + row + 1);
                b.AddTriangle(i, i + row + 1, i + 1);
            }
        }

        return b.ToMesh("Plane");
    }

    /// <summary>A UV sphere: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole, with seam duplicates.</summary>
    public static Mesh Sphere(float radius, int segments, int rings, Color color, bool flat = true)
    {
        var b = SphereGrid(radius, radius, 0f, segments, rings, color);
        return Finish(b, flat, "Sphere");
    }

    /// <summary>
    /// A squashed UV sphere with its base at y = 0 and its top at <paramref name="height"/> — the slime's body
    /// shape. Smooth normals average across the seam.
    /// </summary>
    public static Mesh RoundedDome(float radius, float height, int segments, int rings, Color color, bool flat = false)
    {
        var b = SphereGrid(radius, height * 0.5f, height * 0.5f, segments, rings, color);
        var mesh = Finish(b, flat, "Dome");
        if (!flat)
        {
            mesh.RecalculateNormals(averageSeams: true);
        }

        return mesh;
    }

    /// <summary>A cylinder of <paramref name="sides"/> faces along y, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int sides, Color color) =>
        Frustum(radius, radius, height, sides, color, "Cylinder");

    /// <summary>A cone of <paramref name="sides"/> faces, base at −height/2, apex at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int sides, Color color) =>
        Frustum(radius, 0f, height, sides, color, "Cone");

    /// <summary>A capsule along y: total height <paramref name="height"/> (at least 2 × radius).</summary>
    public static Mesh Capsule(float radius, float height, int sides, Color color, bool flat = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        var half = MathF.Max(0f, height * 0.5f - radius);
        var capRings = Math.Max(2, sides / 4);
        var b = new MeshBuilder();
        var rows = capRings * 2 + 2;
        for (var r = 0; r < rows; r++)
        {
            // Top cap rows, then the same rows mirrored below.
            var top = r <= capRings;
            var k = top ? r : r - 1;
            var theta = k * MathF.PI / (2 * capRings);
            var y = MathF.Cos(theta) * radius + (top ? half : -half);
            var ring = MathF.Sin(theta) * radius;
            var normalY = MathF.Cos(theta);
            for (var s = 0; s <= sides; s++)
            {
                var phi = s == sides ? 0f : s * MathF.Tau / sides;
                var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                var n = Vector3.Normalize(dir * MathF.Sin(theta) + new Vector3(0f, normalY, 0f));
                b.AddVertex(dir * ring + new Vector3(0f, y, 0f), n, new Vector2((float)s / sides, 1f - (float)r / (rows - 1)), color);
            }
        }

        GridTriangles(b, sides, rows - 1);
        return Finish(b, flat, "Capsule");
    }

    /// <summary>A torus in the xz plane: <paramref name="segments"/> around the ring, <paramref name="sides"/> around the tube.</summary>
    public static Mesh Torus(float radius, float tubeRadius, int segments, int sides, Color color, bool flat = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        var b = new MeshBuilder();
        for (var r = 0; r <= sides; r++)
        {
            // r walks the tube from its outer top over the inside and back.
            // Starting at the outer equator gives the ring a flat top.
            var a = MathF.PI / 2f + (r == sides ? 0 : r) * MathF.Tau / sides;
            var cosA = MathF.Cos(a);
            var sinA = MathF.Sin(a);
            for (var s = 0; s <= segments; s++)
            {
                var phi = s == segments ? 0f : s * MathF.Tau / segments;
                var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                var n = dir * sinA + new Vector3(0f, cosA, 0f);
                b.AddVertex(dir * (radius + tubeRadius * sinA) + new Vector3(0f, tubeRadius * cosA, 0f), n,
                    new Vector2((float)s / segments, (float)r / sides), color);
            }
        }

        GridTriangles(b, segments, sides);
        return Finish(b, flat, "Torus");
    }

    /// <summary>A star with <paramref name="points"/> tips in the xz plane, extruded along y.</summary>
    public static Mesh StarPrism(int points, float outerRadius, float innerRadius, float height, Color color)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 3);
        var b = new MeshBuilder();
        var n = points * 2;
        var top = new Vector3[n];
        var bottom = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var phi = MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            var p = new Vector3(MathF.Cos(phi) * r, 0f, MathF.Sin(phi) * r);
            top[i] = p + new Vector3(0f, height * 0.5f, 0f);
            bottom[i] = p - new Vector3(0f, height * 0.5f, 0f);
        }

        var up = new Vector3(0f, height * 0.5f, 0f);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            // The star is concave, so each cap is a fan of triangles around the centre.
            b.AddFlatTriangle(up, top[j], top[i], color);
            b.AddFlatTriangle(-up, bottom[i], bottom[j], color);
            b.AddFlatQuad(top[i], top[j], bottom[j], bottom[i], color);
        }

        return b.ToMesh("Star");
    }

    private static Mesh Frustum(float bottomRadius, float topRadius, float height, int sides, Color color, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        var b = new MeshBuilder();
        var h = height * 0.5f;
        var top = new Vector3[sides];
        var bottom = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var phi = i * MathF.Tau / sides;
            var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            top[i] = dir * topRadius + new Vector3(0f, h, 0f);
            bottom[i] = dir * bottomRadius - new Vector3(0f, h, 0f);
        }

        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            if (topRadius > 0f)
            {
                b.AddFlatQuad(top[i], top[j], bottom[j], bottom[i], color);
            }
            else
            {
                b.AddFlatTriangle(top[i], bottom[j], bottom[i], color);
            }
        }

        var cap = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            cap[i] = bottom[i];
        }

        b.AddFlatPolygon(cap, color);
        if (topRadius > 0f)
        {
            for (var i = 0; i < sides; i++)
            {
                cap[i] = top[sides - 1 - i];
            }

            b.AddFlatPolygon(cap, color);
        }

        return b.ToMesh(name);
    }

    private static MeshBuilder SphereGrid(float radius, float radiusY, float centerY, int segments, int rings, Color color)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var theta = r * MathF.PI / rings;
            // Exact poles and seam, so duplicates share one position.
            var sinT = r == 0 || r == rings ? 0f : MathF.Sin(theta);
            var cosT = r == 0 ? 1f : r == rings ? -1f : MathF.Cos(theta);
            for (var s = 0; s <= segments; s++)
            {
                var phi = s == segments ? 0f : s * MathF.Tau / segments;
                var unit = new Vector3(sinT * MathF.Cos(phi), cosT, sinT * MathF.Sin(phi));
                var p = new Vector3(unit.X * radius, centerY + unit.Y * radiusY, unit.Z * radius);
                b.AddVertex(p, unit, new Vector2((float)s / segments, 1f - (float)r / rings), color);
            }
        }

        GridTriangles(b, segments, rings);
        return b;
    }

    // Rows of (columns + 1) vertices: row r, column s; each cell is clockwise from outside.
    private static void GridTriangles(MeshBuilder b, int columns, int rows)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var s = 0; s < columns; s++)
            {
                var a = r * stride + s;
                var c = a + stride + 1;
                b.AddTriangle(a, a + 1, c);
                b.AddTriangle(a, c, a + stride);
            }
        }
    }

    private static Mesh Finish(MeshBuilder b, bool flat, string name)
    {
        if (flat)
        {
            b.Flatten();
        }

        return b.ToMesh(name);
    }
}
