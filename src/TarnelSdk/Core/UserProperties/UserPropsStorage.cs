using System.Text.Json.Nodes;

namespace TarnelSdk.Core.UserProperties;

/// <summary>The user-property persistence of the process-wide SDK instance.</summary>
public static class UserPropsStorage
{
    /// <summary>The stored user properties; an empty map when none are stored.</summary>
    public static OrderedDictionary<string, JsonNode?> GetUserProperties() => Tarnel.Runtime.UserPropsStore.GetUserProperties();

    /// <summary>The stored event counters; an empty map when none are stored.</summary>
    public static OrderedDictionary<string, int> GetEventsCounters() => Tarnel.Runtime.UserPropsStore.GetEventsCounters();

    /// <summary>Writes the map 200 ms after the last of a burst of calls.</summary>
    public static void SaveUserProperties(OrderedDictionary<string, JsonNode?> map) => Tarnel.Runtime.UserPropsStore.SaveUserProperties(map);

    /// <summary>Writes the counters 200 ms after the last of a burst of calls.</summary>
    public static void SaveEventsCounters(OrderedDictionary<string, int> map) => Tarnel.Runtime.UserPropsStore.SaveEventsCounters(map);
}
