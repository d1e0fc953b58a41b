namespace Gloop.Game.StandIns.Ads;

/// <summary>Where one ad unit of the simulated network stands.</summary>
internal enum SimulatedAdUnitState
{
    Idle,
    Loading,
    Ready,
    Showing,
    Failed,
}
