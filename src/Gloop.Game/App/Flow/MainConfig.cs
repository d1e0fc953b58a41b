namespace Gloop.Game.App.Flow;

/// <summary>Names of the three scenes; the scene states load and unload only by these names.</summary>
internal sealed class MainConfig
{
    public string MainSceneName { get; init; } = "MainMenu";

    public string GameplaySceneName { get; init; } = "Gameplay";

    public string LoadingSceneName { get; init; } = "Loading";
}
