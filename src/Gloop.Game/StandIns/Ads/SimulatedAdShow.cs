namespace Gloop.Game.StandIns.Ads;

/// <summary>The full-screen ad the simulated network is playing; times are real seconds since start.</summary>
internal sealed class SimulatedAdShow
{
    internal SimulatedAdShow(SimulatedAdFormat format, string unit, double startedAt, float duration, float closeAfter)
    {
        Format = format;
        Unit = unit;
        StartedAt = startedAt;
        Duration = duration;
        CloseAfter = closeAfter;
    }

    public SimulatedAdFormat Format { get; }

    public string Unit { get; }

    public double StartedAt { get; }

    public float Duration { get; }

    /// <summary>How long after the start the close button appears.</summary>
    public float CloseAfter { get; }

    /// <summary>Played to its end: a rewarded ad has paid and offers its claim button.</summary>
    public bool Finished { get; internal set; }

    public float Progress(double now) => Duration <= 0f ? 1f : (float)Math.Clamp((now - StartedAt) / Duration, 0.0, 1.0);

    public float SecondsLeft(double now) => (float)Math.Max(0.0, StartedAt + Duration - now);

    public bool CanClose(double now) => now - StartedAt >= CloseAfter - 1e-6;
}
