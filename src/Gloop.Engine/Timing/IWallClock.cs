namespace Gloop.Engine;

/// <summary>The calendar clock. Injected so tests can move it (including backwards).</summary>
public interface IWallClock
{
    DateTimeOffset UtcNow { get; }

    DateTimeOffset Now { get; }
}
