namespace Gloop.Engine.Injection;

public sealed partial class DiContainer
{
    /// <summary>
    /// Checks every binding of this container and every factory product: each dependency must resolve (up the
    /// parent chain, conditions applied) without creating anything, starting anything or calling Initialize.
    /// Template copies are built dormant in a scratch scene to see their components. Returns every problem found.
    /// </summary>
    public IReadOnlyList<string> Validate()
    {
        var session = new ValidationSession(World);
        session.ValidateContainer(this);
        return session.Problems;
    }

    internal IReadOnlyList<Binding> Bindings => _ordered;
}
