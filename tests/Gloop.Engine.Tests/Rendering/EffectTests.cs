/*
 * Drives trails, particle systems and sprite animations through GameWorld.Step in fixed steps of
 * 1/60 s and checks the state they end up in. Each test builds its own world, attaches a component
 * to a new object, steps a counted number of frames and compares counts, ages or geometry with
 * values worked out from that time. Nothing moves on between steps, so the loop lengths are part
 * of the expectations: changing a lifetime, rate or duration means working out the frame counts
 * again.
 */
using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

public sealed class EffectTests
{
    /// <summary>
    /// Seconds per step; the frame counts in the tests turn into time through this value, so 60
    /// steps are one second.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_trail_keeps_only_points_younger_than_its_time()
    {
        var world = new GameWorld();
        var go = new GameObject("slime", world);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.MinVertexDistance = 0.1f;

        // 120 steps are 2 s, well past the 0.6 s lifetime, so old points must already have been
        // dropped. Each step moves 0.2, more than MinVertexDistance, so the distance filter does
        // not thin the points out.
        for (var i = 0; i < 120; i++)
        {
            go.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            world.Step(Frame);
        }

        // 0.6 s at 60 fps: about 36 points, all within the last 0.6 s of travel.
        Assert.InRange(trail.PositionCount, 35, 38);
        // Point 0 is the oldest one kept. The last position is 119 * 0.2 = 23.8, and 37 steps
        // earlier is 82 * 0.2 = 16.4; the small margin absorbs float rounding.
        Assert.True(trail.GetPosition(0).X >= (119 - 37) * 0.2f - 1e-3f);

        // The caller owns the buffer and sizes it from MaxRibbonVertices; BuildRibbon returns how
        // many vertices it wrote, two for each point, so only the first n entries count.
        var buffer = new RibbonVertex[trail.MaxRibbonVertices];
        var n = trail.BuildRibbon(new Vector3(0, 10, 0), buffer);
        Assert.Equal(trail.PositionCount * 2, n); // the newest point is at the object
        // The head sits at the object, u runs 0 → 1, and the ribbon is as wide as asked, lying flat under a view from above.
        Assert.Equal(0f, buffer[0].Uv.X);
        Assert.Equal(1f, buffer[n - 1].Uv.X);
        // Vertices 0 and 1 are the two edges of the ribbon at the same point, so their distance is
        // its width.
        Assert.Equal(1f, (buffer[0].Position - buffer[1].Position).Length(), 3);
        Assert.Equal(0f, buffer[0].Position.Y, 3);

        // Standing still, everything ages out.
        for (var i = 0; i < 40; i++)
        {
            // 40 steps are about 0.67 s, just longer than the trail's 0.6 s.
            world.Step(Frame);
        }

        Assert.Equal(0, trail.PositionCount);
        Assert.Equal(0, trail.BuildRibbon(Vector3.Zero, buffer));
    }

