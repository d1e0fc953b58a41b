using Gloop.Engine.Rendering;

namespace Gloop.Game.App.UI;

/// <summary>Where the screenshot key saves to and what captures the screen; both null in a run without a window.</summary>
internal sealed record ScreenshotTarget(IScreenCapture? Capture, string? Folder)
{
    public static ScreenshotTarget None { get; } = new(null, null);
}
