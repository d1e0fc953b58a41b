namespace Gloop.Engine.Injection;

/// <summary>The lifecycle contracts a binding is made under; each makes the container call the object.</summary>
[Flags]
internal enum BindingRoles
{
    None = 0,
    Initializable = 1,
    Disposable = 2,
    Tickable = 4,
    LateTickable = 8,
    FixedTickable = 16,
}
