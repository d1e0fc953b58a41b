namespace Gloop.Game.Services.Debug;

/// <summary>Settings of the debug tools.</summary>
internal sealed class DebugToolsSettings
{
    public bool ShowFps { get; init; } = true;
}
