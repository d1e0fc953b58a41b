using System.Collections.Concurrent;
using Raylib_cs;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// A hidden raylib window on a thread of its own, for rendering without a visible window (tests, tools).
/// GL contexts belong to one thread, so all work is handed to that thread and waited for. raylib allows one
/// window per process, so there is one shared instance; it must not be used while a window host runs.
/// </summary>
public sealed class OffscreenContext : IDisposable
{
    private static readonly Lazy<OffscreenContext> Instance = new(static () => new OffscreenContext(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;
    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private OffscreenContext()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "Offscreen GL" };
        _thread.Start();
        _ready.Task.GetAwaiter().GetResult();
    }

    /// <summary>True when a display is there to open a GL context on (DISPLAY or WAYLAND_DISPLAY on Linux).</summary>
    public static bool IsAvailable =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The process's offscreen context, opened on first use.</summary>
    public static OffscreenContext Shared
    {
        get
        {
            if (!IsAvailable)
            {
                throw new InvalidOperationException("No display is available for an offscreen GL context.");
            }

            return Instance.Value;
        }
    }

    /// <summary>A renderer that lives on the context's thread.</summary>
    public RaylibRenderer Renderer { get; private set; } = null!;

    /// <summary>
    /// Runs <paramref name="work"/> on the GL thread and returns its result (exceptions are rethrown here).
    /// Work items run one at a time, so a sequence inside one item sees no other caller's frames.
    /// </summary>
    public T Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (Thread.CurrentThread == _thread)
        {
            return work(); // already on the GL thread: nested calls run inline
        }

        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Renders one frame of <paramref name="world"/> at the given size, with <paramref name="overlays"/> as 2D
    /// passes for this frame only, and reads it back (row 0 = bottom).
    /// </summary>
    public Gloop.Engine.Rendering.Texture2D Render(GameWorld world, int width, int height, params IOverlayPass[] overlays) =>
        Run(() =>
        {
            foreach (var o in overlays)
            {
                Renderer.AddOverlayPass(o, OverlayOrder.Canvases);
            }

            try
            {
                return Renderer.RenderToTexture(world, width, height);
            }
            finally
            {
                foreach (var o in overlays)
                {
                    Renderer.RemoveOverlayPass(o);
                }
            }
        });

    /// <summary>Renders one frame offscreen and waits for the GL, without reading it back (for timing).</summary>
    public void RenderFrame(GameWorld world, int width, int height) =>
        Run(() =>
        {
            Renderer.RenderOffscreen(world, width, height);
            return 0;
        });

    public void Dispose() => _work.CompleteAdding();

    private void Loop()
    {
        try
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib_cs.Raylib.InitWindow(64, 64, "Gloop offscreen");
            Renderer = new RaylibRenderer();
            _ready.SetResult();
        }
        catch (Exception e)
        {
            _ready.SetException(e);
            return;
        }

        foreach (var work in _work.GetConsumingEnumerable())
        {
            work();
        }

        Renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
