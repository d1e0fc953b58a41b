namespace TarnelSdk.Vexil.Experiments;

/// <summary>Where an experiment stands, by the server's exact spelling.</summary>
public enum ExperimentStatus
{
    /// <summary>Users may enter, and keep their variant.</summary>
    running = 0,

    /// <summary>No new users; users in it keep their variant.</summary>
    collecting = 1,

    /// <summary>Applies to nobody.</summary>
    skipped = 2,
}
