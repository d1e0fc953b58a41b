using Gloop.Engine.Rendering;

namespace Gloop.Engine.Hosting;

/// <summary>Where a world runs: a window or no window. Both stop by the same rule and shut down the same way.</summary>
public interface IGameHost
{
    /// <summary>What saves the screen to a file (the window's renderer); null where nothing is drawn.</summary>
    IScreenCapture? ScreenCapture { get; }

    /// <summary>
    /// Connects <paramref name="world"/> to this host before the game boots: its input, its output, and its screen
    /// as the real window reports it. Once per world.
    /// </summary>
    void Attach(GameWorld world);

    /// <summary>Steps <paramref name="world"/> until <paramref name="limits"/> are reached, then shuts it down; the exit code (0: clean).</summary>
    int Run(GameWorld world, RunLimits limits);
}
