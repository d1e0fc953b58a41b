/*
 * Tests booster pickups from being offered to being taken: the picker's draw, growth with the
 * slime's level, the navigation marker, the touch that absorbs them and their animated look. Spot
 * instantiates a template through the session's container, and OfferedBooster uses it to set up a
 * picker with a single booster. Most tests then fire level signals or call the trigger handler
 * themselves; one rolls the slime into the booster for real.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Game.Gameplay.Boosters.Pickups;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Boosters;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Items;

/// <summary>Booster pickups growing with the slime, taken by it, and the pickers that offer them.</summary>
public sealed class BoosterPickupTests
{
    /// <summary>
    /// Away from the slime, which is not steered in the tests that use this spot, so it does not
    /// take the booster by accident.
    /// </summary>
    private static readonly Vector3 Far = new(60f, 0f, 60f);

    /// <summary>Copies a spot built by <paramref name="build"/> into the scene, injected, at <paramref name="at"/>.</summary>
    private static T Spot<T>(GameplayHarness g, Func<GameObject, T> build, Vector3 at)
    {
        T built = default!;
        var holder = new GameObject("holder", g.Scene);
        holder.Transform.Position = at;
        // The build callback runs during this call and fills the local, so the return value relies
        // on the template being built before the call ends.
        g.Container.InstantiateTemplate(new ObjectTemplate("spot", root => built = build(root)), holder.Transform);
        return built;
    }

    /// <summary>
    /// With one entry in the list the draw can only fall on the requested type, and callers count
    /// on the booster being active at once.
    /// </summary>
    private static BoosterTransparentEatItem OfferedBooster(GameplayHarness g, BoosterType type, Vector3 at) =>
        Spot(g, root =>
        {
            var booster = new BoosterPickerBuilder().BuildBooster(root, type, 1f, Vector3.Zero);
            root.AddComponent<BoosterPicker>()._availableBoosters = [booster];
            return booster;
        }, at);

    [Fact]
    public void A_booster_grows_with_the_slime_and_is_gone_for_good_from_level_7_taking_its_marker()
    {
        var g = GameplayHarness.Start();
        var booster = OfferedBooster(g, BoosterType.TIME, Far);
        Assert.True(booster.GameObject.ActiveSelf);
        Assert.Contains(booster.NavigationElement, g.Navigation.BoosterElements);

        (int Level, float Scale)[] ladder = [(1, 1f), (2, 2f), (3, 3.9f), (4, 6.8f), (5, 10f), (6, 18f)];
        foreach (var (level, scale) in ladder)
        {
            // Fired straight on the bus, so each size is reached without the slime having to eat
            // its way up.
            g.Bus.Fire(new SlimeSignals.SlimeLevelChangedSignal(level));
            Assert.Equal(scale, booster.Transform.LocalScale.X, 3);
            Assert.Equal(booster.Transform.LocalScale.X, booster.Transform.LocalScale.Z);
        }

        g.Bus.Fire(new SlimeSignals.SlimeLevelChangedSignal(7));
        Assert.False(booster.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, booster.Transform.LocalScale);
        Assert.DoesNotContain(booster.NavigationElement, g.Navigation.BoosterElements);

        // Level 3 had a scale of 3.9 on the way up, but a booster that has gone at level 7 must
        // not come back for it.
        g.Bus.Fire(new SlimeSignals.SlimeLevelChangedSignal(3));
        Assert.False(booster.GameObject.ActiveSelf);
    }

    [Fact]
    public void Anything_touching_a_booster_takes_its_marker_but_only_the_slime_takes_the_booster_once()
    {
        var g = GameplayHarness.Start();
        var booster = OfferedBooster(g, BoosterType.SPEED, Far);
        var stranger = new GameObject("stranger", g.Scene).AddComponent<SphereCollider>();

        // The stranger's touch removes only the marker; the booster itself stays active for the
        // slime.
        booster.OnTriggerEnter(stranger);
        Assert.True(booster.GameObject.ActiveSelf);
        Assert.DoesNotContain(booster.NavigationElement, g.Navigation.BoosterElements);

        // Both of the slime's spheres may report the same touch.
        booster.OnTriggerEnter(g.Slime._triggerSphere!);
        booster.OnTriggerEnter(g.Slime._collisionSphere!);
        Assert.False(booster.GameObject.ActiveSelf);
        Assert.Single(g.Game.Logs.Messages, m => m.StartsWith("ABSORBED BOOSTER TYPE: SPEED", StringComparison.Ordinal));
    }

    [Fact]
    public void The_slime_picks_up_a_booster_by_rolling_into_it()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        // Four units along +Z, the same direction as the steering below, so the slime meets it.
        var booster = OfferedBooster(g, BoosterType.COINS, g.Slime.Position + new Vector3(0f, 0f, 4f));
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => !booster.GameObject.ActiveSelf, what: "the slime takes the booster");
        Assert.Single(g.Game.Logs.Messages, m => m.StartsWith("ABSORBED BOOSTER TYPE: COINS", StringComparison.Ordinal));
    }

    /// <summary>
    /// The draw is random, so the middle case gets a band: 0.25 of 160 spots is 40, and 0.17 to
    /// 0.33 allows 28 to 52. Rates 0 and 1 leave no room for luck and must match exactly.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.17, 0.33)]
    [InlineData(0f, 0.0, 0.0)]
    [InlineData(1f, 1.0, 1.0)]
    public void A_picker_offers_its_drawn_booster_with_that_booster_s_chance_and_never_two(float randRate, double min, double max)
    {
        var g = GameplayHarness.Start();
        var builder = new BoosterPickerBuilder();
        const int spots = 160;
        var offered = 0;
        var kinds = new HashSet<BoosterType>();
        for (var i = 0; i < spots; i++)
        {
            // Spots are 30 units apart along X, each with its own picker and its own draw.
            var picker = Spot(g, root => builder.Build(root, randRate), Far + new Vector3(i * 30f, 0f, 0f));
            var shown = picker._availableBoosters!.Count(b => b!.GameObject.ActiveSelf);
            Assert.InRange(shown, 0, 1);
            if (picker.Offered is { } booster)
            {
                Assert.True(booster.GameObject.ActiveSelf);
                kinds.Add(booster.BoosterType);
                offered++;
            }
        }

        Assert.InRange(offered / (double)spots, min, max);
        // At rate 0 nothing is offered and the set stays empty; otherwise all three types must
        // have turned up among the offers.
        if (randRate > 0f)
        {
            Assert.Equal(3, kinds.Count);
        }
    }

    [Fact]
    public void A_picker_with_missing_entries_skips_them_and_one_spawn_point_is_where_the_booster_stands()
    {
        var g = GameplayHarness.Start();
        var empty = Spot(g, root =>
        {
            var picker = root.AddComponent<BoosterPicker>();
            picker._availableBoosters = [null, null];
            return picker;
        }, Far);
        Assert.Null(empty.Offered);

        var moved = Spot(g, root =>
        {
            var booster = new BoosterPickerBuilder().BuildBooster(root, BoosterType.TIME, 1f, Vector3.Zero);
            var spot = root.CreateChild("elsewhere").Transform;
            spot.LocalPosition = new Vector3(7f, 0f, -3f);
            // With a single spawn point the place is certain: (7, 0, -3) from a root at Far gives
            // (67, 0, 57).
            booster._additionalPointsOfSpawn.Add(spot);
            return booster;
        }, Far);
        Assert.Equal(Far + new Vector3(7f, 0f, -3f), moved.Transform.Position);
    }

    [Fact]
    public void The_booster_s_look_flips_its_frames_and_turns_two_degrees_a_step()
    {
        var g = GameplayHarness.Start();
        var booster = OfferedBooster(g, BoosterType.TIME, Far);
        var animator = booster.GetComponentInChildren<BoosterAnimator>()!;
        var sprite = animator._effectSpriteRenderer!;
        g.Step();
        var frames = new HashSet<string>();
        var before = animator.Transform.LocalRotation;
        // 25 steps must show each atlas frame at least once and turn the look by about 50 degrees.
        for (var i = 0; i < 25; i++)
        {
            g.RunSeconds(BoosterAnimator.StepSeconds);
            frames.Add(sprite.Sprite!.Name);
        }

        Assert.Equal(BoosterAtlas.Frames, frames.Count);
        var turned = VectorMath.Angle(before, animator.Transform.LocalRotation);
        // Allows three steps of slack either way, so 44 to 56 degrees pass.
        Assert.InRange(turned, 25 * 2f - 6f, 25 * 2f + 6f);
        // The turn may go in either direction, so only its size is checked.
        Assert.Equal(2, Math.Abs(animator.RotationStep));
    }
}
