using Gloop.Engine.Rendering;

namespace Gloop.Engine.Hosting;

/// <summary>The one run loop of every host: attach, step frames until the limits say stop, then shut the world down.</summary>
public abstract class GameHost : IGameHost
{
    /// <summary>The exit code of a run that ended on a failure.</summary>
    public const int FailedExitCode = 1;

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

    /// <summary>
    /// Steps frames until the world asks to quit (the window closed; a signal, through <see cref="QuitSignals"/>), a limit
    /// is reached or the run fails (<see cref="GameWorld.Fail"/>, or an exception out of a frame), then shuts the world
    /// down, so the quit path saves in every case. 0 when clean.
    /// </summary>
    public int Run(GameWorld world, RunLimits limits)
    {
        ArgumentNullException.ThrowIfNull(limits);
        Attach(world);
        FramesRun = 0;
        while (world.Failure is null && !limits.Reached(world, FramesRun))
        {
            try
            {
                RunFrame(world);
            }
            catch (Exception e)
            {
                world.Fail(e, "The game stopped on an error: " + e.Message);
                break;
            }

            FramesRun++;
        }

        if (world.Failure is null)
        {
            BeforeShutdown(world);
        }

        world.Shutdown();
        if (world.Failure is null)
        {
            return 0;
        }

        ShowFailure(world, limits);
        return FailedExitCode;
    }

    /// <summary>Connects the world to this host's input, output and screen.</summary>
    protected abstract void OnAttach(GameWorld world);

    /// <summary>Steps one frame.</summary>
    protected abstract void RunFrame(GameWorld world);

    /// <summary>The last word before the world shuts down after a clean run (the window saves its final frame).</summary>
    protected virtual void BeforeShutdown(GameWorld world)
    {
    }

    /// <summary>
    /// Tells the player why the run stopped, after the world has shut down (its state is saved by then); returns when
    /// they have seen it. Nothing to show without a window: the program prints the failure.
    /// </summary>
    protected virtual void ShowFailure(GameWorld world, RunLimits limits)
    {
    }
}
