using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// What a form's deformation data must hold for the body to stay finite, bounded and cheap: every number within a
/// working range, at least one ripple slot and at most <see cref="MaxWaveDatasCount"/>, a lean curve whose keys are
/// sound and whose lean stays within reach. A broken value is reported, naming the setting, and replaced by a
/// working one, so the body still moves.
/// </summary>
internal static class DeformationDataCheck
{
    /// <summary>Most ripple slots a form gets: every slot is visited for every vertex in every frame.</summary>
    public const int MaxWaveDatasCount = 16;

    /// <summary>Largest lean weight the curve may reach at any height before its multiplier.</summary>
    public const float MaxCurveValue = 2f;

    /// <summary>The ripple values a broken one falls back to (the classic form's).</summary>
    public static readonly AbsorbDeformationData Fallback = new() { WaveDatasCount = 8, Force = 2f, SpringForce = 15f, Damping = 2f, Namida = 2f };

    /// <summary>The multiplier a broken one falls back to (the classic form's).</summary>
    public const float FallbackMultiplier = 0.5f;

    private const string Root = "SlimeItemDeformationData/";
    private const float MaxTangent = 100f;
    private const float MaxKeyTime = 10f;

    // Heights at which the whole curve's reach is read.
    private const int CurveSamples = 64;

    private static readonly StaticDeformationData StaticDefaults = new();

    /// <summary><paramref name="data"/> itself when sound; otherwise a copy with each broken value replaced, one error line per value.</summary>
    public static SlimeItemDeformationData Checked(SlimeItemDeformationData? data, GameLog log, string owner)
    {
        ArgumentNullException.ThrowIfNull(log);
        return Checked(data, line => log.Error($"[{owner}] {line}"));
    }

    /// <summary><paramref name="data"/> itself when sound; otherwise a copy with each broken value replaced, each told to <paramref name="report"/>.</summary>
    public static SlimeItemDeformationData Checked(SlimeItemDeformationData? data, Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (data is null)
        {
            report("the form has no SlimeItemDeformationData; the body takes the classic ripple and no lean");
            return new SlimeItemDeformationData { AbsorbDeformationData = Fallback };
        }

        var check = new Check(report);
        var absorb = data.AbsorbDeformationData ?? Fallback;
        var fixedAbsorb = absorb with
        {
            WaveDatasCount = check.Slots(absorb.WaveDatasCount),
            Force = check.Range(absorb.Force, "AbsorbDeformationData/Force", -5f, 5f, Fallback.Force),
            SpringForce = check.Range(absorb.SpringForce, "AbsorbDeformationData/SpringForce", 0.1f, 100f, Fallback.SpringForce),
            Damping = check.Range(absorb.Damping, "AbsorbDeformationData/Damping", 0.01f, 100f, Fallback.Damping),
            Namida = check.Range(absorb.Namida, "AbsorbDeformationData/Namida", 0.01f, 100f, Fallback.Namida),
        };

        var wobble = data.StaticDeformationData ?? StaticDefaults;
        var fixedWobble = wobble with
        {
            MovingPeriodAmplitude = check.Range(wobble.MovingPeriodAmplitude, "StaticDeformationData/MovingPeriodAmplitude", -100f, 100f, StaticDefaults.MovingPeriodAmplitude),
            RestPeriodAmplitude = check.Range(wobble.RestPeriodAmplitude, "StaticDeformationData/RestPeriodAmplitude", -100f, 100f, StaticDefaults.RestPeriodAmplitude),
            Offset = check.Range(wobble.Offset, "StaticDeformationData/Offset", -100f, 100f, StaticDefaults.Offset),
            DisplaceMultiplier = check.Range(wobble.DisplaceMultiplier, "StaticDeformationData/DisplaceMultiplier", -1f, 1f, StaticDefaults.DisplaceMultiplier),
        };

        var move = data.MoveDeformationData ?? new MoveDeformationData();
        var fixedMove = move with
        {
            Multiplier = check.Range(move.Multiplier, "MoveDeformationData/Multiplier", -2f, 2f, FallbackMultiplier),
            MoveDeformerAnimationCurve = check.Curve(move.MoveDeformerAnimationCurve),
        };

        return check.Changed || data.AbsorbDeformationData is null || data.StaticDeformationData is null || data.MoveDeformationData is null
            ? data with { AbsorbDeformationData = fixedAbsorb, StaticDeformationData = fixedWobble, MoveDeformationData = fixedMove }
            : data;
    }

