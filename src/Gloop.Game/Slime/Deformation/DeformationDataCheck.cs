using System.Globalization;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// What a form's deformation data must hold for the body to stay finite: at least one ripple slot, a positive
/// spring, damping and spread, and a lean curve of at least two keys. A broken value is reported, naming the
/// setting, and replaced by a working one, so the body still moves.
/// </summary>
internal static class DeformationDataCheck
{
    /// <summary>The ripple values a broken one falls back to (the classic form's).</summary>
    public static readonly AbsorbDeformationData Fallback = new() { WaveDatasCount = 8, Force = 1f, SpringForce = 15f, Damping = 2f, Namida = 1.5f };

    /// <summary><paramref name="data"/> itself when sound; otherwise a copy with each broken value replaced, one line per value.</summary>
    public static SlimeItemDeformationData Checked(SlimeItemDeformationData? data, GameLog log, string owner)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (data is null)
        {
            log.Error($"[{owner}] the form has no SlimeItemDeformationData; the body takes the classic ripple and no lean");
            return new SlimeItemDeformationData { AbsorbDeformationData = Fallback };
        }

        var absorb = data.AbsorbDeformationData ?? Fallback;
        var fixedAbsorb = absorb with
        {
            WaveDatasCount = Check(absorb.WaveDatasCount >= 1, "WaveDatasCount", absorb.WaveDatasCount, "at least 1", Fallback.WaveDatasCount),
            SpringForce = Positive(absorb.SpringForce, "SpringForce", Fallback.SpringForce),
            Damping = Positive(absorb.Damping, "Damping", Fallback.Damping),
            Namida = Positive(absorb.Namida, "Namida", Fallback.Namida),
        };

        var move = data.MoveDeformationData ?? new MoveDeformationData();
        if (move.MoveDeformerAnimationCurve.Length == 1)
        {
            log.Warning($"[{owner}] SlimeItemDeformationData/MoveDeformationData/MoveDeformerAnimationCurve has one key; the lean is the same at every height");
        }

        return fixedAbsorb == absorb && ReferenceEquals(move, data.MoveDeformationData) && ReferenceEquals(absorb, data.AbsorbDeformationData)
            ? data
            : data with { AbsorbDeformationData = fixedAbsorb, MoveDeformationData = move };

        float Positive(float value, string name, float fallback) =>
            Check(float.IsFinite(value) && value > 0f, name, value, "above 0", fallback);

        T Check<T>(bool ok, string name, T value, string rule, T fallback)
        {
            if (ok)
            {
                return value;
            }

            log.Error(string.Create(CultureInfo.InvariantCulture, $"[{owner}] SlimeItemDeformationData/AbsorbDeformationData/{name} is {value}; it must be {rule}, so {fallback} is used"));
            return fallback;
        }
    }
}
