using Gloop.Engine.Injection;
using Gloop.Game.App.Ads.Simulated;

namespace Gloop.Game.App;

/// <summary>settings/desktop.json: how the desktop stand-ins for phone and vendor services behave.</summary>
internal sealed record DesktopSettingsFile
{
    public const string Path = "settings/desktop.json";

    [BoundFor(typeof(SimulatedAdSdk))]
    public SimulatedAdSettings Ads { get; init; } = new();
}
