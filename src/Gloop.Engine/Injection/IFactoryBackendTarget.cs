namespace Gloop.Engine.Injection;

/// <summary>Lets the container hand a placeholder factory the recipe of its products.</summary>
internal interface IFactoryBackendTarget
{
    void Attach(FactoryBackend backend);
}
