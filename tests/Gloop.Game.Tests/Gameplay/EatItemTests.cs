/*
 * Covers what happens around eating: the parts an item hides, its state changes and level, the
 * sounds of absorbing, and the dents in the slime's body. Ready and EatIt work as a pair, the
 * first placing an item ahead on +Z and the second steering that way until eating begins. The
 * sound and level tests build bare objects instead and skip the steering.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Audio;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Model.Boosters;
using Gloop.Game.Services.Audio;
using Gloop.Game.Slime.Deformation;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay;

/// <summary>The item base, its parts and the slime's sounds and body as eating meets them.</summary>
public sealed class EatItemTests
{
    /// <summary>
    /// Clears the area before placing the item, so that nothing else is in the way of the slime or
    /// gets eaten in its place.
    /// </summary>
    private static (GameplayHarness G, TargetEatItem Item) Ready(string recipe = "apple", float z = 3f)
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        return (g, g.Place(recipe, g.Origin + new Vector3(0, 0, z)));
    }

    /// <summary>
    /// Needs the item on the +Z side of the slime, where Ready puts it. Steering stops as soon as
    /// the state is EATING, so callers see the item at that point.
    /// </summary>
    private static void EatIt(GameplayHarness g, TargetEatItem item)
    {
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => item.EatItemState == EatItemPhysicState.EATING, what: "eating");
        g.Release();
    }

    [Fact]
    public void Eating_hides_every_listed_part_in_order_skipping_empty_entries_and_marks_a_loot_box_once()
    {
        var (g, item) = Ready();
        var order = new List<string>();
        var first = item.GameObject.CreateChild("first").AddComponent<RecordingPart>();
        var spinner = item.GameObject.CreateChild("spinner").AddComponent<AnimationChildTargetEatItem>();
        var plain = item.GameObject.CreateChild("plain").AddComponent<DisableChildComponent>();
        first.Order = order;
        // The null sits between real parts, so a loop that stopped or threw there would leave the
        // spinner and the plain part showing.
        item._childElements = [first, null, spinner, plain];
        item.IsLootBox = true;

        // The spinner has to turn while its object is still active, so this comes before eating:
        // 30 steps bring it to about 30 degrees, one a step.
        g.Step(30);
        Assert.InRange(VectorMath.ToEuler(spinner.Transform.LocalRotation).X, 25f, 35f);
        EatIt(g, item);

        // Only the recording part writes to the list, so a single entry means it was disabled
        // exactly once.
        Assert.Equal(["first"], order);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(spinner.GameObject.ActiveSelf);
        Assert.False(plain.GameObject.ActiveSelf);
        Assert.Single(g.Game.Logs.Messages, m => m == "EATING LOOT BOX !!!!!!");
    }

    [Fact]
    public void A_state_stores_after_its_hook_and_default_runs_none()
    {
        var (_, item) = Ready();
        item.SetState(EatItemPhysicState.DEFAULT);
        Assert.Equal(EatItemPhysicState.DEFAULT, item.EatItemState);
        item.SetState(EatItemPhysicState.END_MOVING);
        // Setting the same state a second time must be harmless and leave it in place.
        item.SetState(EatItemPhysicState.END_MOVING);
        Assert.Equal(EatItemPhysicState.END_MOVING, item.EatItemState);
    }

    [Fact]
    public void An_item_authored_at_level_0_counts_as_level_1()
    {
        var g = GameplayHarness.Start();
        var holder = new GameObject("holder", g.Scene);
        // The holder stays inactive while the item is put together, so the level and physics
        // fields are already set when activation starts the components.
        holder.SetActive(false);
        var go = holder.CreateChild("level 0");
        go.AddComponent<Gloop.Engine.Physics.Rigidbody>().IsKinematic = true;
        var physics = go.AddComponent<DefaultPhysicEatItemComponent>();
        var item = go.AddComponent<DefaultEatItem>();
        item._eatingLevel = 0;
        item._physicComponent = physics;
        holder.SetActive(true);
        Assert.Equal(1, item.LevelSize);
    }

    [Fact]
    public void A_burst_of_eating_pops_once_and_a_booster_is_never_held_back()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var backend = (RecordingAudioBackend)g.World.Audio.Backend;
        var pop = g.Game.Container.Resolve<SoundBank>().Get(SoundBank.EatPop);
        var chime = g.Game.Container.Resolve<SoundBank>().Get(SoundBank.BoosterChime);
        // A function rather than a number, so each call counts the plays afresh; clips are matched
        // by reference.
        var pops = () => backend.Plays.Count(p => ReferenceEquals(p.Clip, pop));
        // Five items are absorbed with no step between them, which must give one pop and not five.
        for (var i = 0; i < 5; i++)
        {
            var item = new GameObject("eaten", g.Scene).AddComponent<FakeItem>();
            g.Slime.AbsorbEatItem(item, g.Slime.Position);
        }

        g.Step();
        Assert.Equal(1, pops());
        g.Slime.AbsorbBooster(BoosterType.TIME, g.Slime.Position);
        g.Step();
        Assert.Single(backend.Plays, p => ReferenceEquals(p.Clip, chime));
        // After this pause the next item is outside the burst and pops again, making two.
        g.RunSeconds(0.2);
        g.Slime.AbsorbEatItem(new GameObject("later", g.Scene).AddComponent<FakeItem>(), g.Slime.Position);
        g.Step();
        Assert.Equal(2, pops());
    }

    [Fact]
    public void The_gameplay_body_is_the_parallel_deformer_set_up_on_the_full_mesh_and_keeps_a_tenth_of_a_second_between_dents()
    {
        var g = GameplayHarness.Start();
        var body = Assert.IsType<SlimeMeshDeformer>(g.Container.Resolve<ISlimeBodyDeformer>());
        Assert.True(body.IsSetUp);
        Assert.True(body.GetVertices().Length >= SlimeBodyMesh.RequiredVertexCount);
        Assert.Same(body.GetVertices(), body.GetVertices());
        Assert.DoesNotContain(g.Game.Logs.Messages, m => m.StartsWith("[SlimeMeshDeformer]", StringComparison.Ordinal));

        var taken = body.Ripple.NextImpulseIndex;
        // 0.15 s is longer than the tenth of a second between limited dents, so the first is
        // accepted. The second comes at the same moment and is dropped, leaving the index at taken
        // + 1.
        g.RunSeconds(0.15);
        body.AddDent(Vector3.One, 2f, rateLimited: true);
        body.AddDent(Vector3.One, 2f, rateLimited: true);
        Assert.Equal(taken + 1, body.Ripple.NextImpulseIndex);
        // An unlimited dent ignores the gap and fills slot taken + 1; the limited one after the
        // next pause brings the index to taken + 3.
        body.AddDent(Vector3.UnitX, 3f, rateLimited: false);
        Assert.Equal(new Vector2(3f, g.World.Time.Time), body.Ripple.Slot(taken + 1).Time);
        g.RunSeconds(0.15);
        body.AddDent(Vector3.One, 2f, rateLimited: true);
        Assert.Equal(taken + 3, body.Ripple.NextImpulseIndex);
    }

    private sealed class RecordingPart : ChildTargetEatItem
    {
        public List<string>? Order { get; set; }

        /// <summary>
        /// Hides its own object as well as recording the call, because the test checks that this
        /// part is inactive too.
        /// </summary>
        public override void DisableComponent()
        {
            Order?.Add(Name);
            GameObject.SetActive(false);
        }
    }
}
