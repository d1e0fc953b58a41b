using Gloop.Engine.Hosting;

namespace Gloop.Game.App.UI;

/// <summary>The screen orientation and its changes.</summary>
internal interface IScreenRotationHandler
{
    ScreenOrientation CurrentScreenOrientation { get; }

    event Action<ScreenOrientation>? OnScreenRotated;
}
