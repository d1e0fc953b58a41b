namespace Gloop.Engine;

/// <summary>The calendar clock. Injected so tests can move it (including backwards) and pick its time zone.</summary>
public interface IWallClock
{
    DateTimeOffset UtcNow { get; }

    /// <summary>Now on the player's clock: <see cref="UtcNow"/> in <see cref="LocalZone"/>.</summary>
    DateTimeOffset Now { get; }

    /// <summary>The player's time zone, with its daylight-saving rules: a local time on another day may have another offset than today's.</summary>
    TimeZoneInfo LocalZone { get; }
}
