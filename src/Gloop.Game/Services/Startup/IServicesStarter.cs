namespace Gloop.Game.Services.Startup;

/// <summary>Starts the outside services and reports once, on the main thread, when they are ready.</summary>
internal interface IServicesStarter
{
    void Start(Action onDone);
}
