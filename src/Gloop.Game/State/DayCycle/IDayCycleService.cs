using Gloop.Game.Model.DayCycle;
namespace Gloop.Game.State.DayCycle;

/// <summary>Day or night: the current choice, remembered across runs.</summary>
internal interface IDayCycleService
{
    /// <summary>Raised with true after a load and with false after a player's switch.</summary>
    event Action<bool>? dayCycleChanged;

    /// <summary>Loads the choice (always), raises the event with true and returns the choice.</summary>
    DayCycleType LoadDayCycle();

    /// <summary>Flips the choice, persists and reports it, raises the event with false and returns it.</summary>
    DayCycleType SwitchDayCycle();

    /// <summary>The choice, loaded on first use; raises nothing.</summary>
    DayCycleType GetDayCycle();
}
