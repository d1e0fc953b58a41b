using Gloop.Engine;
using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Session.Debug;

/// <summary>
/// The debug tools' input object of the gameplay scene. The engine's UI event system belongs to the world and runs
/// already; the object marks where the debug tools take their input from.
/// </summary>
internal sealed class GameplayDebugInputInstaller : Installer
{
    public const string ObjectName = "GAME PLAY DEBUG";

    public override void InstallBindings() => _ = new GameObject(ObjectName, Container.Scene);
}
