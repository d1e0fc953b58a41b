using System.Runtime.CompilerServices;

namespace Gloop.Engine.Audio.Synthesis;

/// <summary>
/// An amplitude envelope: linear attack, exponential decay towards the sustain level while the gate is
/// open, exponential release after it. Decay and release times are the times to fall by 60 dB.
/// </summary>
public readonly struct Envelope
{
    private const float Ln1000 = 6.9077553f;

    private Envelope(float attack, float decay, float sustain, float release, float gate)
    {
        Attack = MathF.Max(0f, attack);
        Decay = MathF.Max(0f, decay);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = MathF.Max(0f, release);
        Gate = gate;
    }

    /// <summary>Seconds to rise from silence to full level.</summary>
    public float Attack { get; }

    /// <summary>Seconds to fall from full level to the sustain level (to within 60 dB).</summary>
    public float Decay { get; }

    /// <summary>Level held while the gate is open, in [0, 1].</summary>
    public float Sustain { get; }

    /// <summary>Seconds to fall to silence (−60 dB) once the gate closes.</summary>
    public float Release { get; }

    /// <summary>When the release begins; infinite for a percussive envelope.</summary>
    public float Gate { get; }

    /// <summary>Seconds until the envelope is silent (−60 dB).</summary>
    public float Length => float.IsPositiveInfinity(Gate) ? Attack + Decay : Gate + Release;

    /// <summary>Rises over <paramref name="attack"/>, then decays to silence over <paramref name="decay"/>.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f, float.PositiveInfinity);

    /// <summary>A classic ADSR whose gate closes at <paramref name="gate"/> seconds.</summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release, float gate) =>
        new(attack, decay, sustain, release, MathF.Max(0f, gate));

    /// <summary>Full level for <paramref name="seconds"/>, with short ramps in and out so the edges do not click.</summary>
    public static Envelope Hold(float seconds, float ramp = 0f) => new(ramp, 0f, 1f, ramp, MathF.Max(0f, seconds - ramp));

    /// <summary>Level at <paramref name="t"/> seconds after the start, in [0, 1].</summary>
    public float Evaluate(float t)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t <= Gate)
        {
            return Held(t);
        }

        if (Release <= 0f)
        {
            return 0f;
        }

        return Held(Gate) * MathF.Exp(-Ln1000 * (t - Gate) / Release);
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        if (Decay <= 0f)
        {
            return Sustain;
        }

        return Sustain + ((1f - Sustain) * MathF.Exp(-Ln1000 * (t - Attack) / Decay));
    }

    /// <summary>Walks the envelope sample by sample with running products instead of exponentials.</summary>
    internal struct Stepper
    {
        private readonly float _attackStep;
        private readonly float _decayFactor;
        private readonly float _releaseFactor;
        private readonly float _sustain;
        private int _attackLeft;
        private int _holdLeft;
        private float _attack;
        private float _excess;
        private float _release;

        public Stepper(in Envelope e, int sampleRate)
        {
            var attack = e.Attack * (double)sampleRate;
            var gate = float.IsPositiveInfinity(e.Gate) ? int.MaxValue : e.Gate * (double)sampleRate;
            _attackLeft = (int)Math.Ceiling(Math.Min(attack, gate));
            _holdLeft = (int)Math.Min(int.MaxValue, Math.Ceiling(gate)) - _attackLeft;
            _attackStep = attack > 0 ? (float)(1.0 / attack) : 0f;
            _decayFactor = e.Decay > 0f ? (float)Math.Exp(-Ln1000 / (e.Decay * (double)sampleRate)) : 0f;
            _releaseFactor = e.Release > 0f ? (float)Math.Exp(-Ln1000 / (e.Release * (double)sampleRate)) : 0f;
            _sustain = e.Sustain;
            _excess = e.Decay > 0f ? 1f - e.Sustain : 0f;
            _release = e.Release > 0f && !float.IsPositiveInfinity(e.Gate) ? e.Held(e.Gate) : 0f;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Next()
        {
            if (_attackLeft > 0)
            {
                _attackLeft--;
                var a = _attack;
                _attack += _attackStep;
                return a;
            }

            if (_holdLeft > 0)
            {
                _holdLeft--;
                var v = _sustain + _excess;
                _excess *= _decayFactor;
                return v;
            }

            var r = _release;
            _release *= _releaseFactor;
            return r;
        }
    }
}
