using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Debug;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>
/// The debug button at the left edge of the menu, halfway down, that opens and closes the level creator.
/// It shows on the home screen only: not during a session (the menu stays loaded under it) and not while another
/// screen is open over the menu.
/// </summary>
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
    private bool _menuActive = true;

    /// <summary>Where the button is, in window pixels.</summary>
    public Rect Button { get; private set; }

    [Inject]
    public void Construct(LevelCreatorTool tool, SignalBus signalBus)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        _tool = tool;
        signalBus.Subscribe<MainMenuSceneSignals.MainMenuActiveSignal>(Subscriptions, s => _menuActive = s.IsActive);
    }

    /// <summary>240 × 96 at the left edge, 45 % down: beside the slime, clear of the top bar, the toasts and the bottom buttons; a smaller window shrinks it alike.</summary>
    public static Rect Layout(int width, int height)
    {
        var scale = DebugConsoleLayout.ScaleFor(width, height);
        return new Rect(16f * scale, height * 0.45f, 240f * scale, 96f * scale);
    }

    /// <summary>Whether the button is offered now: the menu is in front (no session) and no screen is open over it.</summary>
    public bool IsOffered => _tool is { IsShown: true } || (_menuActive && !World.UI.AnyShown(IsScreenOverTheMenu));

    public void OnDebugGui(DebugGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (!IsOffered)
        {
            return;
        }

        if (World.Screen.Width != _screenWidth || World.Screen.Height != _screenHeight || _style is null)
        {
            _screenWidth = World.Screen.Width;
            _screenHeight = World.Screen.Height;
            var scale = DebugConsoleLayout.ScaleFor(_screenWidth, _screenHeight);
            Button = Layout(_screenWidth, _screenHeight);
            _style = new GuiStyle(gui.ButtonStyle) { FontSize = MathF.Max(12f, ReferenceFontSize * scale) };
        }

        if (_tool is not null && gui.Button(Button, _tool.IsShown ? CloseCaption : OpenCaption, _style))
        {
            _tool.Toggle();
        }
    }

    // Popups, full screens, the onboarding and the loading screen; not the banner, the ads' overlays or the toasts.
    private static bool IsScreenOverTheMenu(Canvas canvas) => canvas.SortOrder is >= UiSortOrder.Popups and < UiSortOrder.SimulatedAds;

    protected override void OnEnable() => World.UI.DebugGui.Add(this);

    protected override void OnDisable() => World.UI.DebugGui.Remove(this);
}
