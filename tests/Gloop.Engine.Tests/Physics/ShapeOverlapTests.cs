using System.Numerics;
using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    private static readonly Quaternion Turn45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

    [Theory]
    [InlineData(1.4f, 0f, 0f, false, true)]      // through the face
    [InlineData(1.6f, 0f, 0f, false, false)]     // clear of the face
    [InlineData(1.4f, 1.4f, 0f, false, false)]   // beside the edge: within reach of both faces' planes, 0.57 from the edge itself
    [InlineData(1.2f, 1.2f, 0f, false, true)]    // 0.28 from the edge
    [InlineData(1.6f, 0f, 0f, true, true)]       // the box turned 45° reaches out to 1.41 along x
    [InlineData(2.0f, 0f, 0f, true, false)]
    public void A_sphere_meets_a_box_only_where_its_surface_reaches(float x, float y, float z, bool turned, bool overlaps)
    {
        // A unit-half box at the origin and a sphere of radius 0.5.
        Assert.Equal(overlaps, ShapeOverlap.SphereBox(new Vector3(x, y, z), 0.5f, Vector3.Zero, turned ? Turn45 : Quaternion.Identity, Vector3.One));
    }

    [Theory]
    [InlineData(1.9f, 0f, false, true)]
    [InlineData(2.1f, 0f, false, false)]
    [InlineData(2.3f, 0f, true, true)]   // the turned box's corner pokes into the other's face
    [InlineData(2.5f, 0f, true, false)]
    [InlineData(2.3f, 2.3f, true, false)] // apart along the diagonal, shown by the turned box's face
    public void Two_boxes_overlap_unless_some_axis_separates_them(float x, float z, bool turned, bool overlaps)
    {
        Assert.Equal(overlaps, ShapeOverlap.BoxBox(Vector3.Zero, Quaternion.Identity, Vector3.One, new Vector3(x, 0f, z), turned ? Turn45 : Quaternion.Identity, Vector3.One));
    }

    [Fact]
    public void Boxes_crossed_edge_to_edge_are_told_apart_by_the_edge_axis()
    {
        // Two long bars turned 45° about their length, one along x under one along z: edge on edge, only the axis
        // across both edges (y) can separate them.
        var a = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
        var b = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var half = new Vector3(3f, 0.2f, 0.2f);
        var halfB = new Vector3(0.2f, 0.2f, 3f);
        var gap = 0.2f * MathF.Sqrt(2f) * 2f;
        Assert.False(ShapeOverlap.BoxBox(Vector3.Zero, a, half, new Vector3(0f, gap + 0.05f, 0f), b, halfB));
        Assert.True(ShapeOverlap.BoxBox(Vector3.Zero, a, half, new Vector3(0f, gap - 0.05f, 0f), b, halfB));
    }
}
