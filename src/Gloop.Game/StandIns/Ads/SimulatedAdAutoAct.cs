namespace Gloop.Game.StandIns.Ads;

/// <summary>What the simulated network does with a full-screen ad by itself, for bots and soak runs.</summary>
internal enum SimulatedAdAutoAct
{
    /// <summary>Waits for the player.</summary>
    None,

    /// <summary>Watches every ad to its end and closes it.</summary>
    Complete,

    /// <summary>Closes every ad as soon as it can be closed.</summary>
    Close,
}
