using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.UI;

namespace Gloop.Game.Services.Debug;

/// <summary>
/// The debug frame counter in the bottom left corner, in the margin every screen keeps free under its lowest buttons
/// (the banner's place when one shows): frames per second over the last half second, and the work of a frame (update,
/// render, present; not the wait for the cap), last and worst of the last second.
/// </summary>
internal sealed class FpsCounter : Component, IDebugGuiDrawer
{
    private const float RefreshSeconds = 0.5f;
    private const float Width = 230f;
    private const float Height = 18f;

    private float _sinceRefresh = RefreshSeconds;
    private string _text = "";
    private GuiStyle? _style;

    public float Fps { get; private set; }

    /// <summary>Milliseconds of work of the last frame.</summary>
    public float FrameMilliseconds { get; private set; }

    /// <summary>The longest frame's work over the last second, in milliseconds.</summary>
    public float WorstFrameMilliseconds { get; private set; }

    /// <summary>What the counter shows.</summary>
    public string Text => _text;

    public void OnDebugGui(DebugGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        _style ??= new GuiStyle(gui.BoxStyle) { FontSize = 13f, Padding = RectOffset.All(2f), Alignment = TextAnchor.MiddleLeft };
        gui.Box(new Rect(4f, World.Screen.Height - Height - 2f, Width, Height), _text, _style);
    }

    protected override void OnEnable() => World.UI.DebugGui.Add(this);

    protected override void OnDisable() => World.UI.DebugGui.Remove(this);

    protected override void Update()
    {
        // The text is remade twice a second, so the counter itself costs nothing per frame.
        _sinceRefresh += World.Time.UnscaledDeltaTime;
        if (_sinceRefresh < RefreshSeconds)
        {
            return;
        }

        _sinceRefresh = 0f;
        var stats = World.FrameStats;
        Fps = stats.Fps(RefreshSeconds);
        FrameMilliseconds = stats.LastWork * 1000f;
        WorstFrameMilliseconds = stats.MaxWork() * 1000f;
        _text = string.Format(CultureInfo.InvariantCulture, "{0:0} fps  {1:0.0} ms (max {2:0.0})", Fps, FrameMilliseconds, WorstFrameMilliseconds);
    }
}
