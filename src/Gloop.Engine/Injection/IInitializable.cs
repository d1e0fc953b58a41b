namespace Gloop.Engine.Injection;

/// <summary>Called once after its container is composed, eager objects are created and the scene is injected.</summary>
public interface IInitializable
{
    void Initialize();
}
