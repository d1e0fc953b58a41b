using Gloop.Engine.Raylib.Rendering;

namespace Gloop.Engine.Tests.Rendering;

/// <summary>A theory that needs a display for a GL context; skipped (not failed) without one. CI runs it under xvfb-run.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!OffscreenContext.IsAvailable)
        {
            Skip = "No display: run under xvfb-run to include the GL tests.";
        }
    }
}
