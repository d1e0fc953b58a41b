using System.Text.Json.Nodes;
using TarnelSdk.Core;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.Json;
using TarnelSdk.Core.UserProperties;
using TarnelSdk.Vexil.Parameters;
using TarnelSdk.Vexil.Utils;

namespace TarnelSdk.Vexil.Experiments;

/// <summary>
/// Decides, experiment by experiment, whether this user is in it and with which variant, and applies the
/// variant's values. A user enters an experiment at most once and never one drawn out of.
/// </summary>
internal sealed class ExperimentsResolver
{
    private readonly List<Experiment> _experiments;
    private readonly VexilStore _store;
    private readonly ITarnelRandom _random;

    public ExperimentsResolver(JsonArray experiments, VexilStore store, ITarnelRandom random)
    {
        _experiments = JsonRead.Objects(experiments, "experiments").Select(e => new Experiment(e)).ToList();
        _store = store;
        _random = random;
    }

    /// <summary>Applies the variants; returns the experiments entered in this call, in the order entered.</summary>
    /// <exception cref="ArgumentException">An experiment id occurs twice and is entered twice.</exception>
    public OrderedDictionary<int, int> ResolveExperiments(IReadOnlyList<Parameter> parameters, DeviceProps device, UserProps user)
    {
        var testing = new HashSet<string>(StringComparer.Ordinal);
        var result = new OrderedDictionary<int, int>();
        foreach (var experiment in _experiments)
        {
            if (_store.IsExperimentSkipped(experiment.Id))
            {
                continue;
            }

            ExperimentVariant? variant;
            var saved = _store.GetSavedVariantId(experiment.Id);
            if (saved != 0)
            {
                // Already in: only the status and the variant's existence count now.
                if (experiment.Status == ExperimentStatus.skipped)
                {
                    continue;
                }

                variant = experiment.Variants.FirstOrDefault(v => v.Id == saved);
                if (variant is null)
                {
                    continue;
                }
            }
            else
            {
                if (experiment.Status != ExperimentStatus.running
                    || (experiment.IsNewUsersOnly && !_store.IsFirstLaunch)
                    || !experiment.IsFit(device, user))
                {
                    continue;
                }

                variant = ChooseVariant(experiment);
                if (variant is null || variant.Parameters.Any(p => testing.Contains(p.Key)))
                {
                    continue; // nothing stored: considered again at the next activation
                }

                if (!(_random.NextUnit() < experiment.Percentage / 100.0))
                {
                    _store.SetSkippedExperiment(experiment.Id, true);
                    continue;
                }

                result.Add(experiment.Id, variant.Id);
            }

            foreach (var p in variant.Parameters)
            {
                testing.Add(p.Key);
            }

            variant.Apply(parameters);
        }

        return result;
    }

    /// <summary>A draw weighted by the variants' percentages; variants at 0 share what the others leave. None for an experiment without variants.</summary>
    public ExperimentVariant? ChooseVariant(Experiment experiment)
    {
        var variants = experiment.Variants;
        if (variants.Count == 0)
        {
            return null;
        }

        var sum = 0f;
        var fixedCount = 0;
        foreach (var v in variants)
        {
            if (v.Percentage != 0)
            {
                sum += v.Percentage;
                fixedCount++;
            }
        }

        var open = variants.Count - fixedCount;
        var share = open >= 1 ? (100f - sum) / open : 0f;
        var r = _random.NextUnit() * 100.0;
        var total = 0.0;
        foreach (var v in variants)
        {
            total += v.Percentage != 0 ? v.Percentage : share;
            if (r <= total)
            {
                return v;
            }
        }

        return variants[^1];
    }
}
