using Gloop.Engine.Raylib.Rendering;

namespace Gloop.Engine.Tests.Rendering;

/// <summary>A fact that needs a display for a GL context; skipped (not failed) without one. CI runs it under xvfb-run.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!OffscreenContext.IsAvailable)
        {
            Skip = "No display: run under xvfb-run to include the GL tests.";
        }
    }
}
