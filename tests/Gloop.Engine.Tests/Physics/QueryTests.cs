/*
 * Tests the physics world's ray and overlap queries, and the layer table whose masks filter them.
 * Several query tests start from Lane, a row of four boxes along +x whose near faces lie at 2.5,
 * 5.5, 8.5 and 11.5, so the expected distances follow from the box centres. Each query test has
 * its own fixture and disposes it, and most query without running a step first. LayersTests needs
 * no world and works on the static Layers class, where a registered name persists after the call.
 */
using System.Numerics;
using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>Boxes of size 1 along +x at x = 3 (Default), 6 (TransparentFX), 9 (Ignore Raycast) and a trigger at 12.</summary>
    private static PhysicsFixture Lane()
    {
        var f = new PhysicsFixture();
        f.StaticBox("near", new Vector3(3f, 0f, 0f), Vector3.One);
        f.StaticBox("fx", new Vector3(6f, 0f, 0f), Vector3.One, Layers.TransparentFX);
        f.StaticBox("hidden", new Vector3(9f, 0f, 0f), Vector3.One, Layers.IgnoreRaycast);
        f.StaticBox("zone", new Vector3(12f, 0f, 0f), Vector3.One).IsTrigger = true;
        return f;
    }

    /// <summary>
    /// Distance is the box centre minus half its size, 3 - 0.5 = 2.5 for near. The third mask
    /// removes Default, and with it both near and zone, so hidden is the first box left. A mask of
    /// 0 matches no layer, and its distance is not read.
    /// </summary>
    public static TheoryData<int, QueryTriggerInteraction, string?, float> NearestCases => new()
    {
        { Layers.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "near", 2.5f },
        { 1 << Layers.TransparentFX, QueryTriggerInteraction.UseGlobal, "fx", 5.5f },
        { Layers.AllLayers & ~(1 << Layers.Default) & ~(1 << Layers.TransparentFX), QueryTriggerInteraction.UseGlobal, "hidden", 8.5f },
        { 1 << Layers.Default, QueryTriggerInteraction.Ignore, "near", 2.5f },
        { 0, QueryTriggerInteraction.UseGlobal, null, 0f },
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void Raycast_returns_the_nearest_hit_on_the_mask(int mask, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        using var f = Lane();
        // The direction has length 2, yet distances are expected in world units: 2.5, not 1.25.
        var found = f.Physics.Raycast(new Ray(Vector3.Zero, new Vector3(2f, 0f, 0f)), out var hit, layerMask: mask, queryTriggers: triggers);

        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.Equal(distance, hit.Distance, 4);
            Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point);
            Assert.Equal(-1f, hit.Normal.X, 4);
        }
    }

    [Fact]
    public void Triggers_are_hit_only_when_the_query_or_the_global_setting_asks()
    {
        using var f = new PhysicsFixture();
        f.StaticBox("zone", new Vector3(3f, 0f, 0f), Vector3.One).IsTrigger = true;
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);

        Assert.True(f.Physics.Raycast(ray, out _));
        Assert.False(f.Physics.Raycast(ray, out _, queryTriggers: QueryTriggerInteraction.Ignore));
        // The global flag decides only for queries that leave the choice open; Collide still hits
        // the trigger when it is off.
        f.Physics.QueriesHitTriggers = false;
        Assert.False(f.Physics.Raycast(ray, out _));
        Assert.True(f.Physics.Raycast(ray, out _, queryTriggers: QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void Raycast_stops_at_the_distance_and_ignores_a_collider_around_its_origin()
    {
        using var f = Lane();
        // The shell spans -1 to 1 and contains the origin. The face of near at 2.5 lies between
        // the two limits, so 2.4 misses and 2.6 hits.
        f.StaticBox("shell", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);

        Assert.False(f.Physics.Raycast(ray, out _, maxDistance: 2.4f));
        Assert.True(f.Physics.Raycast(ray, out var hit, maxDistance: 2.6f));
        Assert.Equal("near", hit.Collider.Name);
    }

    [Fact]
    public void RaycastNonAlloc_collects_every_hit_in_range_with_an_unnormalised_direction()
    {
        using var f = Lane();
        var buffer = new RaycastHit[20];

        var all = f.Physics.RaycastNonAlloc(Vector3.Zero, new Vector3(4f, 0f, 0f), buffer, maxDistance: 20f, layerMask: Layers.AllLayers);
        // Sorted by name, so the test does not depend on the order in which hits fill the buffer.
        var names = buffer.Take(all).Select(h => h.Collider.Name).Order().ToArray();
        Assert.Equal(["fx", "hidden", "near", "zone"], names);
        var fx = buffer.Take(all).Single(h => h.Collider.Name == "fx");
        Assert.Equal(5.5f, fx.Distance, 4);
        Assert.Equal(new Vector3(5.5f, 0f, 0f), fx.Point);

        // With a direction of length 0.5, a limit of 7 scaled by that length would end at 3.5 and
        // miss the face at 5.5.
        Assert.Equal(1, f.Physics.RaycastNonAlloc(Vector3.Zero, new Vector3(0.5f, 0f, 0f), buffer, maxDistance: 7f, layerMask: 1 << Layers.TransparentFX));
        Assert.Equal("fx", buffer[0].Collider.Name);
        Assert.Equal(0, f.Physics.RaycastNonAlloc(Vector3.Zero, new Vector3(0.5f, 0f, 0f), buffer, maxDistance: 5f, layerMask: 1 << Layers.TransparentFX));
        // Four boxes qualify, but the count stops at the buffer's length.
        Assert.Equal(2, f.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, new RaycastHit[2], layerMask: Layers.AllLayers));
        Assert.Equal(0, f.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.Zero, buffer));
    }

    [Fact]
    public void Queries_see_colliders_moved_grown_or_switched_off_since_the_last_step()
    {
        using var f = new PhysicsFixture();
        var target = f.StaticBox("target", new Vector3(3f, 0f, 0f), Vector3.One);
        f.Run();
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);

        // No step runs from here on, so each query must pick up the change itself. With the centre
        // at 5, the near face goes from 5 - 0.5 = 4.5 to 5 - 1.5 = 3.5 when the size grows, and to
        // 5 - 3 = 2 when the scale doubles it.
        target.Transform.Position = new Vector3(0f, 0f, 3f);
        Assert.False(f.Physics.Raycast(ray, out _));
        target.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.True(f.Physics.Raycast(ray, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);

        target.Size = new Vector3(3f, 1f, 1f);
        Assert.True(f.Physics.Raycast(ray, out hit));
        Assert.Equal(3.5f, hit.Distance, 4);

        target.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Assert.True(f.Physics.Raycast(ray, out hit));
        Assert.Equal(2f, hit.Distance, 4);

        target.Enabled = false;
        Assert.False(f.Physics.Raycast(ray, out _));
    }

    [Fact]
    public void OverlapSphere_finds_touching_colliders_on_the_mask()
    {
        using var f = Lane();
        var results = new Collider[8];

        // The gap between near and fx runs from 3.5 to 5.5, so a sphere at its middle needs a
        // radius of 1.0 to touch both: 1.2 does, 0.9 does not.
        var n = f.Physics.OverlapSphereNonAlloc(new Vector3(4.5f, 0f, 0f), 1.2f, results);
        Assert.Equal(["fx", "near"], results.Take(n).Select(c => c.Name).Order().ToArray());

        n = f.Physics.OverlapSphereNonAlloc(new Vector3(4.5f, 0f, 0f), 1.2f, results, layerMask: 1 << Layers.TransparentFX);
        Assert.Equal("fx", Assert.Single(results.Take(n)).Name);

        Assert.Equal(0, f.Physics.OverlapSphereNonAlloc(new Vector3(4.5f, 0f, 0f), 0.9f, results));
    }
}

