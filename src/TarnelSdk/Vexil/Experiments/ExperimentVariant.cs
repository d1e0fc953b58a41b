using System.Text.Json.Nodes;
using TarnelSdk.Core.Json;
using TarnelSdk.Vexil.Parameters;

namespace TarnelSdk.Vexil.Experiments;

/// <summary>One variant of an experiment: its share of users and the parameter values it sets.</summary>
internal sealed class ExperimentVariant
{
    public ExperimentVariant(JsonObject data)
    {
        Id = JsonRead.Int(data, "id");
        Name = JsonRead.Text(data, "name");
        Percentage = JsonRead.FloatOrNull(data, "percentage");
        Parameters = JsonRead.Objects(JsonRead.Array(data, "parameters"), "parameters").Select(p => new ExperimentVariantParameter(p)).ToList();
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>Share of the experiment's users in percent; 0 (or null on the wire) means an equal part of what is left.</summary>
    public float Percentage { get; }

    public IReadOnlyList<ExperimentVariantParameter> Parameters { get; }

    /// <summary>Sets each of its values on the first parameter of the same key; keys without a parameter are ignored.</summary>
    public void Apply(IReadOnlyList<Parameter> parameters)
    {
        foreach (var vp in Parameters)
        {
            foreach (var p in parameters)
            {
                if (string.Equals(p.Key, vp.Key, StringComparison.Ordinal))
                {
                    p.SelectValueVariant(vp.UseDefaultValue ? p.DefaultValue?.DeepClone() : vp.Value?.DeepClone());
                    break;
                }
            }
        }
    }
}
