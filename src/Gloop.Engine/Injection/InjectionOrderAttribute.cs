namespace Gloop.Engine.Injection;

/// <summary>
/// Moves a component class within the scene's injection pass: lower orders are injected first, the default
/// is 0, and components of equal order keep hierarchy (depth-first) order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class InjectionOrderAttribute : Attribute
{
    public InjectionOrderAttribute(int order)
    {
        Order = order;
    }

    public int Order { get; }
}
