/*
 * Checks that safe area panels turn the area reported by DesktopSafeArea into the anchors of their
 * rect transform, in a bare GameWorld rather than a booted game. Each test builds its own Fixture,
 * which joins the world, a canvas, an injection container, scripted input and a log sink. Panels
 * and the F3 demo are created through the fixture because they have to be injected before they are
 * activated. A test then changes the simulated device, presses a key or resizes the screen, steps
 * frames, and reads the anchors or the captured log.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.Input;
using Gloop.Engine.UI;
using Gloop.Testing;
using Lumeno;

namespace Gloop.Game.Tests.App.UI;

public sealed class SafeAreaPanelTests
{
    private sealed class Fixture
    {
        public Fixture(int width = 1080, int height = 2400)
        {
            // The expected anchors in Devices are fractions of this default 1080 by 2400 screen.
            World = new GameWorld(screen: new ScreenInfo(width, height));
            World.Log.AddSink(Logs, gated: false);
            World.Input.Source = Input;
            Canvas = new GameObject("Canvas", World, rectTransform: true).AddComponent<Canvas>();
            Container = new DiContainer(World);
            // Bound as a single instance, so a device set through SafeArea is the one that
            // injected panels and the demo see.
            Container.Bind<DesktopSafeArea>().AsSingle();
        }

        public DiContainer Container { get; }

        public DesktopSafeArea SafeArea => Container.Resolve<DesktopSafeArea>();

        public GameWorld World { get; }

        public CaptureLogSink Logs { get; } = new();

        public ScriptedInputSource Input { get; } = new();

        public Canvas Canvas { get; }

        /// <summary>
        /// The order matters: the object is switched off before the component is added, so
        /// injection and the configure callback are finished when activation starts the component.
        /// Without that, a Logging flag set in the callback would come too late for the first
        /// applied area.
        /// </summary>
        public RectTransform Panel<T>(string name = "panel", Action<T>? configure = null)
            where T : SafeAreaBase, new()
        {
            var go = Canvas.GameObject.CreateChild(name, rectTransform: true);
            go.SetActive(false);
            var component = go.AddComponent<T>();
            Container.Inject(component);
            configure?.Invoke(component);
            go.SetActive(true);
            return (RectTransform)go.Transform;
        }

        public SafeAreaDemo Demo()
        {
            var go = new GameObject("SafeAreaDemo", World);
            go.SetActive(false);
            var demo = go.AddComponent<SafeAreaDemo>();
            Container.Inject(demo);
            go.SetActive(true);
            return demo;
        }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                World.Step(1f / 60f);
            }
        }

        /// <summary>
        /// Holds the key for one frame and releases it for another, so a second call with the same
        /// key counts as a new press and not as a key still held.
        /// </summary>
        public void Press(Key key)
        {
            Input.KeyDown(key);
            Step();
            Input.KeyUp(key);
            Step();
        }
    }

    /// <summary>
    /// Anchors run from the top down, so a notch raises min Y and a bottom inset lowers max Y. For
    /// iPhoneXsMax, 100 of 2400 pixels at the top give min Y 0.0417, and 60 at the bottom give max
    /// Y 0.975. The Pixel3XL cases take 36 of 1080 pixels, 0.0333, from one side.
    /// </summary>
    public static TheoryData<SimDevice, Vector2, Vector2> Devices => new()
    {
        // device, min/max (y-down anchors of the rect transform)
        { SimDevice.None, new(0, 0), new(1, 1) },
        { SimDevice.iPhoneX, new(0, 100f / 2400f), new(1, 1) },
        { SimDevice.iPhoneXsMax, new(0, 100f / 2400f), new(1, 1 - 60f / 2400f) },
        { SimDevice.Pixel3XL_LSL, new(36f / 1080f, 0), new(1, 1) },
        { SimDevice.Pixel3XL_LSR, new(0, 0), new(1 - 36f / 1080f, 1) },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Panels_follow_the_simulated_device(SimDevice device, Vector2 min, Vector2 max)
    {
        var f = new Fixture();
        var fit = f.Panel<SafeArea>("fit");
        // The panel is already active here, so the test also proves that it picks up a later
        // change of device.
        f.SafeArea.Sim = device;
        f.Step();
        Approx.Equal(min, fit.AnchorMin, 1e-5f);
        Approx.Equal(max, fit.AnchorMax, 1e-5f);
    }

    [Fact]
    public void F3_in_the_simulator_walks_through_the_devices_and_panels_reapply()
    {
        var f = new Fixture();
        f.Demo();
        var fit = f.Panel<SafeArea>("fit");
        f.Press(Key.F3);
        Approx.Equal(new Vector2(0, 100f / 2400f), fit.AnchorMin, 1e-5f);
        // Together with the press above this makes five: four devices, then back to None with full
        // anchors.
        for (var i = 0; i < 4; i++)
        {
            f.Press(Key.F3);
        }

        Assert.Equal(SimDevice.None, f.SafeArea.Sim);
        Approx.Equal(Vector2.Zero, fit.AnchorMin, 1e-5f);
        Assert.Equal(
        [
            "Switched to sim device iPhoneX with debug key 'F3'",
            "Switched to sim device iPhoneXsMax with debug key 'F3'",
            "Switched to sim device Pixel3XL_LSL with debug key 'F3'",
            "Switched to sim device Pixel3XL_LSR with debug key 'F3'",
            "Switched to sim device None with debug key 'F3'",
        ], f.Logs.Messages.Where(m => m.StartsWith("Switched", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_resized_window_is_applied_on_the_next_frame_and_an_unchanged_one_is_not()
    {
        var f = new Fixture();
        var panel = f.Panel<SafeArea>(configure: p => p.Logging = true);
        // Three frames with an unchanged screen must leave one message, so the area is not applied
        // again on each frame.
        f.Step(3);
        Assert.Single(f.Logs.Messages, m => m.StartsWith("New safe area applied", StringComparison.Ordinal));
        f.World.Screen.Resize(540, 1200);
        f.Step();
        Assert.Equal(2, f.Logs.Messages.Count(m => m.StartsWith("New safe area applied", StringComparison.Ordinal)));
        Assert.Contains("New safe area applied to panel: x=0, y=0, w=540, h=1200 on full extents w=540, h=1200", f.Logs.Messages);
        Approx.Equal(Vector2.Zero, panel.AnchorMin, 1e-5f);
        Approx.Equal(Vector2.One, panel.AnchorMax, 1e-5f);
    }

    [Fact]
    public void Logging_reports_the_applied_area()
    {
        var f = new Fixture(540, 960);
        f.Panel<SafeArea>("Root", p => p.Logging = true);
        // No frame is stepped before this check: the message has to come from the activation
        // inside Panel.
        Assert.Contains("New safe area applied to Root: x=0, y=0, w=540, h=960 on full extents w=540, h=960", f.Logs.Messages);
    }

    [Fact]
    public void A_panel_without_a_rect_transform_is_destroyed_with_an_error()
    {
        var f = new Fixture();
        var go = new GameObject("plain", f.World);
        // Built without the fixture's Panel, so nothing is injected and the object is active from
        // the start. The component must notice the missing RectTransform and destroy its object
        // within this call, as no frame follows.
        go.AddComponent<SafeArea>();
        Assert.True(go.IsDestroyed);
        Assert.Contains("Cannot apply safe area - no RectTransform found on plain", f.Logs.Messages);
    }
}
