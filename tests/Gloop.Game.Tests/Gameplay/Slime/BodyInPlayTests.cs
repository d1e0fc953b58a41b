/*
 * Plays the real gameplay scene to check what happens to the slime's body, its decor and hat, and
 * the dust effects. Tests steer with the harness joystick, place items in a cleared area and run
 * until an item is eaten or shoved. They then read the deformer, the decor controller or the
 * particle pools from the session's container. Remote values and the worn look must be set before
 * GameplayHarness.Start, because the scene is composed from them. Two deformers are covered, one
 * logging JOB and the other MAIN THREAD.
 */
using System.Numerics;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Gameplay.Slime.Absorb;
using Gloop.Game.Gameplay.Slime.Decor;
using Gloop.Game.Slime;
using Gloop.Game.Slime.Decor;
using Gloop.Game.Slime.Deformation;
using Gloop.Game.State;
using Gloop.Game.Tests.Slime.Decor;
using Gloop.Game.Tests.Slime.Deformation;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Slime;

/// <summary>The slime's body, decor and effects through the real gameplay scene, its physics and joystick.</summary>
public sealed class BodyInPlayTests
{
    [Fact]
    public void Steering_leans_the_body_eating_dents_it_and_letting_go_it_settles_back_toward_rest()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        // The same deformer is read throughout; GetVertices is called again after each run because
        // the shape changes from frame to frame.
        var body = g.Container.Resolve<ISlimeBodyDeformer>();
        var rest = SlimeTemplate.Body.Vertices;
        var top = SlimeBodyMeshBuilder.TopVertex;

        g.Steer(new Vector2(1f, 0f));
        g.RunSeconds(0.5);
        Assert.True(body.GetVertices()[top].X - rest[top].X > 0.2f, "the top leans into the direction of travel");
        // The mesh on the slime has to carry the deformer's own vertices, otherwise the lean would
        // be computed but not seen.
        var shown = g.Slime.GetComponent<Gloop.Engine.Rendering.MeshFilter>()!.Mesh!.Vertices;
        Assert.Equal(body.GetVertices(), shown);

        g.Place("apple", g.Slime.Position + new Vector3(2f, 0f, 0f));
        g.RunUntil(() => g.Score.LevelPoints == 1, what: "the apple eaten");
        var ripple = ((SlimeMeshDeformer)body).Ripple;
        // The next free slot is 1, so the one apple made exactly one impulse, in slot 0.
        Assert.Equal(1, ripple.NextImpulseIndex);
        g.Release();

