namespace Gloop.Engine.Routines;

/// <summary>Yield to wait this many seconds of real (unscaled) time. Reusable, like <see cref="WaitForSeconds"/>.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <param name="seconds">Zero or less waits one frame; NaN is refused.</param>
    public WaitForSecondsRealtime(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A wait needs a number of seconds.");
        }

        Seconds = seconds;
    }

    public float Seconds { get; }
}
