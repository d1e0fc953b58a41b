using Gloop.Engine;
using Gloop.Game.Services.Haptics;

namespace Gloop.Game.StandIns.Haptics;

/// <summary>
/// The desktop has no vibrator: each vibration is recorded with its game time (the last <see cref="Kept"/>), so the
/// switch in the settings and the game's pulses (25 ms for eating, 30 ms for boosters and buttons) can be checked,
/// and nothing shakes.
/// </summary>
internal sealed class DesktopHaptics(GameTime time) : IHaptics
{
    public const int Kept = 256;

    private readonly Queue<(long Milliseconds, float Time)> _pulses = new(Kept);

    /// <summary>The latest vibrations asked for, oldest first, with the game time of each.</summary>
    public IReadOnlyCollection<(long Milliseconds, float Time)> Pulses => _pulses;

    /// <summary>Vibrations asked for since the start.</summary>
    public int Count { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public void Vibrate(long milliseconds)
    {
        if (_pulses.Count == Kept)
        {
            _pulses.Dequeue();
        }

        _pulses.Enqueue((milliseconds, time.Time));
        Count++;
    }

    public void SetFocus(bool hasFocus) => HasFocus = hasFocus;
}
