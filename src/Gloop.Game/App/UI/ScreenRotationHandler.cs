using Gloop.Engine;
using Gloop.Engine.Hosting;

namespace Gloop.Game.App.UI;

/// <summary>
/// Reads the orientation once, when it starts, from the window's aspect. The desktop never rotates, so
/// <see cref="OnScreenRotated"/> is never raised.
/// </summary>
internal sealed class ScreenRotationHandler : Component, IScreenRotationHandler
{
    private ScreenOrientation currentOrientation = ScreenOrientation.Portrait;

    public ScreenOrientation CurrentScreenOrientation => currentOrientation;

#pragma warning disable CS0067 // part of the contract; a rotating platform would raise it
    public event Action<ScreenOrientation>? OnScreenRotated;
#pragma warning restore CS0067

    protected override void Start() => currentOrientation = World.Screen.StartOrientation;
}
