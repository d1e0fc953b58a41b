namespace Gloop.Engine.Injection;

/// <summary>The contracts a <see cref="SceneBinding"/> binds its component under.</summary>
public enum SceneBindingKind
{
    /// <summary>The component's own class.</summary>
    Self,
    AllInterfaces,
    AllInterfacesAndSelf,
}
