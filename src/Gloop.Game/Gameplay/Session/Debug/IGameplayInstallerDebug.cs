namespace Gloop.Game.Gameplay.Session.Debug;

/// <summary>Whether the gameplay scene composes its debug tools.</summary>
internal interface IGameplayInstallerDebug
{
    bool IsDebugOn { get; set; }
}
