namespace Gloop.Engine.Injection;

/// <summary>Called every frame in the update phase, after component updates.</summary>
public interface ITickable
{
    void Tick();
}
