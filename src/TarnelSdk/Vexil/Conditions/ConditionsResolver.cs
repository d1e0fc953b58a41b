using System.Text.Json.Nodes;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.Json;
using TarnelSdk.Core.UserProperties;
using TarnelSdk.Vexil.Parameters;

namespace TarnelSdk.Vexil.Conditions;

/// <summary>Gives each parameter the value of its first fitting condition, lowest priority first.</summary>
internal sealed class ConditionsResolver
{
    private readonly List<Condition> _conditions;

    /// <summary>Builds the conditions in reply order, then sorts by priority (equal priorities keep reply order).</summary>
    public ConditionsResolver(JsonArray conditions)
    {
        _conditions = JsonRead.Objects(conditions, "conditions").Select(c => new Condition(c)).OrderBy(c => c.Priority).ToList();
    }

    public IReadOnlyList<Condition> Conditions => _conditions;

    public void ResolveConditions(IReadOnlyList<Parameter> parameters, DeviceProps device, UserProps user)
    {
        foreach (var p in parameters)
        {
            foreach (var c in _conditions)
            {
                if (p.ValuesByConditions.TryGetValue(c.Id, out var value) && c.IsFit(device, user))
                {
                    p.SelectValueVariant(value.Value?.DeepClone());
                    break;
                }
            }
        }
    }
}
