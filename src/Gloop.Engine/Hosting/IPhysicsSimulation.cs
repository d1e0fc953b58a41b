namespace Gloop.Engine.Hosting;

/// <summary>The simulation stepped in each fixed step, after the fixed callbacks; it dispatches its own contact events.</summary>
public interface IPhysicsSimulation
{
    void Step(float fixedDeltaTime);
}
