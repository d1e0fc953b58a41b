/*
 * Builds the JSON of a configuration reply piece by piece, so tests state just the fields they
 * care about. Param, Condition and Experiment objects go into arrays made with Array, and Reply
 * wraps those. A JSON node can have only one parent, so a built piece must be cloned before it is
 * placed in a second reply.
 */
using System.Text.Json.Nodes;

namespace TarnelSdk.Tests.Vexil;

/// <summary>Builders of configuration replies in the server's format.</summary>
internal static class Config
{
    /// <summary>
    /// Omitted parts become empty arrays rather than missing keys.
    /// </summary>
    public static JsonObject Reply(JsonArray parameters, JsonArray? conditions = null, JsonArray? experiments = null) => new()
    {
        ["remote_config"] = new JsonObject { ["parameters"] = parameters, ["conditions"] = conditions ?? [] },
        ["experiments"] = experiments ?? [],
    };

    /// <summary>
    /// Values per condition keep the order given and refer to conditions by id; no check is made
    /// that the id exists in the reply.
    /// </summary>
    public static JsonObject Param(int id, string key, JsonNode? value, params (int ConditionId, JsonNode? Value)[] byCondition) => new()
    {
        ["id"] = id,
        ["key"] = key,
        ["value"] = value,
        ["description"] = "d",
        ["conditions"] = new JsonArray([.. byCondition.Select(c => (JsonNode)new JsonObject { ["value"] = c.Value, ["condition_id"] = c.ConditionId })]),
    };

    public static JsonObject Condition(int id, int priority, JsonArray? segments = null, JsonArray? performedEvents = null) => new()
    {
        ["id"] = id,
        ["name"] = "c" + id,
        ["priority"] = priority,
        ["segments"] = segments ?? [],
        ["performed_events"] = performedEvents ?? [],
    };

    public static JsonObject Segment(string type, string option, string condition, params JsonNode?[] values) => new()
    {
        ["id"] = 1,
        ["type"] = type,
        ["value"] = new JsonArray(values),
        ["option"] = option,
        ["condition"] = condition,
    };

    /// <summary>
    /// Here "value" itself is null, whereas Segment writes an array even for no values.
    /// </summary>
    public static JsonObject SegmentWithNullValue(string type, string option, string condition) => new()
    {
        ["id"] = 1,
        ["type"] = type,
        ["value"] = null,
        ["option"] = option,
        ["condition"] = condition,
    };

    /// <summary>
    /// Performed("level_started", "&gt;=", 3) asks for at least three such events.
    /// </summary>
    public static JsonObject Performed(string name, string condition, int count) => new()
    {
        ["id"] = 1,
        ["name"] = name,
        ["count"] = count,
        ["condition"] = condition,
    };

    /// <summary>
    /// By default the experiment is running, open to every user and without conditions, so a test
    /// changes just the setting it examines.
    /// </summary>
    public static JsonObject Experiment(int id, JsonArray variants, string status = "running", double percentage = 100, bool newUsersOnly = false, JsonArray? segments = null) => new()
    {
        ["id"] = id,
        ["name"] = "x" + id,
        ["description"] = "d",
        ["status"] = status,
        ["new_users_only"] = newUsersOnly,
        ["percentage"] = percentage,
        ["variants"] = variants,
        ["segments"] = segments ?? [],
        ["performed_events"] = new JsonArray(),
    };

    /// <summary>
    /// A null percentage is written as an explicit null, with the key present; WithoutPercentage
    /// covers the absent key.
    /// </summary>
    public static JsonObject Variant(int id, double? percentage, params (string Key, JsonNode? Value, bool UseDefault)[] parameters) => new()
    {
        ["id"] = id,
        ["name"] = "v" + id,
        ["percentage"] = percentage,
        ["parameters"] = new JsonArray([.. parameters.Select(p => (JsonNode)new JsonObject { ["key"] = p.Key, ["value"] = p.Value, ["use_default_value"] = p.UseDefault })]),
    };

    public static JsonArray Array(params JsonNode[] items) => new(items);

    /// <summary>
    /// Removes the key after building, because Variant always writes it.
    /// </summary>
    public static JsonObject WithoutPercentage()
    {
        var variant = Variant(1, 100);
        variant.Remove("percentage");
        return Experiment(1, Array(variant));
    }
}
