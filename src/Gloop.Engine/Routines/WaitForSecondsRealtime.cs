namespace Gloop.Engine.Routines;

/// <summary>Yield to wait this many seconds of real (unscaled) time. Reusable, like <see cref="WaitForSeconds"/>.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