public sealed class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("No Such Layer", -1)]
    public void Built_in_layers_have_fixed_indices(string name, int index)
    {
        Assert.Equal(index, Layers.NameToLayer(name));
        if (index >= 0)
        {
            Assert.Equal(name, Layers.LayerToName(index));
        }
    }

    [Fact]
    public void Masks_combine_named_layers_and_registration_refuses_conflicts()
    {
        // The unknown name adds no bit, so the mask is 2 + 16 = 18.
        Assert.Equal((1 << 1) | (1 << 4), Layers.GetMask("TransparentFX", "Water", "No Such Layer"));
        Assert.False(Layers.Contains(Layers.DefaultRaycastLayers, Layers.IgnoreRaycast));
        Assert.True(Layers.Contains(Layers.DefaultRaycastLayers, Layers.Default));
        Assert.Equal(string.Empty, Layers.LayerToName(40));

        // Repeating the same pair is accepted. The conflicts are a known name at a new index, a
        // taken index with a new name, and a new name for a built-in layer. The registration
        // outlives this test, so other tests in the process must not give layer 30 another name.
        Layers.Register(30, "Tests Only");
        Layers.Register(30, "Tests Only");
        Assert.Equal(30, Layers.NameToLayer("Tests Only"));
        Assert.Throws<InvalidOperationException>(() => Layers.Register(31, "Tests Only"));
        Assert.Throws<InvalidOperationException>(() => Layers.Register(30, "Another Name"));
        Assert.Throws<InvalidOperationException>(() => Layers.Register(1, "Renamed FX"));
    }
}
