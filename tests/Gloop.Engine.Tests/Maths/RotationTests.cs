using System.Numerics;
using Gloop.Engine;

namespace Gloop.Engine.Tests.Maths;

public sealed class RotationTests
{
    [Fact]
    public void Yaw_90_turns_forward_to_right_and_left_to_forward()
    {
        var q = VectorMath.Euler(0, 90, 0);
        Assert.True(VectorMath.ApproxEquals(VectorMath.Rotate(q, VectorMath.Forward), VectorMath.Right));
        Assert.True(VectorMath.ApproxEquals(VectorMath.Rotate(q, VectorMath.Left), VectorMath.Forward));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 0, 0)]
    [InlineData(0, 270, 45)]
    [InlineData(89, 120, 200)]
    public void Euler_round_trips_in_0_to_360(float x, float y, float z)
    {
        var e = VectorMath.ToEuler(VectorMath.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        var q = VectorMath.Euler(90, 90, 0);
        var expected = VectorMath.Rotate(VectorMath.Euler(0, 90, 0), VectorMath.Rotate(VectorMath.Euler(90, 0, 0), VectorMath.Up));
        Assert.True(VectorMath.ApproxEquals(VectorMath.Rotate(q, VectorMath.Up), expected));
    }

    [Fact]
    public void Zero_quaternion_reads_as_zero_angles()
    {
        Assert.Equal(Vector3.Zero, VectorMath.ToEuler(new Quaternion(0, 0, 0, 0)));
    }

    [Fact]
    public void SetParent_keeps_world_pose_and_scale()
    {
        var world = new GameWorld();
        var parent = new GameObject("p", world).Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = VectorMath.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", world).Transform;
        child.Position = new Vector3(5, 0, 0);
        child.SetParent(parent);
        Assert.True(VectorMath.ApproxEquals(child.Position, new Vector3(5, 0, 0)));
        Assert.Equal(1f, child.LossyScale.X, 4);
        Assert.True(VectorMath.ApproxEquals(parent.TransformPoint(child.LocalPosition), child.Position));

        child.SetParent(null, worldPositionStays: false);
        Assert.True(VectorMath.ApproxEquals(child.Position, child.LocalPosition));
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(4.5f, 4)]
    [InlineData(-0.5f, 0)]
    public void RoundToInt_halves_to_even(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));
}
