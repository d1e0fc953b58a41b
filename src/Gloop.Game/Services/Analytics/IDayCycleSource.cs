using Gloop.Game.Model.DayCycle;

namespace Gloop.Game.Services.Analytics;

/// <summary>The current day cycle as the user properties follow it.</summary>
internal interface IDayCycleSource
{
    /// <summary>Raised with false after a switch and with true after a reload.</summary>
    event Action<bool>? dayCycleChanged;

    /// <summary>The current cycle, loaded on first use.</summary>
    DayCycleType GetDayCycle();
}
