namespace Gloop.Game.App.Flow.States;

/// <summary>Facts that hold for the rest of a run once set. One per run (bound in the project container).</summary>
internal sealed class AppRunState
{
    /// <summary>The main menu scene was loaded (set when its load starts; it then stays loaded).</summary>
    public bool MainSceneLoaded { get; set; }
}
