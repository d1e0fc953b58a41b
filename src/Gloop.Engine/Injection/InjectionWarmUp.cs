using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gloop.Engine.Injection;

/// <summary>
/// Reads what the container needs of every class of some assemblies (constructors, inject methods) on a worker, so
/// that composing the first scenes finds it read instead of reflecting over each type on the main thread.
/// </summary>
public static class InjectionWarmUp
{
    public static void ReadTypesInBackground(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        _ = Task.Run(() =>
        {
            foreach (var assembly in assemblies)
            {
                foreach (var type in assembly.GetTypes())
                {
                    if (type.IsClass && !type.IsGenericTypeDefinition && !type.IsDefined(typeof(CompilerGeneratedAttribute), false))
                    {
                        _ = InjectableType.Get(type);
                    }
                }
            }
        });
    }
}
