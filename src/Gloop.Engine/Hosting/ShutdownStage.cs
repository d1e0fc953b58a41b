namespace Gloop.Engine.Hosting;

/// <summary>When a shutdown step runs, after the scenes and the project container are gone.</summary>
public enum ShutdownStage
{
    /// <summary>Services that outlive the scenes (the SDK): before the world's own systems shut down.</summary>
    Services = 0,

    /// <summary>Stores of saved state: last, so they hold what everything before them wrote.</summary>
    SavedState = 1,
}
