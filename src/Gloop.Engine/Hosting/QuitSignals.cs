using System.Runtime.InteropServices;

namespace Gloop.Engine.Hosting;

/// <summary>
/// Ctrl+C, a termination request (SIGTERM, as a service manager or <c>kill</c> sends) and a hang-up (SIGHUP, the
/// terminal closing) ask the game to quit like the window's close button, so the run ends in a clean shutdown that
/// saves. A program listens from its first moment: a signal that comes before the world exists (while the saved
/// state loads) is kept and handed to the world once it follows one. A second signal while the game quits is not held
/// back: the process ends at once, as the sender then means.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Lock _lock = new();
    private GameWorld? _world;
    private bool _requested;

    private QuitSignals()
    {
    }

    /// <summary>True once a signal asked to quit.</summary>
    public bool Requested
    {
        get
        {
            lock (_lock)
            {
                return _requested;
            }
        }
    }

    /// <summary>Starts listening; dispose to give the signals their default handling back.</summary>
    public static QuitSignals Listen()
    {
        var s = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                s._registrations.Add(PosixSignalRegistration.Create(signal, s.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // No such signal here: the default handling stays.
            }
        }

        return s;
    }

    /// <summary>From now on a signal asks <paramref name="world"/> to quit; one that already came does so at once.</summary>
    public void Follow(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        lock (_lock)
        {
            _world = world;
            if (_requested)
            {
                world.RequestQuit();
            }
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        lock (_lock)
        {
            if (_requested)
            {
                return;
            }

            _requested = true;
            context.Cancel = true;
            _world?.RequestQuit();
        }
    }
}
