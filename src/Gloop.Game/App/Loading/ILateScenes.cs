namespace Gloop.Game.App.Loading;

/// <summary>The scenes still being defined on workers when the loader starts; the main menu opens once they are in.</summary>
internal interface ILateScenes
{
    /// <summary>
    /// True once they are in, registered by the first call that finds them done (on the main thread). False while
    /// they are still loading, and after they failed to load (which fails the run).
    /// </summary>
    bool TryRegister();
}
