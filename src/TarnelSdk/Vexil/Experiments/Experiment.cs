using System.Text.Json.Nodes;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.Json;
using TarnelSdk.Core.UserProperties;
using TarnelSdk.Vexil.Conditions;

namespace TarnelSdk.Vexil.Experiments;

/// <summary>One experiment of the configuration reply.</summary>
internal sealed class Experiment
{
    private readonly ConditionsChecker _conditionsChecker = new();

    public Experiment(JsonObject data)
    {
        Id = JsonRead.Int(data, "id");
        Name = JsonRead.Text(data, "name");
        Description = JsonRead.Text(data, "description");
        var status = JsonRead.Text(data, "status");
        Status = status switch
        {
            "running" => ExperimentStatus.running,
            "collecting" => ExperimentStatus.collecting,
            "skipped" => ExperimentStatus.skipped,
            _ => throw new FormatException($"The experiment status \"{status}\" is not running, collecting or skipped"),
        };
        IsNewUsersOnly = JsonRead.Bool(data, "new_users_only");
        Percentage = JsonRead.Float(data, "percentage");
        Variants = JsonRead.Objects(JsonRead.Array(data, "variants"), "variants").Select(v => new ExperimentVariant(v)).ToList();
        _conditionsChecker.SetupSegmentsCheckers(JsonRead.Array(data, "segments"));
        _conditionsChecker.SetupPerformedEventCheckers(JsonRead.Array(data, "performed_events"));
    }

    public int Id { get; }

    public string Name { get; }

    public string Description { get; }

    public ExperimentStatus Status { get; }

    public bool IsNewUsersOnly { get; }

    public float Percentage { get; }

    public IReadOnlyList<ExperimentVariant> Variants { get; }

    public bool IsFit(DeviceProps device, UserProps user) => _conditionsChecker.IsFit(device, user);
}
