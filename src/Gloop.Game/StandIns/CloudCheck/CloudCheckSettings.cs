namespace Gloop.Game.StandIns.CloudCheck;

/// <summary>What the desktop's cloud dependency check answers.</summary>
internal sealed record CloudCheckSettings
{
    public bool Available { get; init; } = true;
}
