namespace Gloop.Engine.Routines;

/// <summary>
/// Yield to resume at the end of the frame, after rendering. Yielded outside a frame, or from an end-of-frame
/// step, it means the end of the next frame. Use the shared <see cref="Wait.EndOfFrame"/>.
/// </summary>
public sealed class WaitForEndOfFrame
{
    internal WaitForEndOfFrame()
    {
    }
}
