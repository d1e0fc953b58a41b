using System.Numerics;
using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

public sealed class ColliderTests
{
    [Fact]
    public void Bounds_follow_the_transform_and_its_lossy_scale()
    {
        using var f = new PhysicsFixture();
        var parent = new GameObject("parent", f.World);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.Transform.LocalScale = new Vector3(1f, 3f, 1f);

        var sphere = child.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(0f, 1f, 0f);
        sphere.Radius = 0.5f;
        Assert.Equal(new Vector3(2f, 6f, 0f), sphere.Bounds.Center);
        Assert.Equal(new Vector3(3f), sphere.Bounds.Extents);

        var box = child.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 2f);
        Assert.Equal(new Vector3(2f, 0f, 0f), box.Bounds.Center);
        Assert.Equal(new Vector3(1f, 3f, 2f), box.Bounds.Extents);

        child.Transform.LocalRotation = VectorMath.Euler(0f, 90f, 0f);
        Assert.Equal(2f, box.Bounds.Extents.X, 4);
        Assert.Equal(1f, box.Bounds.Extents.Z, 4);

        Assert.Equal(new Vector3(4f, 0f, 0f), box.ClosestPointOnBounds(new Vector3(10f, 0f, 0f)));
        Assert.Equal(new Vector3(2.5f, 1f, 0f), box.ClosestPointOnBounds(new Vector3(2.5f, 1f, 0f)));
    }

    [Fact]
    public void A_mesh_collider_fills_the_box_of_its_mesh()
    {
        using var f = new PhysicsFixture();
        var go = new GameObject("menu slime", f.World);
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        var mesh = go.AddComponent<MeshCollider>();
        mesh.SetMesh([new Vector3(-1f, 0f, -1f), new Vector3(1f, 1.6f, 1f), new Vector3(0f, 0.8f, 0f)]);

        Assert.Equal(new Bounds(new Vector3(0f, 0.8f, 5f), new Vector3(1f, 0.8f, 1f)), mesh.Bounds);
        Assert.True(f.Physics.Raycast(new Ray(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ), out var hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(4f, hit.Distance, 4);
    }

    [Fact]
    public void Colliders_on_an_object_and_its_children_form_one_compound_body()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var root = new GameObject("dumbbell", f.World);
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        var left = root.CreateChild("left");
        left.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        var leftBall = left.AddComponent<SphereCollider>();
        var right = root.CreateChild("right");
        right.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        right.AddComponent<SphereCollider>();

        f.Run(120);

        Assert.Same(rb, leftBall.AttachedRigidbody);
        Assert.Equal(1, f.Physics.BodyCount - 1);
        Assert.Equal(0.5f, root.Transform.Position.Y, 1);
        Assert.Equal(0.5f, left.Transform.Position.Y, 1);
        Assert.Equal(2f, Vector3.Distance(left.Transform.Position, right.Transform.Position), 3);
    }

    [Fact]
    public void Adding_or_removing_a_body_moves_existing_colliders_between_static_and_simulated()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var go = new GameObject("crate", f.World);
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        var box = go.AddComponent<BoxCollider>();
        Assert.Null(box.AttachedRigidbody);
        f.Run(10);
        Assert.Equal(2f, go.Transform.Position.Y);

        var rb = go.AddComponent<Rigidbody>();
        Assert.Same(rb, box.AttachedRigidbody);
        f.Run(60);
        Assert.Equal(0.5f, go.Transform.Position.Y, 1);

        GameObject.Destroy(rb);
        Assert.Null(box.AttachedRigidbody);
        go.Transform.Position = new Vector3(0f, 4f, 0f);
        f.Run(10);
        Assert.Equal(4f, go.Transform.Position.Y);
        Assert.True(f.Physics.Raycast(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_static_collider_parented_under_a_body_joins_it()
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicSphere("body", new Vector3(0f, 5f, 0f), gravity: false);
        var loose = f.StaticBox("part", new Vector3(3f, 5f, 0f), Vector3.One);
        loose.Transform.SetParent(body.Transform);
        body.Velocity = new Vector3(0f, 0f, 1f);

        f.Run(50);

        Assert.Same(body, loose.AttachedRigidbody);
        Assert.Equal(1f, loose.Transform.Position.Z, 2);
        Assert.True(f.Physics.Raycast(new Ray(new Vector3(3f, 10f, 1f), -Vector3.UnitY), out var hit));
        Assert.Same(loose, hit.Collider);
    }

    [Fact]
    public void A_growing_slime_pushes_with_its_scaled_sphere()
    {
        using var f = new PhysicsFixture();
        var slime = f.Slime(Vector3.Zero);
        var wall = f.StaticBox("wall", new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 4f));
        f.Run();

        slime.Transform.LocalScale = new Vector3(3f);
        for (var i = 0; i < 60; i++)
        {
            slime.Velocity = new Vector3(3f, 0f, 0f);
            f.Run();
        }

        // Radius 0.5 × 3 against the wall face at x = 2.5.
        Assert.InRange(slime.Transform.Position.X, 0.95f, 1.02f);
        Assert.Equal(1.575f, slime.GameObject.GetComponents<SphereCollider>()[1].Bounds.Extents.X, 4);
        Assert.NotNull(wall);
    }

    [Fact]
    public void Deactivating_an_object_takes_its_colliders_out_until_it_returns()
    {
        using var f = new PhysicsFixture();
        var item = f.Item("item", new Vector3(3f, 0f, 0f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);
        Assert.True(f.Physics.Raycast(ray, out _));

        item.GameObject.SetActive(false);
        Assert.False(f.Physics.Raycast(ray, out _));
        Assert.Equal(0, f.Physics.BodyCount);

        item.GameObject.SetActive(true);
        Assert.True(f.Physics.Raycast(ray, out var hit));
        Assert.Same(item, hit.Rigidbody);
        Assert.True(item.IsKinematic);
    }
}
