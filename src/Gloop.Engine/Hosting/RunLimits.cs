namespace Gloop.Engine.Hosting;

/// <summary>When a host stops a run: after so many frames or so much game time, whichever comes first; never without either.</summary>
public sealed record RunLimits(long? MaxFrames = null, double? MaxSeconds = null)
{
    public static RunLimits None { get; } = new();

    /// <summary>True once the world asked to quit or a limit is reached after <paramref name="framesRun"/> frames.</summary>
    public bool Reached(GameWorld world, long framesRun)
    {
        ArgumentNullException.ThrowIfNull(world);

        // A hair below the limit counts: 30 frames of 1/60 s add up to a little less than 0.5 s.
        return world.QuitRequested
            || (MaxFrames is { } frames && framesRun >= frames)
            || (MaxSeconds is { } seconds && world.Time.TimeAsDouble >= seconds - 1e-9);
    }
}
