namespace Gloop.Engine.Injection;

internal enum BindingScope
{
    /// <summary>Nothing set: a new object for every receiver and every parameter.</summary>
    Unset,
    Transient,
    Single,
}
