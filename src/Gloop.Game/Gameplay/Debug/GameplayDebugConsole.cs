using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Boosters;
using Gloop.Game.Services.Debug;

namespace Gloop.Game.Gameplay.Debug;

/// <summary>
/// The gameplay debug buttons down the right edge, where the HUD and the end screens have nothing to press: the
/// slime one size level up or down, and a time, speed or coins booster taken as if eaten at the world's origin.
/// </summary>
internal sealed class GameplayDebugConsole : Component, IDebugGuiDrawer
{
    public const string ObjectName = "GameplayDebugConsole";
    public static readonly string[] Captions = ["+Level", "-Level", "Time", "Speed", "Money"];
    private const float ReferenceFontSize = 30f;

    private readonly Rect[] _buttons = new Rect[5];
    private SlimeItem? _slime;
    private SlimeSizeUpdater? _sizeUpdater;
    private GuiStyle? _style;
    private bool _layoutDirty = true;
    private int _screenWidth;
    private int _screenHeight;

    /// <summary>The five buttons' rectangles, top to bottom, in window pixels.</summary>
    public IReadOnlyList<Rect> Buttons => _buttons;

    [Inject]
    public void Construct(SlimeItem slime, SlimeSizeUpdater sizeUpdater)
    {
        _slime = slime;
        _sizeUpdater = sizeUpdater;
    }

    /// <summary>
    /// Five buttons of 170 × 80, 16 from the right edge, the first at 22 % of the height (under the HUD's top band) and
    /// each next 8 below; a smaller window shrinks them alike.
    /// </summary>
    public static void Layout(int width, int height, Span<Rect> buttons)
    {
        var scale = DebugConsoleLayout.ScaleFor(width, height);
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = new Rect(width - 186f * scale, height * 0.22f + i * 88f * scale, 170f * scale, 80f * scale);
        }
    }

    public void OnDebugGui(DebugGui gui)
    {
        if (_layoutDirty)
        {
            _layoutDirty = false;
            var scale = DebugConsoleLayout.ScaleFor(World.Screen.Width, World.Screen.Height);
            Layout(World.Screen.Width, World.Screen.Height, _buttons);
            _style = new GuiStyle(gui.ButtonStyle) { FontSize = MathF.Max(16f, ReferenceFontSize * scale) };
        }

        if (gui.Button(_buttons[0], Captions[0], _style))
        {
            _sizeUpdater?.DebugStepLevel(true);
        }

        if (gui.Button(_buttons[1], Captions[1], _style))
        {
            _sizeUpdater?.DebugStepLevel(false);
        }

        if (gui.Button(_buttons[2], Captions[2], _style))
        {
            _slime?.AbsorbBooster(BoosterType.TIME, Vector3.Zero);
        }

        if (gui.Button(_buttons[3], Captions[3], _style))
        {
            _slime?.AbsorbBooster(BoosterType.SPEED, Vector3.Zero);
        }

        if (gui.Button(_buttons[4], Captions[4], _style))
        {
            _slime?.AbsorbBooster(BoosterType.COINS, Vector3.Zero);
        }
    }

    protected override void Awake()
    {
        _screenWidth = World.Screen.Width;
        _screenHeight = World.Screen.Height;
    }

    protected override void OnEnable() => World.UI.DebugGui.Add(this);

    protected override void OnDisable() => World.UI.DebugGui.Remove(this);

    protected override void Update()
    {
        if (World.Screen.Width != _screenWidth || World.Screen.Height != _screenHeight)
        {
            _screenWidth = World.Screen.Width;
            _screenHeight = World.Screen.Height;
            _layoutDirty = true;
        }
    }
}
