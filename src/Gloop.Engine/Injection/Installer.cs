using Gloop.Engine.Signals;

namespace Gloop.Engine.Injection;

/// <summary>
/// Makes bindings into a container. Plain installers are built by <see cref="DiContainer.Install{TInstaller}"/>
/// with constructor injection (and may have an <see cref="InjectAttribute"/> <c>Construct</c> method, which runs
/// before the bindings); they can install other installers, in call order.
/// </summary>
public abstract class Installer
{
    private DiContainer? _container;

    /// <summary>The container being installed into.</summary>
    protected DiContainer Container
    {
        get => _container ?? throw new InvalidOperationException($"{GetType().Name} is not being installed; install it with DiContainer.Install.");
    }

    /// <summary>Only while its bindings are made: an installer a scene definition keeps must not keep the scene's container.</summary>
    internal void Attach(DiContainer? container) => _container = container;

    /// <summary>Makes this installer's bindings, in order.</summary>
    public abstract void InstallBindings();

    /// <summary>Declares a signal on the container's bus.</summary>
    protected SignalDeclarationBuilder DeclareSignal<TSignal>() => Container.DeclareSignal<TSignal>();
}
