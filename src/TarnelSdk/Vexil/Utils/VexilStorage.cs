using System.Text.Json.Nodes;
using TarnelSdk.Core;

namespace TarnelSdk.Vexil.Utils;

/// <summary>The experiments module's persistence of the process-wide instance.</summary>
public static class VexilStorage
{
    /// <summary>Key of the flag "the module has started on this install".</summary>
    public const string kIsNotFirstLaunch = VexilStore.kIsNotFirstLaunch;

    /// <summary>Key of the last reply of the server (indented JSON).</summary>
    public const string kFetchCache = VexilStore.kFetchCache;

    /// <summary>Key of the time of that reply (Unix milliseconds as decimal text).</summary>
    public const string kFetchTime = VexilStore.kFetchTime;

    /// <summary>Key of the entered variants (experiment id to variant id).</summary>
    public const string kSavedVariants = VexilStore.kSavedVariants;

    /// <summary>Key of the experiments drawn out of (experiment id to true).</summary>
    public const string kSkippedExperiments = VexilStore.kSkippedExperiments;

    private static VexilStore Store => Tarnel.Runtime.VexilStore;

    /// <summary>True for the whole run in which the module first started on this install.</summary>
    public static bool IsFirstLaunch => Store.IsFirstLaunch;

    /// <summary>Loads the stored choices.</summary>
    public static void Initialize() => Store.Initialize();

    /// <summary>The stored reply; fails with "Config cache is empty" when there is none.</summary>
    public static JsonObject GetFetchCache() => Store.GetFetchCache();

    /// <summary>Stores a reply.</summary>
    public static void SaveFetchCache(JsonObject reply) => Store.SaveFetchCache(reply);

    /// <summary>When the stored reply came (local time).</summary>
    public static DateTimeOffset GetFetchTime() => Store.GetFetchTime();

    /// <summary>Stores the time of a reply.</summary>
    public static void SaveFetchTime(DateTimeOffset time) => Store.SaveFetchTime(time);

    /// <summary>Remembers the variant the user entered.</summary>
    public static void SaveVariant(int experimentId, int variantId) => Store.SaveVariant(experimentId, variantId);

    /// <summary>The variant the user entered, or 0.</summary>
    public static int GetSavedVariantId(int experimentId) => Store.GetSavedVariantId(experimentId);

    /// <summary>Whether the user drew out of the experiment.</summary>
    public static bool IsExperimentSkipped(int experimentId) => Store.IsExperimentSkipped(experimentId);

    /// <summary>Sets the drawn-out flag.</summary>
    public static void SetSkippedExperiment(int experimentId, bool skipped) => Store.SetSkippedExperiment(experimentId, skipped);

    /// <summary>Writes the entered variants 500 ms later.</summary>
    public static void SaveSavedVariants() => Store.SaveSavedVariants();

    /// <summary>Writes the skipped experiments 500 ms later.</summary>
    public static void SaveSkippedExperiments() => Store.SaveSkippedExperiments();
}
