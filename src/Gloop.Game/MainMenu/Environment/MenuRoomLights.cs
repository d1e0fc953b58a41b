/*
 * Keeps the rooms' shared RoomGlow colour in step with the day cycle service from construction
 * until Dispose releases the subscription.
 */
using Gloop.Engine;
using Gloop.Engine.Signals;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.State.DayCycle;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>The rooms' windows and lamps: pale glass by day, warm light at night.</summary>
internal sealed class MenuRoomLights : IDisposable
{
    public static readonly Color Day = Color.ParseHex("#D6EEFF");
    public static readonly Color Night = Color.ParseHex("#FFD77A");

    private readonly IDayCycleService _dayCycle;
    private readonly Subscriptions _subscriptions = new();

    public MenuRoomLights(IDayCycleService dayCycle)
    {
        _dayCycle = dayCycle;
        _subscriptions.Subscribe(Apply, h => dayCycle.dayCycleChanged += h, h => dayCycle.dayCycleChanged -= h);
    }

    public void Dispose() => _subscriptions.Release();

    /// <summary>
    /// The phase is read from the service and the argument is ignored; every value but NIGHT gives
    /// the day colour.
    /// </summary>
    private void Apply(bool reloaded) =>
        MenuEnvironmentLayout.RoomGlow.Color = _dayCycle.GetDayCycle() == DayCycleType.NIGHT ? Night : Day;
}
