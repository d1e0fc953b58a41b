/*
 * Groups the app's settings records under one path. Each property starts as a fresh default
 * instance, so a newly constructed object holds no null record, and the init accessors keep the
 * references from being reassigned afterwards.
 */
using Gloop.Engine.Assets;
using Gloop.Engine.Injection;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Installers;
using Gloop.Game.Services.SkinPacks;

namespace Gloop.Game.App;

/// <summary>settings/app.json: the app's records, each bound into the project container.</summary>
[SettingsFile]
internal sealed record AppSettingsFile
{
    public const string Path = "settings/app.json";

    public MainConfig MainConfig { get; init; } = new();

    public ApplicationInstaller.Settings ApplicationInstallerSettings { get; init; } = new();

    [BoundAsCopy]
    public AudioEffectHandlerSettings AudioEffectHandlerSettings { get; init; } = new();

    public SkinModeDictionary SkinModeDictionary { get; init; } = new();
}
