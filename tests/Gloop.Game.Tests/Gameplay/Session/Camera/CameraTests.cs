/*
 * Checks the gameplay camera at three levels: the pure math of the follow point, the full session
 * through GameplayHarness, and the intro and boss animations in a small CameraRig world. The rig
 * holds just a slime, a camera and a signal bus, and is stepped in hundredths of a second, so the
 * animations can be checked at chosen times. Intro signals are gathered in a list whose order is
 * part of what is tested. Helpers place objects on the line of sight and measure whether the
 * camera is on its circle.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Items.SeeThrough;
using Gloop.Game.Gameplay.Session.Camera;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Slime;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Session.Camera;

public sealed class CameraTests
{
    /// <summary>
    /// This offset and the one below must match the ones the camera itself uses, since the tests
    /// compare them with CurrentOffset exactly.
    /// </summary>
    private static readonly Vector3 Forward = new(0f, 10f, -9f);
    private static readonly Vector3 Back = new(0f, 11f, -5f);

    /// <summary>
    /// The factor is size − 0.1 × level. At size 1.8 and level 2 it is 1.6, which turns the offset
    /// (0, 10, −9) into (0, 16, −14.4). At size 0.1 and level 1 it is 0, and the camera would sit
    /// on the slime.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 0f, 9f, -8.1f)]
    [InlineData(1.8f, 2, 0f, 16f, -14.4f)]
    [InlineData(3.24f, 3, 0f, 29.4f, -26.46f)]
    [InlineData(0.1f, 1, 0f, 0f, 0f)]
    public void The_follow_point_is_the_offset_times_size_less_a_tenth_per_level(float size, int level, float x, float y, float z)
    {
        var slime = new Vector3(3f, 0f, 4f);
        var p = GameplayCameraMath.FollowPosition(slime, Forward, size, level);
        Assert.Equal(slime.X + x, p.X, 3);
        Assert.Equal(slime.Y + y, p.Y, 3);
        Assert.Equal(slime.Z + z, p.Z, 3);
    }

    /// <summary>
    /// Only the sign of z decides: −0.01 already takes the back offset even with a strong sideways
    /// push, while standing still counts as forward.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(0.7f, -0.01f, false)]
    [InlineData(0f, -1f, false)]
    public void Moving_forward_or_sideways_keeps_the_forward_offset_and_moving_back_takes_the_back_one(float x, float z, bool forward) =>
        Assert.Equal(forward ? Forward : Back, GameplayCameraMath.MovingOffset(new Vector3(x, 0f, z), Forward, Back));

    /// <summary>
    /// The share is speed × time, capped at 1: 3 × 1/60 gives 0.05, and 3 × 0.5 would be 1.5 but
    /// stays at 1, so a long frame lands on the target instead of overshooting it.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f / 60f, 0.05f)]
    [InlineData(3f, 0.5f, 1f)]
    [InlineData(3f, 0f, 0f)]
    public void The_follow_closes_a_share_of_the_way_that_never_passes_the_target(float speed, float dt, float share) =>
        Assert.Equal(share, GameplayCameraMath.FollowStep(speed, dt), 4);

    [Fact]
    public void Direction_switching_follows_the_steering_until_the_slime_reaches_level_3_and_never_again()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        Assert.Equal(Forward, g.Camera.CurrentOffset);
        // Turns direction switching on; without this call the forward offset holds whatever the
        // steering, as a later test shows.
        g.Camera.SetStartSettings(true);
        g.Steer(new Vector2(0f, -1f));
        Assert.Equal(Back, g.Camera.CurrentOffset);

        g.Bus.Fire(new SlimeSignals.SlimeLevelChangedSignal(2));
        g.Step();
        Assert.Equal(Back, g.Camera.CurrentOffset);

        g.Bus.Fire(new SlimeSignals.SlimeLevelChangedSignal(3));
        // Falling back to level 2 must not turn switching on again. The stick is still held
        // backwards here, so the forward offset can only come from switching being off.
        g.Bus.Fire(new SlimeSignals.SlimeLevelChangedSignal(2));
        g.Step(3);
        Assert.Equal(Forward, g.Camera.CurrentOffset);
        g.Release();
    }

    [Fact]
    public void The_near_plane_grows_with_the_slime_s_size_factor()
    {
        var g = GameplayHarness.Start();
        Assert.Equal(0.05f, g.Camera.GetCamera.NearClipPlane, 4);
        g.Slime.SetSizeLevelSlime(5, animated: false);
        g.Step();
        Assert.Equal(0.05f * g.Slime.CurrentSize, g.Camera.GetCamera.NearClipPlane, 4);
        // Makes sure the slime really grew; at a size of 1 the comparison above would pass without
        // scaling.
        Assert.True(g.Slime.CurrentSize > 10f);
    }

    [Fact]
    public void Past_the_last_level_the_slime_stays_in_the_picture_nearer_than_the_fog_and_the_far_plane()
    {
        var g = GameplayHarness.Start(GameHarness.Boot(debug: true));
        g.ClearArea();
        var updater = g.Container.Resolve<SlimeSizeUpdater>();
        // A top size of 40 leaves room for growth well beyond the ordinary levels before the
        // presses run out.
        updater.Setup(new SlimeSizeUpdateData { StartSizeSlime = 1, MaxSizeSlime = 40 });
        var camera = g.Camera.GetCamera;
        var fog = g.Game.World.Rendering.Settings;

        // Each debug press past the last level multiplies the size again, up to where it stops growing.
        for (var press = 1; press <= 16; press++)
        {
            updater.DebugStepLevel(true);
            // Gives the growth and the trailing camera time to settle before the picture is
            // measured.
            g.RunSeconds(2);
            var seen = camera.WorldToViewportPoint(g.Slime.Position);
            var where = $"press {press}, size {g.Slime.CurrentSize}: the slime at {seen}, planes {camera.NearClipPlane}–{camera.FarClipPlane}, fog from {fog.FogStartDistance}";
            // X and Y run from 0 to 1 across the view, so the slime must keep a tenth of the
            // picture clear on each side; Z is its depth, compared with the planes and the fog
            // below.
            Assert.True(seen.X is > 0.1f and < 0.9f && seen.Y is > 0.1f and < 0.9f, where);
            Assert.True(seen.Z > camera.NearClipPlane && seen.Z < camera.FarClipPlane && seen.Z < fog.FogStartDistance, where);
        }

        // Proves that 16 presses were enough to reach the limit, so the largest size was among
        // those checked.
        Assert.Equal(SlimeItem.MaxSize, g.Slime.CurrentSize);
    }

    [Fact]
    public void Without_direction_switching_the_forward_offset_holds_while_the_slime_backs_away()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        g.Steer(new Vector2(0f, -1f));
        g.RunSeconds(1);
        Assert.Equal(Forward, g.Camera.CurrentOffset);
        var expected = GameplayCameraMath.FollowPosition(g.Slime.Position, Forward, g.Slime.CurrentSize, g.Slime.CurrentLevelSize);
        // The camera closes only a share of the distance each frame, so while the slime moves it
        // lags behind the point and can't be compared for equality.
        Assert.True(Vector3.Distance(expected, g.Camera.Transform.Position) < 1f, "the camera trails its follow point");
        g.Release();
    }

    [Fact]
    public void Occluders_on_the_line_of_sight_turn_see_through_and_clear_again_once_off_it()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var a = Occluder(g, 0.35f);
        var b = Occluder(g, 0.55f);
        g.Step(3);
        Assert.True(a.Transparent && b.Transparent);
        Assert.Equal(2, g.Camera.TransparentItems.Count);

        // Two others take their places: the first two are no longer in the way and turn opaque.
        var c = Occluder(g, 0.4f);
        // Both newcomers are in place before the old ones leave and before a step runs, so the
        // camera finds two blockers before and two after. Comparing counts alone would miss the
        // exchange.
        var d = Occluder(g, 0.6f);
        Aside(a);
        Aside(b);
        g.Step(3);
        Assert.False(a.Transparent || b.Transparent);
        Assert.True(c.Transparent && d.Transparent);

        Aside(c);
        Aside(d);
        g.Step(3);
        Assert.False(c.Transparent || d.Transparent);
        // Items that turned opaque must also leave the camera's list, or it would keep hold of
        // objects no longer in the way.
        Assert.Empty(g.Camera.TransparentItems);
    }

    [Fact]
    public void More_occluders_than_the_hit_buffer_holds_are_handled_up_to_its_size()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        // Five more than the limit, spaced 0.02 of the way apart from 0.2 on. Exactly the limit
        // turns transparent and the other five stay opaque, without an error.
        var many = Enumerable.Range(0, CameraContainer.MaxOccluders + 5).Select(i => Occluder(g, 0.2f + i * 0.02f)).ToList();
        g.Step(3);
        Assert.Equal(CameraContainer.MaxOccluders, many.Count(o => o.Transparent));
    }

    [Fact]
    public void The_intro_lands_by_its_curve_clamped_while_it_turns_by_the_raw_time()
    {
        // A curve that overshoots: at mid-flight the camera already stands on its follow point, half turned.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.6f), new Keyframe(1f, 1f));
        // With a two-second flight, one second in is the curve's 1.6 key. Clamped to 1 that is the
        // end position, while the turn uses the raw 0.5.
        var rig = CameraRig.Create(new CameraSettings { AnimationCurve = curve, DefaulPreviewAnimationTime = 2f });
        rig.Camera.DefaultStartLevelAnimation();
        var start = rig.Camera.Transform.Rotation;
        rig.Run(1f);

        var follow = GameplayCameraMath.FollowPosition(rig.Slime.Position, Forward, 1f, 1);
        Assert.True(Vector3.Distance(follow, rig.Camera.Transform.Position) < 1e-3f);
        // The rotation the flight ends on looks from the follow point to the slime; the turn so
        // far is measured as a fraction of the way to it.
        var final = VectorMath.LookRotation(rig.Slime.Position - follow);
        var turned = VectorMath.Angle(start, rig.Camera.Transform.Rotation);
        var whole = VectorMath.Angle(start, final);
        Assert.InRange(turned / whole, 0.4f, 0.6f);
        Assert.Equal(["started"], rig.Signals);
        Assert.False(rig.Slime.IsCanMove);

        // Brings the total to 2.05 seconds, just past the end. The slime may move only from the
        // finish on.
        rig.Run(1.05f);
        Assert.Equal(["started", "finished"], rig.Signals);
        Assert.True(rig.Slime.IsCanMove);
        Assert.False(rig.Camera.IsAnimating);
    }

    [Fact]
    public void Switching_the_camera_off_during_the_intro_cancels_it_for_good()
    {
        var rig = CameraRig.Create(new CameraSettings());
        rig.Camera.DefaultStartLevelAnimation();
        rig.Run(0.5f);
        // Disabling drops the flight and enabling doesn't take it up again. Three more seconds are
        // longer than the intro, so a resumed one would have reported "finished".
        rig.Camera.Enabled = false;
        rig.Camera.Enabled = true;
        rig.Run(3f);
        Assert.Equal(["started"], rig.Signals);
        Assert.False(rig.Slime.IsCanMove);
    }

    [Fact]
    public void An_objective_preview_circles_the_point_then_flies_in_and_the_boss_sends_it_to_circle_the_point_for_good()
    {
        var rig = CameraRig.Create(new CameraSettings());
        var target = new Vector3(40f, 2f, 60f);
        // The 10 serves as both the circle's radius and its height above the point, so with the
        // target at y = 2 the camera flies at y = 12.
        rig.Camera.StartAnimationPreviewTask(target, 10);
        rig.Run(0.02f);
        AssertOnCircle(rig.Camera.Transform.Position, target, 10f, 10f);
        rig.Run(2f);
        AssertOnCircle(rig.Camera.Transform.Position, target, 10f, 10f);
        // The circling comes before the intro proper, so "started" must not be sent until the
        // camera leaves the circle and flies to the slime.
        Assert.Empty(rig.Signals);
        rig.Run(2.05f);
        Assert.Equal(["started"], rig.Signals);
        rig.Run(2.1f);
        Assert.Equal(["started", "finished"], rig.Signals);

        rig.Bus.Fire(new GameplaySignals.GameplayFinishedSignal(GameplayFinishReason.TASK_COMPLETE));
        Assert.True(rig.Camera.IsAnimating);
        rig.Run(2.02f);
        // The circle after the boss is centred on the same point dropped to y = 0 and is 5 wide
        // and 5 high, unlike the preview's 10.
        var ground = new Vector3(target.X, 0f, target.Z);
        AssertOnCircle(rig.Camera.Transform.Position, ground, 5f, 5f);
        // Checked again much later because this circling has no end, while the preview's gave way
        // to the fly-in.
        rig.Run(20f);
        AssertOnCircle(rig.Camera.Transform.Position, ground, 5f, 5f);
    }

    [Fact]
    public void An_objective_level_without_a_preview_point_gets_the_default_intro_and_other_ends_keep_following()
    {
        var rig = CameraRig.Create(new CameraSettings());
        // A null point falls back to the ordinary intro and leaves a log message instead of
        // throwing.
        rig.Camera.StartAnimationPreviewTask(null, 0);
        rig.Run(2.1f);
        Assert.Equal(["started", "finished"], rig.Signals);
        Assert.Contains(rig.Log.Messages, m => m.Contains("without a preview point", StringComparison.Ordinal));

        // Even the boss's end starts no circling here, since there is no preview point to circle;
        // running out of time doesn't either.
        rig.Bus.Fire(new GameplaySignals.GameplayFinishedSignal(GameplayFinishReason.TASK_COMPLETE));
        rig.Bus.Fire(new GameplaySignals.GameplayFinishedSignal(GameplayFinishReason.END_TIME));
        Assert.False(rig.Camera.IsAnimating);
    }

    /// <summary>
    /// Height is measured from the centre's own y, and the radius only across the ground plane, so
    /// the camera may be anywhere around the circle.
    /// </summary>
    private static void AssertOnCircle(Vector3 p, Vector3 centre, float radius, float height)
    {
        Assert.Equal(centre.Y + height, p.Y, 2);
        Assert.Equal(radius, new Vector2(p.X - centre.X, p.Z - centre.Z).Length(), 2);
    }

    /// <summary>
    /// Puts a small box at a fraction of the way from the camera (0) to the slime (1), as they
    /// stand at the time of the call. If either moves far afterwards, the box is no longer in the
    /// way.
    /// </summary>
    private static SeeThrough Occluder(GameplayHarness g, float along)
    {
        var from = g.Camera.GetCamera.Transform.Position;
        var to = g.Slime.Position;
        var go = new GameObject("Occluder", g.Scene) { Layer = Layers.TransparentFX };
        go.Transform.Position = Vector3.Lerp(from, to, along);
        go.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        return go.AddComponent<SeeThrough>();
    }

    /// <summary>
    /// Fifty units sideways takes the box off the line of sight without destroying it, so its state
    /// can still be read.
    /// </summary>
    private static void Aside(SeeThrough occluder) => occluder.Transform.Position += new Vector3(50f, 0f, 0f);

    /// <summary>
    /// Stands in for a real see-through item and only remembers the last state the camera gave it.
    /// </summary>
    private sealed class SeeThrough : Component, ITransparentObject
    {
        public bool Transparent { get; private set; }

        public void SetTransparent(bool transparent) => Transparent = transparent;
    }

    private sealed class CameraRig
    {
        private CameraRig(GameWorld world, CameraContainer camera, SlimeItem slime, SignalBus bus, Gloop.Engine.Diagnostics.CaptureLogSink log)
        {
            World = world;
            Camera = camera;
            Slime = slime;
            Bus = bus;
            Log = log;
        }

        public GameWorld World { get; }

        public CameraContainer Camera { get; }

        public SlimeItem Slime { get; }

        public SignalBus Bus { get; }

        public Gloop.Engine.Diagnostics.CaptureLogSink Log { get; }

        public List<string> Signals { get; } = [];

        /// <summary>
        /// Wires the camera by hand in place of the session's own setup. The signals are declared
        /// before the camera is constructed with the bus, and the list is subscribed before the rig
        /// is returned, so it can't miss a signal from an intro started by the test.
        /// </summary>
        public static CameraRig Create(CameraSettings settings)
        {
            var log = new Gloop.Engine.Diagnostics.CaptureLogSink();
            var gameLog = new Gloop.Engine.Diagnostics.GameLog();
            gameLog.AddSink(log, gated: false);
            var world = new GameWorld(gameLog);
            var scene = world.Scenes.CreateScene("Rig", live: true);
            var slime = new GameObject("Slime", scene).AddComponent<SlimeItem>();
            slime.Transform.Position = new Vector3(5f, 0f, -3f);
            var container = new Gloop.Engine.Injection.DiContainer(world, "Rig");
            container.DeclareSignal<GameplaySignals.CameraIntroStartedSignal>();
            container.DeclareSignal<GameplaySignals.CameraIntroFinishedSignal>();
            container.DeclareSignal<GameplaySignals.GameplayFinishedSignal>();
            container.DeclareSignal<SlimeSignals.SlimeLevelChangedSignal>();
            var bus = container.Signals;
            var camera = GameplayCameraLayout.Build(scene);
            camera.Construct(slime, bus, settings);
            var rig = new CameraRig(world, camera, slime, bus, log);
            bus.Subscribe<GameplaySignals.CameraIntroStartedSignal>(() => rig.Signals.Add("started"));
            bus.Subscribe<GameplaySignals.CameraIntroFinishedSignal>(() => rig.Signals.Add("finished"));
            return rig;
        }

        public void Run(float seconds)
        {
            // The small margin absorbs rounding in the summed time: Run(0.02) makes two steps,
            // where a sum a hair under the target would otherwise add another.
            for (var t = 0f; t < seconds - 1e-4f; t += 0.01f)
            {
                World.Step(0.01f);
            }
        }
    }
}
