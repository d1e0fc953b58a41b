namespace Gloop.Game.State.Time;

/// <summary>Keeps the moment offline income was last collected and measures the time since.</summary>
internal interface IOfflineTimeTracker
{
    /// <summary>Sets the stamp to now and persists it.</summary>
    void ResetTimeStamp();

    /// <summary>Time since the stamp (negative when the clock was moved back); logged.</summary>
    TimeSpan GetTimeAway();
}
