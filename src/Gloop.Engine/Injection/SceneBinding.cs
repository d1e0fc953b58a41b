namespace Gloop.Engine.Injection;

/// <summary>
/// A marker placed next to a component in a scene: the scene's (or the subtree's) container binds that component
/// as a shared instance without installer code. Leave the marker out and nothing is bound, which suits optional
/// components.
/// </summary>
public sealed class SceneBinding : Component
{
    /// <summary>The component to bind; by default the first other component on this object.</summary>
    public Component? Target { get; set; }

    public SceneBindingKind Kind { get; set; } = SceneBindingKind.Self;

    /// <summary>Points the marker at a component and says how to bind it.</summary>
    public SceneBinding Bind(Component target, SceneBindingKind kind = SceneBindingKind.Self)
    {
        Target = target;
        Kind = kind;
        return this;
    }

    internal Component ResolveTarget()
    {
        if (Target is not null)
        {
            return Target;
        }

        for (var i = 0; i < GameObject.ComponentCount; i++)
        {
            var c = GameObject.ComponentAt(i);
            if (c is not Engine.Transform && !ReferenceEquals(c, this))
            {
                return c;
            }
        }

        throw new InjectionException($"The scene binding on '{GameObject.Name}' has no component to bind.");
    }
}
