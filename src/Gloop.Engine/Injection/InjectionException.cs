namespace Gloop.Engine.Injection;

/// <summary>A binding that cannot be used or a dependency that cannot be resolved. The message names the contract, the injectee and the resolution path.</summary>
public sealed class InjectionException : Exception
{
    public InjectionException()
    {
    }

    public InjectionException(string message)
        : base(message)
    {
    }

    public InjectionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
