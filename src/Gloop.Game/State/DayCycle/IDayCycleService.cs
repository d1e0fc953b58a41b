using Gloop.Game.Model.DayCycle;
using Gloop.Game.Services.Analytics;

namespace Gloop.Game.State.DayCycle;

/// <summary>Day or night: the current choice, remembered across runs.</summary>
internal interface IDayCycleService : IDayCycleSource
{
    /// <summary>Loads the choice (always), raises the event with true and returns the choice.</summary>
    DayCycleType LoadDayCycle();

    /// <summary>Flips the choice, persists and reports it, raises the event with false and returns it.</summary>
    DayCycleType SwitchDayCycle();
}
