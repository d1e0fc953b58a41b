using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Physics;
using Gloop.Game.MainMenu.Environment;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Boot;

/// <summary>
/// The part of a boot that needs no world: the content starts loading, and what the first frames would otherwise wait
/// for warms up on workers (the physics, the rooms' meshes and cards, the container's view of the types, the crypto
/// library, the language check's dictionaries). The program begins it as soon as its log has its sinks, before it makes
/// the world and opens the window; <see cref="GloopGame.Boot"/> begins one itself when given none.
/// </summary>
public sealed class GameStart
{
    private static int _warming;

    private GameStart(GameLog log, string contentRoot)
    {
        Log = log;
        ContentRoot = contentRoot;
        Content = Task.Run(() => GameContent.Begin(contentRoot, log));
        WarmUp();
    }

    /// <summary>The log the content reports its problems to: the world's.</summary>
    public GameLog Log { get; }

    public string ContentRoot { get; }

    internal Task<GameContent> Content { get; }

    /// <summary>
    /// Starts the warm-ups that need neither a log nor a content folder, once per process; a program calls it first
    /// thing, so they run while it reads its command line.
    /// </summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref _warming, 1) != 0)
        {
            return;
        }

        // Even starting them takes the caller a while (their types load first): a worker starts them.
        _ = Task.Run(static () =>
        {
            PhysicsWarmUp.Begin();

            // A throwaway world: its systems' types are loaded and the shared job workers made before the program makes its own.
            _ = Task.Run(static () => new GameWorld());
            MenuEnvironmentLayout.PrepareInBackground();
            InjectionWarmUp.ReadTypesInBackground(typeof(GloopGame).Assembly, typeof(GameWorld).Assembly);

            // The SDK hashes its device id on the main thread once the window is open.
            _ = Task.Run(static () => System.Security.Cryptography.SHA256.HashData(ReadOnlySpan<byte>.Empty));
            _ = Task.Run(static () => LocalizationSchemaValidator.CompareKeySets([], new OrderedDictionary<string, string>().Keys, out _));
        });
    }

    /// <summary>Begins loading <paramref name="contentRoot"/> (the shipped Content folder when null), reporting to <paramref name="log"/>.</summary>
    public static GameStart Begin(GameLog log, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new GameStart(log, contentRoot ?? GameContent.DefaultRoot);
    }
}
