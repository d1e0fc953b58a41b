/*
 * Checks the slime's trail: where its object sits relative to the body, how its texture scrolls,
 * and how it reacts to growth. The tests reach the trail through the MoveToTrailUV component under
 * the slime, whose parent is the object moved on steering. Steering takes effect only once the
 * harness has stepped.
 */
using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Slime.Visuals;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay;

public sealed class TrailTests
{
    [Fact]
    public void The_trail_sits_behind_the_last_direction_steered_and_stays_there()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var trail = g.Slime.GetComponentInChildren<MoveToTrailUV>()!.Transform.Parent!;
        Assert.Equal(Vector3.Zero, trail.LocalPosition);

        g.Steer(new Vector2(1f, 0f));
        g.Step();
        Assert.Equal(new Vector3(-SlimeTrailPositioner.Offset, 0, 0), trail.LocalPosition);
        g.Release();
        g.Step(3);
        Assert.Equal(new Vector3(-SlimeTrailPositioner.Offset, 0, 0), trail.LocalPosition);

        // Stick y maps to world z, and a push of only 0.4 still gives the full offset, so
        // direction counts and strength does not.
        g.Steer(new Vector2(0f, -0.4f));
        g.Step();
        Assert.Equal(new Vector3(0, 0, SlimeTrailPositioner.Offset), trail.LocalPosition);
    }

    [Fact]
    public void The_trail_texture_scrolls_by_the_distance_travelled()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var scroll = g.Slime.GetComponentInChildren<MoveToTrailUV>()!;
        var material = scroll.m_materialData![0].m_trailRenderer!.SharedMaterial!;
        var id = scroll.m_shaderPropertyID;
        g.Steer(new Vector2(0f, 1f));
        var before = material.GetFloat(id);
        g.Step(10);
        // The offset wraps at 1, wherever the walk before left it.
        var moved = (material.GetFloat(id) - before + 1f) % 1f;
        // Adding 1 before the remainder undoes a wrap: from 0.8 to 0.3 gives (0.3 - 0.8 + 1) % 1 =
        // 0.5.
        Assert.InRange(moved, 0.3f, 0.7f);
        g.RunSeconds(3);
        Assert.InRange(material.GetFloat(id), 0f, 1f);
    }

    [Fact]
    public void Growing_widens_the_trail_and_counter_scales_its_object()
    {
        var g = GameplayHarness.Start();
        var scroll = g.Slime.GetComponentInChildren<MoveToTrailUV>()!;
        var renderer = scroll.m_materialData![0].m_trailRenderer!;
        var width = renderer.WidthMultiplier;
        scroll.SetTrailWidth(1.8f);
        Assert.Equal(width * 1.8f, renderer.WidthMultiplier, 4);
        // The object shrinks by the same factor by which the width grows.
        Assert.Equal(1f / 1.8f, scroll.Transform.LocalScale.X, 4);
        Assert.Equal(new Vector2(1f / 1.8f), scroll.m_materialData[0].m_uvTiling);
        // No trail points remain after the width change.
        Assert.Equal(0, renderer.PositionCount);
    }
}
