/*
 * Checks the test harness itself: waiting for the main menu, finding widgets by path, tapping,
 * dragging, pressing keys and reading back a rendered frame. BootToMenu brings the whole game up
 * first, and input tests then put a panel of their own on top, so that results do not depend on
 * the menu's widgets. DragProbe and RecordingCapture note what reaches them, in order.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Input;
using Gloop.Engine.Rendering;
using Gloop.Engine.Tests.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Testing;

namespace Gloop.Game.Tests.Harness;

public sealed class HarnessTests
{
    private sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Records where the pointer went down, not where it was when the drag was recognised, so
        /// it can be compared with the start of the drag.
        /// </summary>
        public void OnBeginDrag(PointerEventData eventData) => Events.Add($"begin {eventData.PressPosition}");

        public void OnDrag(PointerEventData eventData) => Events.Add($"drag {eventData.Position}");

        public void OnEndDrag(PointerEventData eventData) => Events.Add($"end {eventData.Position}");
    }

    /// <summary>
    /// Keeps the requested paths and writes no file.
    /// </summary>
    private sealed class RecordingCapture : IScreenCapture
    {
        public List<string> Paths { get; } = [];

        public void CaptureScreenshot(string path) => Paths.Add(path);
    }

    private static GameHarness BootToMenu(RecordingCapture? capture = null, string? folder = null)
    {
        var h = GameHarness.Boot(screenCapture: capture, screenshotFolder: folder);
        // Both conditions are needed: a live menu scene can still lie under the loading screen,
        // which would take the taps.
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Logs.Contains("===HIDE WITHOUT DELAY"), what: "main menu");
        return h;
    }

    // A panel in the top-left quarter of the screen with one button, on the menu's canvas level.
    private static (Button Button, GameObject Panel) AddTestPanel(GameHarness h)
    {
        // The root goes into the persistent scene, apart from the menu scene's own objects.
        var root = new GameObject("TestScreen", h.World.Scenes.Persistent);
        var canvas = UiBuild.Canvas(root, "TestCanvas", UiSortOrder.Menu);
        var panel = UiBuild.At(canvas.GameObject, "Panel", new Vector2(0.25f, 0.25f), new Vector2(300f, 200f));
        UiBuild.Image(panel, Color.White);
        return (panel.GameObject.AddComponent<Button>(), panel.GameObject);
    }

    [Fact]
    public void TapWidget_taps_the_centre_of_the_named_widget_and_the_top_most_cover_takes_it()
    {
        var h = BootToMenu();
        var (button, _) = AddTestPanel(h);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The anchor 0.25 on both axes of a 540 × 960 screen gives (135, 240).
        Assert.Equal(new Vector2(135f, 240f), h.ScreenCentreOf("TestCanvas/Panel"));
        h.TapWidget("TestCanvas/Panel");
        Assert.Equal(1, clicks);

        // The ad loading screen now covers the panel. The same tap must stop there, so the count
        // stays at 1.
        h.Fire(new AppScreenSignals.ShowAdLoadingScreenSignal());
        h.TapWidget("TestCanvas/Panel");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void FindObject_names_what_is_missing()
    {
        var h = BootToMenu();
        var e = Assert.Throws<InvalidOperationException>(() => h.FindObject("Nowhere/Nothing"));
        Assert.Contains("Nowhere/Nothing", e.Message);
        // The caption is inactive, yet it is found: the search covers hidden objects too.
        Assert.False(h.FindObject("LoadingKeeper/SafeArea/Caption").ActiveInHierarchy);
    }

    [Fact]
    public void Drag_presses_moves_over_frames_and_lets_go_at_the_end()
    {
        var h = BootToMenu();
        var (_, panel) = AddTestPanel(h);
        var probe = panel.AddComponent<DragProbe>();
        var from = h.ScreenCentreOf("Panel");
        // Four steps over 100 pixels move the pointer 25 at a time.
        h.Drag(from, from + new Vector2(100f, 0f), steps: 4);
        Assert.Equal($"begin {from}", probe.Events[0]);
        Assert.Contains($"drag {from + new Vector2(100f, 0f)}", probe.Events);
        Assert.Equal($"end {from + new Vector2(100f, 0f)}", probe.Events[^1]);
        // The lower bound of 3 leaves open whether the move that starts the drag is also reported
        // as a drag.
        Assert.True(probe.Events.Count(e => e.StartsWith("drag", StringComparison.Ordinal)) >= 3);
    }

    [Fact]
    public void PressKey_reaches_the_game_the_screenshot_key_included()
    {
        // A fresh name for each run keeps the expected "screenshot1.png" independent of files left
        // by other runs.
        var folder = Path.Combine(Path.GetTempPath(), "gloop-harness-" + Guid.NewGuid().ToString("N"));
        try
        {
            var capture = new RecordingCapture();
            var h = BootToMenu(capture, folder);
            h.PressKey(Key.F1);
            h.PressKey(Key.F2);
            // Two keys were pressed but one path is recorded, so F1 takes no screenshot.
            Assert.Equal([Path.Combine(folder, "screenshot1.png")], capture.Paths);
        }
        finally
        {
            // The recorder writes nothing, so the folder may not exist, and deleting a missing
            // folder throws.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [DisplayFact]
    public void RenderFrame_reads_back_what_the_window_would_show_at_the_size_asked()
    {
        var h = BootToMenu();
        var frame = h.RenderFrame(270, 480);
        Assert.Equal((270, 480), (frame.Width, frame.Height));
        // Asking for a frame size also resizes the game's own screen, not just the picture
        // returned.
        Assert.Equal((270, 480), (h.World.Screen.Width, h.World.Screen.Height));

        // The banner's white strip at the bottom (row 0), the menu's day sky over its room at the top.
        var bottom = frame.GetPixel(135, 2);
        var top = frame.GetPixel(135, 477);
        // White needs high red as well as high blue; the sky check below has high blue with lower
        // red, so the two cannot be confused.
        Assert.True(bottom.B > 0.9f && bottom.R > 0.9f, $"bottom {bottom}");
        Assert.True(top.B > 0.9f && top.R < 0.9f, $"top {top}");
    }
}
