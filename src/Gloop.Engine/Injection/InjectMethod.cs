/*
 * Reads a method's name and parameters once and prepares an invoker for it, so that injecting many
 * targets does not repeat the reflection.
 */
using System.Reflection;

namespace Gloop.Engine.Injection;

/// <summary>An <see cref="InjectAttribute"/> method with its parameters.</summary>
internal sealed class InjectMethod
{
    private readonly MethodInvoker _invoker;

    public InjectMethod(MethodInfo method)
    {
        Name = $"{method.DeclaringType?.Name}.{method.Name}";
        _invoker = MethodInvoker.Create(method);
        Parameters = Array.ConvertAll(method.GetParameters(), p => new InjectParameter(p));
    }

    public string Name { get; }

    public InjectParameter[] Parameters { get; }

    /// <summary>
    /// args needs one slot per entry of Parameters, in the same order.
    /// </summary>
    public void Invoke(object target, Span<object?> args) => _invoker.Invoke(target, args);
}
