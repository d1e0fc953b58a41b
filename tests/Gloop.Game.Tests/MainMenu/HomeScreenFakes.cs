/*
 * Test doubles for the services that the home screen is bound to in its tests. They show nothing
 * themselves: they note what was asked, answer with a preset value, or let a test raise the event.
 */
using Gloop.Engine.Hosting;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.Model.Shop;
using Gloop.Game.State.OfflineIncome;

namespace Gloop.Game.Tests.MainMenu;

internal sealed class RecordingOfflineIncome : IOfflineAutoFarmService
{
    public List<(bool AtStart, bool Force)> Checks { get; } = [];

    /// <summary>
    /// The callback is dropped, so whatever a caller hangs on it does not run here.
    /// </summary>
    public void TryShowOfflineIncomePopup(Action? onDone, bool isActivatedAtStart, bool force) => Checks.Add((isActivatedAtStart, force));

    public void RaiseIncomeLevel()
    {
    }

    public DateTime GetCapReachedTime() => default;

    public void AccrueOnlineIncome()
    {
    }
}

internal sealed class FakeRotation : IScreenRotationHandler
{
    public ScreenOrientation CurrentScreenOrientation { get; set; } = ScreenOrientation.Portrait;

    public event Action<ScreenOrientation>? OnScreenRotated;

    public void Rotate(ScreenOrientation orientation)
    {
        // Set before the event, so a handler that reads the property sees the new orientation.
        CurrentScreenOrientation = orientation;
        OnScreenRotated?.Invoke(orientation);
    }
}

internal sealed class FixedPrice(int price) : IMinimalItemPrice, ILocationPrices
{
    public int GetMinimalItemPrice() => price;

    public int GetMinimalPriceItem() => price;
}
