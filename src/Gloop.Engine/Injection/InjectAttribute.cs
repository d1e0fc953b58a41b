namespace Gloop.Engine.Injection;

/// <summary>
/// Marks an inject method (components and installers name it <c>Construct</c>) that the container calls once,
/// after construction and before the first enable; or picks the constructor to use when a class has several.
/// Inject methods may be private; those of base classes run first.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Constructor, Inherited = false)]
public sealed class InjectAttribute : Attribute
{
}
