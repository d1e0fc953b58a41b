namespace Gloop.Engine.Injection;

/// <summary>Where a binding's objects come from.</summary>
internal enum BindingSource
{
    /// <summary>A new object of the concrete class, built by constructor injection.</summary>
    New,
    Instance,
    NewComponentOnNewObject,
    ComponentInNewTemplate,
    NewEmptyObject,
    ComponentInHierarchy,

    /// <summary>A component placed in the scene and bound by a <see cref="SceneBinding"/> marker.</summary>
    PlacedComponent,
    Factory,
}
