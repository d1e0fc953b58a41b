namespace Gloop.Engine.Injection;

/// <summary>Called on every fixed step, with the component fixed updates, before the simulation.</summary>
public interface IFixedTickable
{
    void FixedTick();
}
