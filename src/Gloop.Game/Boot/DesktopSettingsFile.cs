using Gloop.Game.Services.Ads.Simulated;

namespace Gloop.Game.Boot;

/// <summary>settings/desktop.json: how the desktop stand-ins for phone and vendor services behave.</summary>
public sealed class DesktopSettingsFile
{
    public SimulatedAdSettings Ads { get; init; } = new();
}
