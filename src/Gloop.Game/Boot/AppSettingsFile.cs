/*
 * Groups the app's two settings sections, each starting as a default object unless initialised.
 */
using Gloop.Game.App.Flow;

namespace Gloop.Game.Boot;

/// <summary>settings/app.json.</summary>
public sealed class AppSettingsFile
{
    public MainConfig MainConfig { get; init; } = new();

    public ApplicationInstaller.Settings ApplicationInstallerSettings { get; init; } = new();
}
