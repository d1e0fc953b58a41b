using System.Text.Json.Nodes;
using TarnelSdk.Core;

namespace TarnelSdk.Vexil;

/// <summary>The SDK's remote experiments and parameters over the process-wide instance (<see cref="Tarnel.Runtime"/>).</summary>
public static class Vexil
{
    /// <summary>True once an activation in this run has succeeded.</summary>
    public static bool IsLoaded => Tarnel.Runtime.Vexil.IsLoaded;

    /// <summary>The configuration of the last successful activation, or null.</summary>
    public static VexilConfig? Config => Tarnel.Runtime.Vexil.Config;

    /// <summary>Starts the module; refuses before the SDK has started.</summary>
    public static void Initialize() => Tarnel.Runtime.Vexil.Initialize();

    /// <summary>The configuration, from the cache when it is at most <paramref name="cacheDuration"/> seconds old.</summary>
    public static Task<JsonObject> FetchConfig(int cacheDuration) => Tarnel.Runtime.Vexil.FetchConfig(cacheDuration);

    /// <summary>Resolves the stored configuration into one value per parameter.</summary>
    public static Task<VexilConfig> Activate() => Tarnel.Runtime.Vexil.Activate();
}
