namespace Gloop.Engine.Routines;

/// <summary>
/// Yield to wait this many seconds of game (scaled) time. Immutable, so one instance can be yielded again and again.
/// The routine resumes in the first routine phase where the time since the yield has reached <see cref="Seconds"/>.
/// </summary>
public sealed class WaitForSeconds
{
    /// <param name="seconds">Zero or less waits one frame; NaN is refused.</param>
    public WaitForSeconds(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A wait needs a number of seconds.");
        }

        Seconds = seconds;
    }

    public float Seconds { get; }
}
