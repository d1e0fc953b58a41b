/*
 * Checks how an item's state changes turn into particle effects and log lines. Two tests place a
 * bench far from the slime with Item, replace the table that maps states to effects, drive the
 * states by hand and read the result from the pool keeper through Playing. The third lets the
 * slime shove a bench for real and counts the "CONTACT COUNT" lines that its sliding puffs write.
 * The table has to be replaced before the state changes, because the change is what looks the
 * effect up.
 */
using System.Numerics;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Items.Effects;

/// <summary>Which effect an item plays as its state changes, driven straight through the item's states.</summary>
public sealed class EatItemEffectsTests
{
    [Fact]
    public void Leaving_rest_plays_the_rest_entry_at_the_items_size_then_the_new_states_effect_and_resting_again_stops_the_puffs()
    {
        var (g, item, effects, pools) = Item();
        var anchor = item.GameObject.CreateChild("anchor").Transform;
        anchor.LocalPosition = new Vector3(0f, 1f, 0f);
        // The rest entry asks for scale 9 and the END_MOVING entry for 0.5. Only the second number
        // is used: the effect on leaving rest takes the item's LevelSize instead.
        effects._effectTypeByPhysicState = new ReordableEffectTypeByPhysicState(
        [
            new(EatItemPhysicState.DEFAULT, new EatItemParticleEffectData(ParticleEffectType.SMOKE, 9f, anchor)),
            new(EatItemPhysicState.END_MOVING, new EatItemParticleEffectData(ParticleEffectType.ELECRIC, 0.5f, anchor)),
        ]);

        item.SetState(EatItemPhysicState.PHYSIC_MOVING);
        var smoke = Playing(pools).Single();
        Assert.Contains("smoke", smoke.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(new Vector3(item.LevelSize), smoke.Transform.LocalScale);
        Assert.Equal(anchor.Position, smoke.Transform.Position);
        // PHYSIC_MOVING is recorded although the table has no entry for it; the smoke came from
        // the DEFAULT entry.
        Assert.Equal(EatItemPhysicState.PHYSIC_MOVING, effects.CurrentState);

        item.SetState(EatItemPhysicState.END_MOVING);
        // The smoke may still be active at this moment, so the spark is picked out by name.
        var spark = Playing(pools).Single(p => p.GameObject.Name.Contains("electric", StringComparison.Ordinal));
        Assert.Equal(new Vector3(0.5f), spark.Transform.LocalScale);
        Assert.Equal(EatItemPhysicState.END_MOVING, effects.CurrentState);
        // Long enough for a puff to show: a sliding bench has logged its first by 1.1 s, as the
        // last test here shows.
        g.RunSeconds(1.5);
        Assert.DoesNotContain(g.Game.Logs.Messages, m => m.StartsWith("CONTACT COUNT", StringComparison.Ordinal));
    }

    [Fact]
    public void A_state_with_no_entry_and_no_fallback_plays_nothing_and_is_not_recorded()
    {
        var (_, item, effects, pools) = Item();
        effects._effectTypeByPhysicState = new ReordableEffectTypeByPhysicState();
        effects.PlayEffectByState(EatItemPhysicState.END_MOVING);
        effects.PlayEffectByState(EatItemPhysicState.COLLISION_ENVIRONMENT);
        Assert.Empty(Playing(pools));
        // The current state moves on only when something was played, so two fruitless calls leave
        // it at DEFAULT.
        Assert.Equal(EatItemPhysicState.DEFAULT, effects.CurrentState);

        // Without an entry of its own, eating falls back to dust at the item's size, at the world origin.
        item.SetState(EatItemPhysicState.EATING);
        var dust = Playing(pools).Single();
        Assert.Contains("eating", dust.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(Vector3.Zero, dust.Transform.Position);
        Assert.Equal(new Vector3(item.LevelSize), dust.Transform.LocalScale);
    }

    [Fact]
    public void Switching_the_item_off_while_it_slides_stops_its_puffs()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var bench = g.Place("bench", g.Slime.Position + new Vector3(0f, 0f, 3f));
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => bench.EatItemState == EatItemPhysicState.PHYSIC_MOVING, what: "the bench shoved");
        // One puff is due within this time and the second is not, so the count below is exactly 1.
        g.RunSeconds(1.1);
        int Puffs() => g.Game.Logs.Messages.Count(m => m.StartsWith("CONTACT COUNT", StringComparison.Ordinal));
        Assert.Equal(1, Puffs());

        bench.GameObject.SetActive(false);
        // Puffs left running would have logged again in this span, so an unchanged count shows
        // that they stopped with the object.
        g.RunSeconds(2.5);
        Assert.Equal(1, Puffs());
    }

    private static (GameplayHarness, TargetEatItem, EatItemEffectsComponent, ParticleEffectPools) Item()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        // 30 units off on both axes, the bench is out of the slime's reach and changes state only
        // when the test says so.
        var item = g.Place("bench", g.Origin + new Vector3(30f, 0f, 30f));
        return (g, item, item.GetComponent<EatItemEffectsComponent>()!, g.Container.Resolve<ParticleEffectPlayer>().Pools);
    }

    /// <summary>
    /// Looks only at children of the pool keeper, so an effect played under another parent would be
    /// missed. Parked items are inactive, which makes the active ones those in play.
    /// </summary>
    private static List<ParticleEffectItem> Playing(ParticleEffectPools pools) =>
        Enumerable.Range(0, pools.PoolRoot.ChildCount)
            .Select(i => pools.PoolRoot.GetChild(i).GetComponent<ParticleEffectItem>()!)
            .Where(p => p.GameObject.ActiveSelf)
            .ToList();
}
