using Gloop.Engine.Signals;

namespace Gloop.Engine.Injection;

/// <summary>
/// An installer placed on a scene object. The object and its subtree get a container of their own, a child of
/// the scene's (or of the enclosing subtree's) container: this installer binds into it, and it injects the
/// subtree. The scene's injection pass skips that subtree.
/// </summary>
public abstract class ComponentInstaller : Component
{
    private DiContainer? _container;

    /// <summary>The subtree container being installed into.</summary>
    protected DiContainer Container
    {
        get => _container ?? throw new InvalidOperationException($"{GetType().Name} is not being installed.");
    }

    internal void Attach(DiContainer container) => _container = container;

    /// <summary>Makes this installer's bindings, in order.</summary>
    public abstract void InstallBindings();

    /// <summary>Declares a signal on the scene's bus (subtree containers share it).</summary>
    protected SignalDeclarationBuilder DeclareSignal<TSignal>() => Container.DeclareSignal<TSignal>();
}
