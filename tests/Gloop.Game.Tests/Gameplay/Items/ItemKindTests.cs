/*
 * Checks the behaviour that each kind of item adds to the common one, in a running gameplay scene.
 * Most tests clear the area with Ready, build an item through ItemFixture.Spawn and let time pass
 * before reading its position, state or parts. Values given in the beforeWake callback are set
 * after injection but before set-up, so they either steer the set-up or show that it overrides
 * them. Items that should be left alone stand at Far, while those the slime must eat stand a few
 * units ahead of it, in the direction it is steered.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Paths;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Kinds;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Items;

/// <summary>What each kind of item adds: walking, bobbing, driving, the boss's marker, ads and wall blocks.</summary>
public sealed class ItemKindTests
{
    /// <summary>
    /// Out of the slime's way, so items here change state only when a test sets it.
    /// </summary>
    private static readonly Vector3 Far = new(30f, 0f, 30f);

    private static GameplayHarness Ready()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        return g;
    }

    /// <summary>
    /// On a loop 10 long a lap takes 10 × 0.45 × speed seconds: 4.5 at speed 1 and 9 at speed 2. A
    /// higher speed therefore means a slower walker. The start fraction moves the starting point
    /// and leaves the lap time alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 4.5f)]
    [InlineData(2f, 0f, 9f)]
    [InlineData(2f, 0.5f, 9f)]
    public void A_walker_laps_its_loop_in_length_times_0_45_times_speed_from_its_start_fraction(float speed, float start, float lapSeconds)
    {
        var g = Ready();
        var walker = ItemFixture.Spawn<AnimatedEatItem>(g, ItemFixture.Recipe("walker", EatItemKind.WALKER, 3, new Vector3(1f, 1f, 2f)), Far, w =>
        {
            w.speed = speed;
            w._startPosition = start;

            // Scaled so the loop is 10 long in the world.
            w._pathCreator!.Transform.LocalScale = new Vector3(10f / w._pathCreator.Path!.Length);
        });
        var path = walker._pathCreator!;
        Assert.Equal(10f, path.Length, 3);
        g.Step();
        Approx.Equal(path.GetPointAtTime(start), walker.Transform.Position, 0.3f);

        g.RunSeconds(lapSeconds / 2f);
        // Half a lap on from a start of 0.5 is 1.0, the end of the loop, which is also its
        // beginning.
        Approx.Equal(path.GetPointAtTime(start + 0.5f), walker.Transform.Position, 0.3f);
        g.RunSeconds(lapSeconds / 2f);
        Approx.Equal(path.GetPointAtTime(start), walker.Transform.Position, 0.3f);
    }

    [Fact]
    public void A_walker_keeps_near_its_spot_turns_with_its_loop_without_rolling_and_bobs_its_model_a_tenth_at_one_hertz()
    {
        var g = Ready();
        var walker = ItemFixture.Spawn<AnimatedEatItem>(g, ItemFixture.Recipe("walker", EatItemKind.WALKER, 3, new Vector3(1f, 1f, 2f)), Far);
        var model = walker._animator!.Transform;
        float low = float.MaxValue, high = float.MinValue;
        var headings = new HashSet<int>();
        // One step puts the walker on its loop, so the first travel measured below runs along the
        // loop and not from the spawn spot to it.
        g.Step();
        var previous = walker.Transform.Position;
        for (var frame = 0; frame < 120; frame++)
        {
            g.Step();
            low = MathF.Min(low, model.LocalPosition.Y);
            high = MathF.Max(high, model.LocalPosition.Y);
            Assert.True(Vector3.Dot(walker.Transform.Up, Vector3.UnitY) > 0.999f, "the walker leans or rolls");
            // Had the walker not moved, normalizing a zero vector would give NaN and the check
            // below would fail, so standing still is caught too.
            var travel = Vector3.Normalize(walker.Transform.Position - previous);
            Assert.True(Vector3.Dot(walker.Transform.Forward, travel) > 0.9f, "the walker does not face its way");
            // Sorts the heading into steps of a quarter radian, about 14 degrees. More than three
            // different steps over the run prove a real turn and not a wobble.
            headings.Add((int)MathF.Round(MathF.Atan2(travel.X, travel.Z) * 4f));
            previous = walker.Transform.Position;

            // A walker placed in a room's cage stays in it: its loop goes round its spot, a step or two away.
            Assert.True(Vector3.Distance(Far, walker.Transform.Position) < 2f, $"walked off to {walker.Transform.Position}");
        }

        Assert.Equal(-0.1f, low, 0.01f);
        Assert.Equal(0.1f, high, 0.01f);
        Assert.True(headings.Count > 3, "the walker does not turn with its loop");
    }

    /// <summary>
    /// COLLISION_ENVIRONMENT is where the two kinds differ: a walker carries on after it, a
    /// mesh-animated prop stops.
    /// </summary>
    [Theory]
    [InlineData((int)EatItemKind.WALKER, EatItemPhysicState.PHYSIC_MOVING, true)]
    [InlineData((int)EatItemKind.WALKER, EatItemPhysicState.EATING, true)]
    [InlineData((int)EatItemKind.WALKER, EatItemPhysicState.COLLISION_ENVIRONMENT, false)]
    [InlineData((int)EatItemKind.MESH_ANIMATED, EatItemPhysicState.PHYSIC_MOVING, true)]
    [InlineData((int)EatItemKind.MESH_ANIMATED, EatItemPhysicState.COLLISION_ENVIRONMENT, true)]
    public void A_living_prop_stops_for_good_when_shoved_or_eaten_and_the_mesh_animated_one_also_when_knocked(int kind, EatItemPhysicState state, bool stops)
    {
        var g = Ready();
        // Both kinds are set moving before they wake, so that there is a walk to stop.
        var prop = ItemFixture.Spawn<PathWalkingEatItem>(g, ItemFixture.Recipe("prop", (EatItemKind)kind, 3, new Vector3(1f, 1f, 2f)), Far, p => p.IsMove = true);
        g.RunSeconds(1.1);
        Assert.True(IsIdlePlaying(prop));
        if (prop is MeshAnimatorEatItem baked)
        {
            // The baked frames play on the prop's own mesh filter.
            var frame = baked._meshAnimator!.Frame;
            // A different frame after 0.3 s shows that the animation is advancing and not merely
            // flagged as playing.
            g.RunSeconds(0.3);
            Assert.NotEqual(frame, baked._meshAnimator.Frame);
        }

        prop.SetState(state);
        var at = prop.Transform.Position;
        g.RunSeconds(1.0);
        // A tweenId of 0 means that no walk is running. The next two checks confirm it by position
        // and animation, and where the prop should not stop they demand that it really moved on
        // and still plays.
        Assert.Equal(stops, prop.tweenId == 0);
        Assert.Equal(stops, Vector3.Distance(at, prop.Transform.Position) < 1e-4f);
        Assert.Equal(!stops, IsIdlePlaying(prop));
    }

    /// <summary>
    /// The two kinds keep their animation in different components; any other path walker counts as
    /// not playing.
    /// </summary>
    private static bool IsIdlePlaying(PathWalkingEatItem prop) => prop switch
    {
        AnimatedEatItem a => a._animator!.Enabled,
        MeshAnimatorEatItem m => m._meshAnimator!.IsPlaying,
        _ => false,
    };

    [Fact]
    public void A_vehicle_laps_any_road_in_25_seconds_upright_facing_its_way_and_stops_when_shoved_or_knocked()
    {
        // The corners span squares with perimeters of 160 and 1600, yet a lap lasts 25 s on both,
        // so the vehicle's speed grows with its road. Each round also tries a different way of
        // stopping it.
        foreach (var (side, knock) in new[] { (20f, EatItemPhysicState.PHYSIC_MOVING), (200f, EatItemPhysicState.COLLISION_ENVIRONMENT) })
        {
            var g = Ready();
            var roadObject = new GameObject("road", g.Scene);
            roadObject.Transform.Position = Far;
            var road = roadObject.AddComponent<PathCreator>();
            road.FlipNormals = true;
            road.SetPath(new ClosedPath([new(-side, 0f, -side), new(side, 0f, -side), new(side, 0f, side), new(-side, 0f, side)]));
            var car = ItemFixture.Spawn<TransportEatItem>(g, ItemFixture.Recipe("car", EatItemKind.TRANSPORT, 3, new Vector3(2f, 4f, 1.6f)), road.GetVertexZero());
            car.ActivateMoveAnimation(road);
            g.Step();
            var first = car.Transform.Position;
            var previous = first;
            for (var i = 0; i < 10; i++)
            {
                g.RunSeconds(0.2);
                Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.99f, "the vehicle is not upright");
                var travel = Vector3.Normalize(car.Transform.Position - previous);
                // The model's front is −z, so the forward vector is negated before it is compared
                // with the travel.
                Assert.True(Vector3.Dot(-car.Transform.Forward, travel) > 0.9f, "the vehicle's front (−z) does not lead");
                previous = car.Transform.Position;
            }

            // The loop above has already used 10 × 0.2 = 2 s of the lap, so this completes it. The
            // tolerance grows with the road: 1 unit for the small one, 10 for the large.
            g.RunSeconds(TransportEatItem.LapSeconds - 2.0);
            Approx.Equal(first, car.Transform.Position, side * 0.05f);

            car.SetState(knock);
            var stoppedAt = car.Transform.Position;
            g.RunSeconds(1.0);
            Assert.Equal(0, car.tweenId);
            // Exact equality is meant: once stopped, the vehicle may not drift at all.
            Assert.Equal(stoppedAt, car.Transform.Position);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_prop_shows_only_with_the_ads_environment_and_hides_once_eaten(bool adsOn)
    {
        var g = Ready();
        // Set before the spawn, because the prop goes by this flag when it decides whether to
        // show.
        g.Container.Resolve<ISessionContext>().IsAdsEnvironmentEnabled = adsOn;
        var billboard = ItemFixture.Spawn<ADSEatingItem>(g, g.CityKit.Items.Single(r => r.Id == "billboard"), g.Origin + new Vector3(0f, 0f, 6f));
        g.Step(5);
        Assert.Equal(adsOn, billboard.GameObject.ActiveSelf);
        if (!adsOn)
        {
            // A hidden prop cannot be eaten, so the rest applies only with ads on.
            return;
        }

        // The 0 the injection leaves holds past the set-up: any slime eats a shown ad prop, and it adds no level points.
        Assert.Equal(0, billboard.LevelSize);
        Assert.True(billboard._adPlacement!.IsLoaded);
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => billboard.EatItemState == EatItemPhysicState.EATING, what: "the slime eats the billboard");
        Assert.False(billboard.GameObject.ActiveSelf);
        // Eating also lets go of the loaded ad, not just the visible prop.
        Assert.False(billboard._adPlacement.IsLoaded);
    }

    [Fact]
    public void The_boss_points_the_hud_at_itself_from_the_start_and_drops_its_marker_when_eaten()
    {
        var g = Ready();
        // Level 1 and four units ahead, so the slime can reach and eat it at its starting size.
        var boss = ItemFixture.Spawn<BossEatItem>(g, ItemFixture.Recipe("boss", EatItemKind.BOSS, 1, new Vector3(1f, 1f, 1f)), g.Origin + new Vector3(0f, 0f, 4f));
        g.Step();
        Assert.Same(boss._navigationElement, g.Navigation.BossElement);
        Assert.Equal(1, g.Navigation.BossEatingLevel);
        Assert.True(boss.IsBoss);

        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => boss.EatItemState == EatItemPhysicState.EATING, what: "the slime eats the boss");
        Assert.False(boss._navigationElement!.IsIndicatorActive);
    }

    [Fact]
    public void A_windmill_s_sails_turn_about_its_front_to_back_axis_while_it_bobs_and_go_when_it_is_eaten()
    {
        var g = Ready();
        var farm = new Engine.Assets.SettingsLoader(Path.Combine(AppContext.BaseDirectory, "Content")).Load<PropKit>("items/farm.json");
        var mill = ItemFixture.Spawn<AnimatedEatItem>(g, farm.Items.Single(r => r.Id == "windmill"), Far);
        // Fails unless the windmill has exactly one such child, so the checks below cannot pass on
        // the wrong part.
        var sails = Assert.Single(mill.ChildElements!.OfType<AnimationChildTargetEatItem>());
        g.Step();
        var before = sails.Transform.Rotation;
        g.Step(60);
        // 60 steps turn the sails by about 60 degrees; the range leaves 5 degrees either way.
        Assert.InRange(VectorMath.Angle(before, sails.Transform.Rotation), 55f, 65f);
        // The sails turn about their own right axis, which must lie along the mill's forward. The
        // absolute value accepts it pointing either way.
        Assert.True(MathF.Abs(Vector3.Dot(sails.Transform.Right, mill.Transform.Forward)) > 0.999f, "the sails turn about another axis");

        mill.SetState(EatItemPhysicState.EATING);
        Assert.False(sails.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wall_block_is_level_1_and_worth_2_whatever_it_was_built_with()
    {
        var g = Ready();
        // Level 4 comes from the recipe and 40 points are set before waking; the set-up must
        // replace them with 1 and 2.
        var block = ItemFixture.Spawn<BlockWallItem>(g, ItemFixture.Recipe("block", EatItemKind.BLOCK, 4, Vector3.One), Far, b => b.PointItem = 40);
        Assert.Equal(1, block.LevelSize);
        Assert.Equal(2, block.PointItem);
    }
}
