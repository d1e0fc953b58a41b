namespace Gloop.Game.Services.Ads.Simulated;

/// <summary>Where one ad unit of the simulated network stands.</summary>
public enum SimulatedAdUnitState
{
    Idle,
    Loading,
    Ready,
    Showing,
    Failed,
}