        // Steering has to be released first, or the lean would still be held when the shape is
        // measured.
        g.RunSeconds(3.0);
        var settled = BodyFixture.LargestDifference(body.GetVertices(), rest);
        // The two bounds belong together: below 0.12 the lean and dent have faded, and above 0 the
        // surface has not frozen at its rest shape.
        Assert.True(settled < 0.12f, $"still {settled:0.000} off its rest shape");
        Assert.True(settled > 0f, "the surface still breathes at rest");
    }

    [Fact]
    public void An_eaten_item_dents_the_body_where_it_goes_in_at_the_height_of_its_middle_and_sinks_in_there()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var body = (SlimeMeshDeformer)g.Container.Resolve<ISlimeBodyDeformer>();
        var apple = g.Place("apple", g.Slime.Position + new Vector3(2f, 0f, 0f));
        // Measured from the slime's own position, as the impulse is in the body's local space, and
        // read before steering, since eating moves the apple.
        var middle = apple.Renderer!.Bounds.Center.Y - g.Slime.Position.Y;
        g.Steer(new Vector2(1f, 0f));
        g.RunUntil(() => g.Score.LevelPoints == 1, what: "the apple eaten");

        // On the ground the contact is at the foot of the body, where the ground and the shadow hide a dent.
        var dent = body.Ripple.Slot(0).Impulse;
        // Guards the test itself: with a middle close to the ground, the next check could not tell
        // the middle from the contact point at the foot.
        Assert.True(middle > 0.3f, $"the apple's middle stands {middle} high");
        Assert.Equal(middle, dent.Y, 3);
        Assert.True(dent.X > 0.5f, $"the dent is on the side the apple came from: {dent}");
        // Single also requires that exactly one item is pinned to the body at this moment.
        var pinned = ((AbsorbedItemMover)g.Container.Resolve<IAbsorbedItemMover>()).PinnedSlots.Single();
        Assert.True(body.GetVertices()[pinned.VertexIndex].Y > 0.2f, "the apple sinks in beside its dent, not under the body");
    }

    [Fact]
    public void The_remote_value_picks_the_main_thread_chain_which_leans_and_carries_the_hat_as_well()
    {
        using var data = new TempDataFolder();
        // Written before Boot, which is given this folder, so the value is there when the deformer
        // is chosen. The flag is the text "false", not a JSON boolean.
        data.Write("remote_config.json", """{"alternative_mesh_calculations_enable": "false"}""");
        var game = GameHarness.Boot(dataFolder: data.Path);
        Wear(game, decor: null, hat: DecorFixture.Hat("hat_top"));
        var g = GameplayHarness.Start(game);
        g.ClearArea();
        // Both log checks are needed: one shows which chain was built, the other that the job
        // chain was not built beside it.
        Assert.Contains("MAIN THREAD", g.Game.Logs.Messages);
        Assert.DoesNotContain("JOB", g.Game.Logs.Messages);
        var body = Assert.IsType<MainThreadSlimeDeformer>(g.Container.Resolve<ISlimeBodyDeformer>());

        g.Steer(new Vector2(-1f, 0f));
        g.RunSeconds(0.5);
        Assert.True(body.GetVertices()[SlimeBodyMeshBuilder.TopVertex].X < -0.1f);
        var hat = ((SlimeDecorController)g.Container.Resolve<ISlimeDecorController>()).HatPiece!;
        // The hat has to sit on the moved top vertex, not on its rest position, so a lean of the
        // body carries it along.
        Assert.Equal(body.GetVertices()[SlimeBodyMeshBuilder.TopVertex], hat.Transform.LocalPosition);
        Assert.InRange(hat.Transform.LocalEulerAngles.Y, 88f, 92f);
    }

    [Fact]
    public void The_chosen_decor_and_hat_are_worn_in_play_and_the_job_body_is_disposed_with_the_scene()
    {
        // No remote value is written here, so this test runs the job chain, unlike the one before.
        var game = GameHarness.Boot();
        Wear(game, DecorFixture.Decor(50, "decor_spikes"), DecorFixture.Hat("hat_crown"));
        var g = GameplayHarness.Start(game);
        Assert.Contains("JOB", g.Game.Logs.Messages);
        var controller = (SlimeDecorController)g.Container.Resolve<ISlimeDecorController>();
        Assert.Equal(48, controller.PiecesOf(GameplaySlimeDecorApplier.DecorKey).Count);
        Assert.NotNull(controller.HatPiece);
        var vertices = g.Container.Resolve<ISlimeBodyDeformer>().GetVertices();
        // Hat and first decor piece are compared with the current vertices in local space, which
        // works because the pieces hang under the slime's transform.
        Assert.Equal(vertices[SlimeBodyMeshBuilder.TopVertex], controller.HatPiece!.Transform.LocalPosition);
        Assert.Equal(vertices[SlimeDecorController.FirstDecorVertex], controller.DecorPieces[0].Transform.LocalPosition);
        Assert.True(controller.DecorPieces[0].Transform.IsChildOf(g.Slime.Transform));

        g.Game.Fire(new Gloop.Game.App.Flow.Signals.AppStateSignals.BackToPreviousStateSignal());
        g.Game.RunUntil(() => g.Game.FindScene("Gameplay") is null, what: "gameplay unloaded");
        // Exactly one line: none would mean the body outlived its scene, two that it was disposed
        // twice.
        Assert.Single(g.Game.Logs.Messages, m => m == "JOB DISPOSE");
    }

    [Fact]
    public void Eating_puffs_dust_where_the_item_was()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var pools = g.Container.Resolve<ParticleEffectPlayer>().Pools;
        // Counted before eating, because a playing effect is taken out of the idle ones; one puff
        // therefore shows as one fewer.
        var eatingIdle = pools.Pool(ParticleEffectType.EATING_DUST).IdleCount;
        var apple = g.Place("apple", g.Slime.Position + new Vector3(0f, 0f, 2f));
        // Stored now because the apple is drawn into the slime once it is eaten, and its later
        // position would no longer mark the spot.
        var at = apple.Transform.Position;
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => apple.EatItemState == EatItemPhysicState.EATING, what: "the apple eaten");
        Assert.Equal(eatingIdle - 1, pools.Pool(ParticleEffectType.EATING_DUST).IdleCount);
        var puff = Playing(pools).Single(p => p.GameObject.Name.Contains("eating", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(at, puff.Transform.Position) < 1f, "the puff shows where the apple was, not at the origin");
    }

    [Fact]
    public void An_item_pushed_on_and_on_puffs_dust_at_its_ground_contacts_once_a_second()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var pools = g.Container.Resolve<ParticleEffectPlayer>().Pools;
        var bench = g.Place("bench", g.Slime.Position + new Vector3(0f, 0f, 3f));
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => bench.EatItemState == EatItemPhysicState.PHYSIC_MOVING, what: "the bench shoved");
        // The wait is split around one second: at 0.9 seconds after the shove no contact line may
        // be logged, and at 1.1 seconds there must be one.
        g.RunSeconds(0.9);
        Assert.DoesNotContain(g.Game.Logs.Messages, m => m.StartsWith("CONTACT COUNT", StringComparison.Ordinal));
        g.RunSeconds(0.2);
        Assert.Contains(g.Game.Logs.Messages, m => m.StartsWith("CONTACT COUNT     ", StringComparison.Ordinal));
        Assert.Contains(Playing(pools), p => p.GameObject.Name.Contains("move_dust", StringComparison.Ordinal));
    }

    [Fact]
    public void With_particle_effects_switched_off_nothing_is_pooled_and_eating_still_counts()
    {
        using var data = new TempDataFolder();
        data.Write("remote_config.json", """{"particle_effect_enable": "false"}""");
        var g = GameplayHarness.Start(GameHarness.Boot(dataFolder: data.Path));
        g.ClearArea();
        // With the flag off not even the pool's root object is made, so code must not count on
        // finding it.
        Assert.Null(g.Scene.Find(ParticleEffectsInstaller.PoolKeeperName));
        var apple = g.Place("apple", g.Slime.Position + new Vector3(0f, 0f, 2f));
        Assert.False(apple.GetComponent<EatItemEffectsComponent>()!.Enabled);
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => g.Score.LevelPoints == 1, what: "the apple eaten");
        // The effects component is disabled and so never follows the item's state; it stays at
        // DEFAULT although the apple has been eaten and counted.
        Assert.Equal(EatItemPhysicState.DEFAULT, apple.GetComponent<EatItemEffectsComponent>()!.CurrentState);
    }

    /// <summary>
    /// Puts the given decor and hat into the session context for the next gameplay start; null
    /// leaves that slot empty. Called any earlier, the menu would overwrite the choice.
    /// </summary>
    private static void Wear(GameHarness game, Gloop.Game.Model.Customization.SlimeDecorItemConfig? decor, Gloop.Game.Model.Customization.SlimeHatItemConfig? hat)
    {
        // Once the menu is up: its customization screens dress the look with the saved picks when they are composed.
        game.RunUntil(() => game.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
        var session = game.Container.Resolve<ISessionContext>();
        session.SlimeItemConfig.DecorItemConfig = decor;
        session.SlimeItemConfig.HatItemConfig = hat;
    }

    /// <summary>
    /// Lists the active effects under the pool root. Idle ones are children too but inactive, hence
    /// the filter; each child is expected to carry a ParticleEffectItem.
    /// </summary>
    private static IEnumerable<ParticleEffectItem> Playing(ParticleEffectPools pools) =>
        Enumerable.Range(0, pools.PoolRoot.ChildCount)
            .Select(i => pools.PoolRoot.GetChild(i).GetComponent<ParticleEffectItem>()!)
            .Where(p => p.GameObject.ActiveSelf);
}
