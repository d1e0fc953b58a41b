using Gloop.Engine.Rendering;

namespace Gloop.Engine.Hosting;

/// <summary>The one run loop of every host: attach, step frames until the limits say stop, then shut the world down.</summary>
public abstract class GameHost : IGameHost
{
    private GameWorld? _attached;

    /// <summary>The world attached last, if any.</summary>
    public GameWorld? World => _attached;

    /// <summary>Frames stepped by the last <see cref="Run"/>.</summary>
    public long FramesRun { get; private set; }

    public virtual IScreenCapture? ScreenCapture => null;

    public void Attach(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (ReferenceEquals(_attached, world))
        {
            return;
        }

        OnAttach(world);
        _attached = world;
    }

    public int Run(GameWorld world, RunLimits limits)
    {
        ArgumentNullException.ThrowIfNull(limits);
        Attach(world);

        // Ctrl+C asks the game to quit like the window's close button, so the run still ends in a clean shutdown.
        ConsoleCancelEventHandler quit = (_, e) =>
        {
            e.Cancel = true;
            world.RequestQuit();
        };
        Console.CancelKeyPress += quit;
        try
        {
            FramesRun = 0;
            while (!limits.Reached(world, FramesRun))
            {
                RunFrame(world);
                FramesRun++;
            }

            BeforeShutdown(world);
            world.Shutdown();
            return 0;
        }
        finally
        {
            Console.CancelKeyPress -= quit;
        }
    }

    /// <summary>Connects the world to this host's input, output and screen.</summary>
    protected abstract void OnAttach(GameWorld world);

    /// <summary>Steps one frame.</summary>
    protected abstract void RunFrame(GameWorld world);

    /// <summary>The last word before the world shuts down (the window saves its final frame).</summary>
    protected virtual void BeforeShutdown(GameWorld world)
    {
    }
}
