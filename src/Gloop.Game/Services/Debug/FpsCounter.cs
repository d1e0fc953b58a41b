using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;

namespace Gloop.Game.Services.Debug;

/// <summary>Frames per second over the last half second of real time, shown in the top right corner.</summary>
internal sealed class FpsCounter : Component, IDebugGuiDrawer
{
    private const float ReferenceFontSize = 34f;

    private int _frames;
    private float _elapsed;
    private string _caption = "";
    private GuiStyle? _style;
    private Font? _font;

    public float Fps { get; private set; }

    [Inject]
    public void Construct(FontLibrary fonts) => _font = fonts.Bold;

    public void OnDebugGui(DebugGui gui)
    {
        var screen = World.Screen;
        var size = MathF.Max(16f, ReferenceFontSize * DebugConsoleLayout.ScaleFor(screen.Width, screen.Height));
        if (_style is null || _style.FontSize != size)
        {
            _style = new GuiStyle(gui.LabelStyle) { Font = _font, FontSize = size, Alignment = TextAnchor.UpperRight, TextColor = Color.White, Background = new Color(0f, 0f, 0f, 0.35f) };
        }

        gui.Label(new Rect(screen.Width - size * 5f - 8f, 8f, size * 5f, size * 1.4f), _caption, _style);
    }

    protected override void OnEnable() => World.UI.DebugGui.Add(this);

    protected override void OnDisable() => World.UI.DebugGui.Remove(this);

    protected override void Update()
    {
        _frames++;
        _elapsed += World.Time.UnscaledDeltaTime;
        if (_elapsed >= 0.5f)
        {
            Fps = _frames / _elapsed;
            _caption = Fps.ToString("0", CultureInfo.InvariantCulture) + " FPS";
            _frames = 0;
            _elapsed = 0f;
        }
    }
}
