namespace Gloop.Engine.Routines;

/// <summary>
/// Yield to wait this many seconds of game (scaled) time. Immutable, so one instance can be yielded again and again.
/// The routine resumes in the first routine phase where the time since the yield has reached <see cref="Seconds"/>.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
