/*
 * Checks the life of pooled particle effects: made at start-up, handed out by Play, returned when
 * finished, and dropped with the scene. Each test but the last builds a ParticleFixture, plays
 * through its Player and compares the pool's IdleCount or the item's own state. Time passes only
 * through Step, at 60 frames a second. A test that follows one item must ask Front for it before
 * calling Play, because the pool hands items out in queue order.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Items.Effects;

namespace Gloop.Game.Tests.Gameplay.Items.Effects;

public sealed class ParticlePoolTests
{
    [Fact]
    public void With_effects_on_the_scene_starts_with_230_parked_items_and_with_them_off_with_none()
    {
        var on = new ParticleFixture();
        Assert.Equal(
            new Dictionary<string, int> { ["particle_electric"] = 20, ["particle_move_dust"] = 100, ["particle_eating_dust"] = 100, ["particle_smoke"] = 10 },
            on.Parked());
        // Looks up one item per name as a sample, not all 230, and expects none of the four to be
        // active.
        Assert.Equal(0, on.Parked().Keys.Count(k => on.World.Scenes.Persistent.Find(ParticleEffectsInstaller.PoolKeeperName + "/" + k)!.ActiveSelf));

        var off = new ParticleFixture(enabled: false);
        Assert.Null(off.World.Scenes.Persistent.Find(ParticleEffectsInstaller.PoolKeeperName));
        Assert.Throws<Gloop.Engine.Injection.InjectionException>(() => off.Container.Resolve<ParticleEffectPlayer>());
    }

    /// <summary>
    /// Growth is a tenth of the starting size. MOVE_DUST starts at 100, so the 101st play adds 10
    /// and makes 110; ELECRIC goes from 20 to 22. SMOKE starts at 10 and adds one at a time, so 13
    /// plays grow it three times, to 13.
    /// </summary>
    [Theory]
    [InlineData("MOVE_DUST", 101, 110)]
    [InlineData("MOVE_DUST", 100, 100)]
    [InlineData("SMOKE", 11, 11)]
    [InlineData("SMOKE", 13, 13)]
    [InlineData("ELECRIC", 21, 22)]
    public void An_empty_pool_grows_by_a_tenth_of_its_size_each_time_and_never_shrinks(string typeName, int plays, int made)
    {
        var type = Enum.Parse<ParticleEffectType>(typeName);
        var f = new ParticleFixture();
        for (var i = 0; i < plays; i++)
        {
            f.Player.Play(type, new Vector3(i, 0f, 0f), 1f, null);
        }

        var pools = Pools(f);
        // What was made but not played must be idle, for example 110 − 101 = 9.
        Assert.Equal(made - plays, pools.Pool(type).IdleCount);
        // Two seconds are enough for these effects to finish, after which the pool holds
        // everything it made, extras included.
        f.Step(120);
        Assert.Equal(made, pools.Pool(type).IdleCount);
    }

    [Fact]
    public void A_played_effect_returns_after_twice_its_duration_deactivated_and_parked_again()
    {
        var f = new ParticleFixture();
        var pools = Pools(f);
        var parent = new GameObject("carrier", f.World).Transform;
        var first = Front(pools, ParticleEffectType.MOVE_DUST);

        f.Player.Play(ParticleEffectType.MOVE_DUST, new Vector3(3f, 0f, 4f), 2.5f, parent);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Same(parent, first.Transform.Parent);
        Assert.Equal(new Vector3(3f, 0f, 4f), first.Transform.Position);
        Assert.Equal(new Vector3(2.5f), first.Transform.LocalScale);
        Assert.True(first.System!.IsPlaying);

        // 0.5 s of dust counts as finished after 1 s.
        f.Step(59);
        // 59 frames are just short of one second and 61 just past it, so the return is pinned to
        // within two frames.
        Assert.True(first.GameObject.ActiveSelf);
        f.Step(2);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(pools.PoolRoot, first.Transform.Parent);
        // The pool is back at its full 100, so the item was returned once and no other was made.
        Assert.Equal(100, pools.Pool(ParticleEffectType.MOVE_DUST).IdleCount);
    }

    [Fact]
    public void Without_a_parent_an_effect_plays_where_asked_under_the_pool_keeper()
    {
        var f = new ParticleFixture();
        var pools = Pools(f);
        var item = Front(pools, ParticleEffectType.EATING_DUST);
        f.Player.Play(ParticleEffectType.EATING_DUST, new Vector3(-2f, 1f, 0f), 1f, null);
        Assert.Same(pools.PoolRoot, item.Transform.Parent);
        Assert.Equal(new Vector3(-2f, 1f, 0f), item.Transform.Position);
    }

    [Fact]
    public void A_type_without_a_pool_or_a_template_is_skipped_with_one_line_and_eating_goes_on()
    {
        var settings = ParticleFixture.Shipped;
        var partial = new GameplayParticleSettings
        {
            EatItemEffect = new ReordableParticleEffectEatItemDict(settings.EatItemEffect.Where(p => p.Key != ParticleEffectType.SMOKE)),
        };
        var f = new ParticleFixture(settings: partial);
        Assert.Single(f.Logs.Messages, m => m.Contains("GameplayParticleSettings/EatItemEffect has no template for SMOKE", StringComparison.Ordinal));

        // The missing SMOKE template was reported at start-up, so this play only has to pass
        // without throwing. NULL is played twice to show that its line is logged once.
        f.Player.Play(ParticleEffectType.SMOKE, Vector3.Zero, 1f, null);
        f.Player.Play(ParticleEffectType.NULL, Vector3.Zero, 1f, null);
        f.Player.Play(ParticleEffectType.NULL, Vector3.Zero, 1f, null);
        Assert.Single(f.Logs.Messages, m => m.Contains("no pool for the effect type NULL", StringComparison.Ordinal));
        f.Player.Play(ParticleEffectType.ELECRIC, Vector3.Zero, 1f, null);
        // 20 − 1 = 19: the skipped plays before it did not keep a valid type from playing.
        Assert.Equal(19, Pools(f).Pool(ParticleEffectType.ELECRIC).IdleCount);
    }

    [Fact]
    public void Tearing_the_scene_down_drops_the_pending_returns_and_only_this_players()
    {
        var f = new ParticleFixture();
        var item = Front(Pools(f), ParticleEffectType.SMOKE);
        f.Player.Play(ParticleEffectType.SMOKE, Vector3.Zero, 1f, null);
        var other = 0;
        // A routine that does not belong to the player; it must go on running after the container
        // is disposed.
        f.World.Routines.StartShared(Count(() => other++));
        f.Container.Dispose();
        f.Step(180);
        // Still active after three seconds, because the routine that would have returned it was
        // dropped.
        Assert.True(item.GameObject.ActiveSelf);
        Assert.True(other > 100);
    }

    [Fact]
    public void An_effect_item_counts_as_finished_after_twice_its_systems_duration()
    {
        var world = new GameWorld();
        var item = ParticleEffectTemplates.Create()["particle_smoke"].Instantiate(world.Scenes.Persistent).GetComponent<ParticleEffectItem>()!;
        item.System!.Duration = 1.5f;
        Assert.Equal(3f, item.AwaitEndTimeEffect());
    }

    private static ParticleEffectPools Pools(ParticleFixture f) => f.Player.Pools;

    /// <summary>The item the next get hands out: it is taken and put straight back, which keeps the queue's order.</summary>
    private static ParticleEffectItem Front(ParticleEffectPools pools, ParticleEffectType type)
    {
        var pool = pools.Pool(type);
        var item = pool.Get()!;
        // Read after the first Get, so the loop takes exactly what is left and never asks an empty
        // pool, which would make it grow. Returning just the first item would send it to the back
        // of the queue; emptying the pool and returning everything in the order taken leaves the
        // same item in front.
        var rest = pool.IdleCount;
        var taken = new List<ParticleEffectItem> { item };
        for (var i = 0; i < rest; i++)
        {
            taken.Add(pool.Get()!);
        }

        foreach (var t in taken)
        {
            pool.Return(t);
        }

        return item;
    }

    /// <summary>
    /// Never ends by itself; it ticks once each time the world resumes it.
    /// </summary>
    private static System.Collections.IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
