using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.Services.Debug;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>The debug button at the top left of the menu that opens and closes the level creator.</summary>
internal sealed class LevelCreatorEntry : Component, IDebugGuiDrawer
{
    public const string ObjectName = "LevelCreatorEntry";
    public const string OpenCaption = "level creator";
    public const string CloseCaption = "close creator";
    private const float ReferenceFontSize = 26f;

    private LevelCreatorTool? _tool;
    private GuiStyle? _style;
    private int _screenWidth = -1;
    private int _screenHeight = -1;

    /// <summary>Where the button is, in window pixels.</summary>
    public Rect Button { get; private set; }

    [Inject]
    public void Construct(LevelCreatorTool tool) => _tool = tool;

    /// <summary>240 × 96 at (16, 96), beside the console's button; a smaller window shrinks it alike.</summary>
    public static Rect Layout(float scale) => new(16f * scale, 96f * scale, 240f * scale, 96f * scale);

    public void OnDebugGui(DebugGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (World.Screen.Width != _screenWidth || World.Screen.Height != _screenHeight || _style is null)
        {
            _screenWidth = World.Screen.Width;
            _screenHeight = World.Screen.Height;
            var scale = DebugConsoleLayout.ScaleFor(_screenWidth, _screenHeight);
            Button = Layout(scale);
            _style = new GuiStyle(gui.ButtonStyle) { FontSize = MathF.Max(12f, ReferenceFontSize * scale) };
        }

        if (_tool is not null && gui.Button(Button, _tool.IsShown ? CloseCaption : OpenCaption, _style))
        {
            _tool.Toggle();
        }
    }

    protected override void OnEnable() => World.UI.DebugGui.Add(this);

    protected override void OnDisable() => World.UI.DebugGui.Remove(this);
}
