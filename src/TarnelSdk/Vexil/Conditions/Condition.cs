using System.Text.Json.Nodes;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.Json;
using TarnelSdk.Core.UserProperties;

namespace TarnelSdk.Vexil.Conditions;

/// <summary>A named set of tests that decides which users get a parameter's per-condition value.</summary>
internal sealed class Condition
{
    private readonly ConditionsChecker _conditionsChecker = new();

    public Condition(JsonObject data)
    {
        Id = JsonRead.Int(data, "id");
        Name = JsonRead.Text(data, "name");
        Priority = JsonRead.Int(data, "priority");
        _conditionsChecker.SetupSegmentsCheckers(JsonRead.Array(data, "segments"));
        _conditionsChecker.SetupPerformedEventCheckers(JsonRead.Array(data, "performed_events"));
    }

    public int Id { get; }

    public string Name { get; }

    public int Priority { get; }

    public bool IsFit(DeviceProps device, UserProps user) => _conditionsChecker.IsFit(device, user);
}