    private sealed class Check(Action<string> report)
    {
        private const string CurvePath = "MoveDeformationData/MoveDeformerAnimationCurve";

        public bool Changed { get; private set; }

        public int Slots(int count)
        {
            if (count < 1)
            {
                return Broken("AbsorbDeformationData/WaveDatasCount", count, "at least 1", Fallback.WaveDatasCount);
            }

            return count > MaxWaveDatasCount
                ? Broken("AbsorbDeformationData/WaveDatasCount", count, $"at most {MaxWaveDatasCount}", MaxWaveDatasCount)
                : count;
        }

        public float Range(float value, string name, float min, float max, float fallback) =>
            value >= min && value <= max ? value : Broken(name, value, Between(min, max), fallback);

        /// <summary>The curve itself when sound, else the default curve; one line per broken number.</summary>
        public AnimationCurve Curve(AnimationCurve? curve)
        {
            if (curve is null)
            {
                Changed = true;
                return new AnimationCurve();
            }

            if (curve.Length == 1)
            {
                report($"{Root}{CurvePath} has one key; the lean is the same at every height");
            }

            var sound = true;
            var keys = curve.Keys;
            for (var i = 0; i < keys.Length; i++)
            {
                var k = keys[i];
                var key = $"{CurvePath}/Keys[{i}]";
                sound &= Ok(k.Time >= -MaxKeyTime && k.Time <= MaxKeyTime, $"{key}/Time", k.Time, Between(-MaxKeyTime, MaxKeyTime));
                sound &= Ok(MathF.Abs(k.Value) <= MaxCurveValue, $"{key}/Value", k.Value, Between(-MaxCurveValue, MaxCurveValue));
                sound &= Ok(IsTangent(k.InTangent), $"{key}/InTangent", k.InTangent, Between(-MaxTangent, MaxTangent) + ", or infinite for a step");
                sound &= Ok(IsTangent(k.OutTangent), $"{key}/OutTangent", k.OutTangent, Between(-MaxTangent, MaxTangent) + ", or infinite for a step");
                sound &= Ok(k.InWeight is >= 0f and <= 1f, $"{key}/InWeight", k.InWeight, Between(0f, 1f));
                sound &= Ok(k.OutWeight is >= 0f and <= 1f, $"{key}/OutWeight", k.OutWeight, Between(0f, 1f));
            }

            if (sound && curve.Length > 0)
            {
                // Sound keys can still make a segment swing far between them (far-apart keys, steep tangents).
                var reach = 0f;
                for (var s = 0; s <= CurveSamples; s++)
                {
                    var v = MathF.Abs(curve.Evaluate((float)s / CurveSamples));
                    reach = float.IsNaN(v) ? float.PositiveInfinity : MathF.Max(reach, v);
                }

                sound = reach <= MaxCurveValue;
                if (!sound)
                {
                    report(string.Create(CultureInfo.InvariantCulture, $"{Root}{CurvePath} reaches {reach} between heights 0 and 1; it must stay {Between(-MaxCurveValue, MaxCurveValue)}"));
                }
            }

            if (sound)
            {
                return curve;
            }

            Changed = true;
            report($"{Root}{CurvePath} is replaced by the default curve");
            return MoveDeformationData.DefaultMoveCurve;
        }

        private static bool IsTangent(float t) => float.IsInfinity(t) || MathF.Abs(t) <= MaxTangent;

        private static string Between(float min, float max) => string.Create(CultureInfo.InvariantCulture, $"from {min} to {max}");

        private bool Ok(bool ok, string name, float value, string rule)
        {
            if (!ok)
            {
                report(string.Create(CultureInfo.InvariantCulture, $"{Root}{name} is {value}; it must be {rule}"));
            }

            return ok;
        }

        private T Broken<T>(string name, T value, string rule, T fallback)
        {
            Changed = true;
            report(string.Create(CultureInfo.InvariantCulture, $"{Root}{name} is {value}; it must be {rule}, so {fallback} is used"));
            return fallback;
        }
    }
}
