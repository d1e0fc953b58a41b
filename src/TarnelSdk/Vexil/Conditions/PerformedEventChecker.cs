using System.Text.Json.Nodes;
using TarnelSdk.Core.Json;
using TarnelSdk.Core.UserProperties;

namespace TarnelSdk.Vexil.Conditions;

/// <summary>A test on how often the SDK has counted one event.</summary>
internal sealed class PerformedEventChecker : BaseConditionChecker
{
    private readonly int _id;
    private readonly string _eventName;
    private readonly int _eventCountValue;
    private readonly string _condition;

    public PerformedEventChecker(JsonObject data)
    {
        _id = JsonRead.Int(data, "id");
        _eventName = JsonRead.Text(data, "name");
        _eventCountValue = JsonRead.Int(data, "count");
        _condition = JsonRead.Text(data, "condition");
    }

    public int Id => _id;

    /// <summary>"not_set" fits an event never counted; every comparison needs a count, so "&lt;" does not fit it.</summary>
    public bool IsFit(UserProps user)
    {
        var counted = user.TryGetCount(_eventName, out var count);
        if (_condition == "not_set")
        {
            return !counted;
        }

        if (string.IsNullOrEmpty(_condition) || !counted)
        {
            return false;
        }

        return TestNumeric(count, _condition, [_eventCountValue]);
    }
}
