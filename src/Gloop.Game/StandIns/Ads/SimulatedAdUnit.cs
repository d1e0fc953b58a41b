using Gloop.Engine.Tweens;

namespace Gloop.Game.StandIns.Ads;

/// <summary>One ad unit of the simulated network, as its debugger lists it.</summary>
internal sealed class SimulatedAdUnit
{
    internal SimulatedAdUnit(SimulatedAdFormat format, string id)
    {
        Format = format;
        Id = id;
    }

    public SimulatedAdFormat Format { get; }

    public string Id { get; }

    public SimulatedAdUnitState State { get; internal set; }

    /// <summary>Loads in a row that brought no ad.</summary>
    public int FailedLoads { get; internal set; }

    internal Tween LoadCall;
}
