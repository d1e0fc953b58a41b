namespace Gloop.Game.Gameplay.Screens.KeepPlaying;

/// <summary>The keep-playing offer used when no remote record comes: seconds added per continue, and how many continues.</summary>
internal sealed record KeepPlayingSettings
{
    public int AddedTimeSession { get; init; }

    public int CounterTimePlaying { get; init; }
}
