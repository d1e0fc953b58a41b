using Gloop.Engine;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.State.DayCycle;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>The rooms' windows and lamps: pale glass by day, warm light at night.</summary>
internal sealed class MenuRoomLights : IDisposable
{
    public static readonly Color Day = Color.ParseHex("#D6EEFF");
    public static readonly Color Night = Color.ParseHex("#FFD77A");

    private readonly IDayCycleService _dayCycle;

    public MenuRoomLights(IDayCycleService dayCycle)
    {
        _dayCycle = dayCycle;
        dayCycle.dayCycleChanged += Apply;
    }

    public void Dispose() => _dayCycle.dayCycleChanged -= Apply;

    private void Apply(bool reloaded) =>
        MenuEnvironmentLayout.RoomGlow.Color = _dayCycle.GetDayCycle() == DayCycleType.NIGHT ? Night : Day;
}
