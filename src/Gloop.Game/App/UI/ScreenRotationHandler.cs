using Gloop.Engine;
using Gloop.Engine.Hosting;

namespace Gloop.Game.App.UI;

/// <summary>
/// The orientation of the window: read from its aspect when it starts, and again whenever the player resizes it
/// so that it turns from tall to wide or back, which is the desktop's rotation. A square window, or a minimised
/// one, keeps the orientation it had.
/// </summary>
internal sealed class ScreenRotationHandler : Component, IScreenRotationHandler
{
    private ScreenOrientation currentOrientation = ScreenOrientation.Portrait;
    private int _seenVersion = -1;

    public ScreenOrientation CurrentScreenOrientation => currentOrientation;

    public event Action<ScreenOrientation>? OnScreenRotated;

    // Read when the handler is made, not at its start: screens injected before that start ask for it already.
    protected override void Awake()
    {
        currentOrientation = World.Screen.StartOrientation;
        _seenVersion = World.Screen.Version;
    }

    protected override void Update()
    {
        var screen = World.Screen;
        if (screen.Version == _seenVersion || World.Input.IsMinimized)
        {
            return;
        }

        _seenVersion = screen.Version;
        var orientation = screen.Height > screen.Width ? ScreenOrientation.Portrait
            : screen.Width > screen.Height ? ScreenOrientation.LandscapeLeft
            : currentOrientation;
        if (orientation != currentOrientation)
        {
            currentOrientation = orientation;
            OnScreenRotated?.Invoke(orientation);
        }
    }
}
