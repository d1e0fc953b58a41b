/*
 * Turns a factory's missing backend into an error that names the factory's type.
 */
namespace Gloop.Engine.Injection;

internal static class FactoryBackends
{
    public static FactoryBackend Of(FactoryBackend? backend, object factory) =>
        backend ?? throw new InvalidOperationException($"'{TypeNames.Of(factory.GetType())}' was not made by a container; bind it with BindFactory and inject it.");
}