    [Fact]
    public void A_trail_stays_bounded_and_clears()
    {
        var world = new GameWorld();
        var go = new GameObject("t", world);
        var trail = go.AddComponent<TrailRenderer>();
        // 1000 s is 60,000 steps, so age is kept out of the way and the count has to be held down
        // by MaxPoints.
        trail.Time = 1000f;
        for (var i = 0; i < TrailRenderer.MaxPoints + 50; i++)
        {
            go.Transform.Position = new Vector3(i, 0, 0);
            world.Step(Frame);
        }

        Assert.Equal(TrailRenderer.MaxPoints, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    /// <summary>
    /// Makes a system with a single burst at time 0 of its 0.5 s cycle. It is returned idle: the
    /// caller must call Play and then step the world before particles appear.
    /// </summary>
    private static ParticleSystem MakeBurst(GameWorld world, int count, float life, bool loop)
    {
        var go = new GameObject("fx", world);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Duration = 0.5f;
        ps.Loop = loop;
        ps.StartLifetime = life;
        ps.StartSpeed = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }

    [Fact]
    public void A_one_shot_burst_lives_its_lifetime_then_the_system_stops()
    {
        var world = new GameWorld();
        var ps = MakeBurst(world, 12, 0.4f, loop: false);
        Assert.False(ps.IsPlaying);
        ps.Play();
        world.Step(Frame);
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        for (var i = 0; i < 20; i++)
        {
            world.Step(Frame);
        }

        // The first step plus these 20 make 21, so the burst is close to its end but not over it.
        Assert.Equal(12, ps.ParticleCount); // 21 frames = 0.35 s < 0.4 s
        for (var i = 0; i < 20; i++)
        {
            world.Step(Frame);
        }

        // 41 steps are about 0.68 s, past both the 0.4 s particle life and the 0.5 s duration, so
        // the system has nothing left to emit or to show.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void A_looping_burst_repeats_every_cycle_until_emission_stops()
    {
        var world = new GameWorld();
        var ps = MakeBurst(world, 5, 0.2f, loop: true);
        ps.Play();
        var bursts = 0;
        var last = 0;
        for (var i = 0; i < 85; i++) // 1.42 s: cycles start at 0, 0.5 and 1
        {
            world.Step(Frame);
            // A rise in the count marks a burst. This works because particles live 0.2 s and
            // cycles last 0.5 s, so the count is back at zero before the next burst; with a life
            // longer than the cycle, old and new particles would overlap.
            if (ps.ParticleCount > last)
            {
                bursts++;
            }

            last = ps.ParticleCount;
        }

        Assert.Equal(3, bursts);
        // Stop ends emission at once, while particles already out may live on; the 60 steps that
        // follow give them 1 s to run out.
        ps.Stop();
        Assert.False(ps.IsEmitting);
        for (var i = 0; i < 60; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Play_reaches_children_and_deactivation_stops_and_clears()
    {
        var world = new GameWorld();
        var parent = MakeBurst(world, 3, 5f, loop: false);
        var childGo = parent.GameObject.CreateChild("child");
        var child = childGo.AddComponent<ParticleSystem>();
        child.Bursts.Add(new ParticleBurst(0f, 4));
        // Lifetimes of 5 s make sure that the zero counts further down come from deactivation and
        // not from age.
        child.StartLifetime = 5f;

        parent.Play();
        world.Step(Frame);
        Assert.Equal(3, parent.ParticleCount);
        Assert.Equal(4, child.ParticleCount);

        parent.GameObject.SetActive(false);
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(child.IsPlaying);

        parent.GameObject.SetActive(true);
        // Activating the parent again does not bring back the child's particles, and without
        // children in the call the child stays empty even though its object is active.
        parent.Play(withChildren: false);
        world.Step(Frame);
        Assert.Equal(3, parent.ParticleCount);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void Rate_over_time_size_and_colour_over_life_and_gravity_apply()
    {
        var world = new GameWorld();
        var ps = new GameObject("snow", world).AddComponent<ParticleSystem>();
        ps.Duration = 10f;
        ps.RateOverTime = 30f;
        // Far longer than the test runs, so no particle expires and the count is simply rate times
        // time: 30 per second for 1 s.
        ps.StartLifetime = 100f;
        ps.StartSpeed = 0f;
        ps.StartSize = 2f;
        ps.EndSizeFactor = 0.5f;
        ps.GravityModifier = 1f;
        ps.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        ps.Play();
        for (var i = 0; i < 60; i++)
        {
            world.Step(Frame);
        }

        Assert.InRange(ps.ParticleCount, 29, 31);
        // The oldest particle has fallen longest and gone furthest along its curves. At an age of
        // about 1 s out of 100 its size is near 2 * 0.995 = 1.99 and its alpha near 0.99.
        var oldest = Enumerable.Range(0, ps.ParticleCount).Select(ps.GetParticle).MaxBy(p => p.Age);
        Assert.True(oldest.Position.Y < -3f, oldest.Position.ToString()); // about g/2 after a second
        Assert.Equal(2f * (1f - 0.5f * oldest.Age / 100f), oldest.Size, 3);
        Assert.Equal(1f - oldest.Age / 100f, oldest.Color.A, 3);
    }

    [Fact]
    public void A_sprite_animation_steps_frames_at_its_rate()
    {
        var world = new GameWorld();
        var sheet = new Texture2D(64, 16);
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite(sheet, new Rect(i * 16, 0, 16, 16))).ToArray();
        var sr = new GameObject("wheel", world).AddComponent<SpriteRenderer>();
        sr.Frames = frames;
        sr.FramesPerSecond = 12f;
        for (var i = 0; i < 30; i++) // 0.5 s = 6 frames
        {
            world.Step(Frame);
        }

        // Six frame advances over four sprites wrap round once and end on index 2.
        Assert.Equal(6 % 4, sr.FrameIndex);
        Assert.Same(frames[2], sr.Sprite);
        Span<Vector3> corners = stackalloc Vector3[4];
        sr.GetCorners(Vector3.UnitX, Vector3.UnitY, corners);
        // Corners 0 and 1 span the sprite along the right axis: 16 pixels come out as 0.16 units,
        // or 100 pixels to a unit.
        Assert.Equal(0.16f, corners[1].X - corners[0].X, 4);
    }
}
