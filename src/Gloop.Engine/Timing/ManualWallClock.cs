namespace Gloop.Engine;

/// <summary>A wall clock that only moves when told to.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTimeOffset start, TimeSpan? localOffset = null)
    {
        UtcNow = start.ToUniversalTime();
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public DateTimeOffset UtcNow { get; set; }

    public TimeSpan LocalOffset { get; set; }

    public DateTimeOffset Now => UtcNow.ToOffset(LocalOffset);

    public void Advance(TimeSpan by) => UtcNow += by;
}
