namespace TarnelSdk.Tests.Infrastructure;

/// <summary>Runs a test block with a given synchronization context (none by default) on its thread.</summary>
public sealed class ContextScope : IDisposable
{
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    public ContextScope(SynchronizationContext? context = null)
    {
        SynchronizationContext.SetSynchronizationContext(context);
    }

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(_previous);
}
