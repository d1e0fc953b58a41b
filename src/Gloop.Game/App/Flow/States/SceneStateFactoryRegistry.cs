namespace Gloop.Game.App.Flow.States;

/// <summary>Maps each application state to the factory that makes a fresh scene state for every entry.</summary>
internal sealed class SceneStateFactoryRegistry
{
    private readonly Dictionary<AppState, Func<ISceneState>> _factories;

    public SceneStateFactoryRegistry(LoadingSceneState.Factory loading, MainMenuAppStateFactory mainMenu, GameplayAppStateFactory gameplay)
    {
        _factories = new Dictionary<AppState, Func<ISceneState>>
        {
            [AppState.LOADING] = loading.Create,
            [AppState.MAIN_MENU] = mainMenu.Create,
            [AppState.GAMEPLAY] = gameplay.Create,
        };
    }

    /// <summary>A new scene state for <paramref name="state"/>, or null when the state has none.</summary>
    public ISceneState? Create(AppState state) => _factories.TryGetValue(state, out var f) ? f() : null;
}
