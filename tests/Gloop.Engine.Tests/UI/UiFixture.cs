/*
 * Gives the UI tests a world that runs without a window: a fixed screen size, a scripted pointer,
 * a captured log and a font with simple proportions. The constructor wires these into the
 * GameWorld before any UI exists. Tests then build rectangles with the static helpers and advance
 * time with Step, on which Tap and Drag also rely. Input is queued on the scripted source and
 * takes effect when a frame runs, so pointer calls made directly need a Step after them.
 */
using System.Numerics;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Input;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;

namespace Gloop.Engine.Tests.UI;

/// <summary>A headless world with a scripted pointer and helpers to build UI in layout space.</summary>
internal sealed class UiFixture
{
    /// <summary>
    /// Seconds per step, the same for every frame, so 60 steps make one second and timings do not
    /// depend on the machine.
    /// </summary>
    public const float Frame = 1f / 60f;

    public UiFixture(int width = 1080, int height = 1920)
    {
        World = new GameWorld(screen: new ScreenInfo(width, height));
        // Log and Input are property initialisers, which run before the constructor body, so both
        // exist by now.
        World.Log.AddSink(Log, gated: false);
        World.Input.Source = Input;
        Ui = World.UI;
        // Advance, line height and ascent are fractions of the font size, the same for every
        // character, which lets tests compute text sizes by hand.
        Font = new Font("test", null, new FixedAdvanceFontMetrics(0.5f, 1f, 0.8f));
        Ui.DefaultFont = Font;
    }

    public GameWorld World { get; }

    public UiSystem Ui { get; }

    public ScriptedInputSource Input { get; } = new();

    public CaptureLogSink Log { get; } = new();

    public Font Font { get; }

    /// <summary>
    /// Passing scaler false leaves the canvas without a CanvasScaler, for tests that want no
    /// scaling component.
    /// </summary>
    public Canvas Canvas(string name = "Canvas", int sortOrder = 0, bool scaler = true)
    {
        var go = new GameObject(name, World, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        if (scaler)
        {
            go.AddComponent<CanvasScaler>();
        }

        return canvas;
    }

    /// <summary>A child rectangle: anchors both at <paramref name="anchor"/>, the given pivot, position and size.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        Rect(parent, name, anchor, anchor, pivot, position, size);

    /// <summary>
    /// The position is the pivot's offset from the anchors, and sizeDelta is added to the anchor
    /// box. It equals the size only when the two anchors coincide, as in the overload above; with
    /// stretched anchors a negative value insets the rectangle.
    /// </summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var rt = (RectTransform)parent.GameObject.CreateChild(name, rectTransform: true).Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle placed by its top-left corner inside the parent's top-left corner.</summary>
    public static RectTransform TopLeft(Component parent, string name, float x, float y, float width, float height) =>
        Rect(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public static Image Image(Component parent, string name, float x, float y, float width, float height) =>
        TopLeft(parent, name, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>
    /// The button goes on the same object as its image, so the two share one rectangle.
    /// </summary>
    public static Button Button(Component parent, string name, float x, float y, float width, float height)
    {
        var image = Image(parent, name, x, y, width, height);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Runs the given number of fixed-length frames one after another; zero runs none.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Presses and releases at a window point, one frame each.</summary>
    public void Tap(Vector2 at)
    {
        // Press and release get separate frames, so the world sees the pointer held for one frame
        // before it goes up.
        Input.PointerDown(at);
        Step();
        Input.PointerUp(at);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        // Takes steps + 1 frames, plus one for the release. The press frame stays at the start
        // point, so the movement is seen as a drag from there.
        Input.PointerDown(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            // Counting from 1 makes the last step land exactly on the target: 150 to 350 in 4
            // steps visits 200, 250, 300 and 350. The cast avoids integer division, which would
            // give 0 until the last step.
            Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }

        // Without the release the pointer stays down, so a test can inspect the held state; it
        // then has to call PointerUp and Step itself.
        if (release)
        {
            Input.PointerUp(to);
            Step();
        }
    }
}
