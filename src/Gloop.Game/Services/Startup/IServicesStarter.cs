namespace Gloop.Game.Services.Startup;

/// <summary>Starts the outside services and reports once, on the main thread, when the game may go on.</summary>
internal interface IServicesStarter
{
    void Start(Action? onDone);
}
