using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>
/// The one holder of the menu's selected and picked location. It sets no selection flag on the models (the list
/// does); a pick moves the picked mark, becomes the session's location and is saved by id.
/// </summary>
internal sealed class ChooseLocationModel : IChooseLocationModel
{
    private readonly IPlayerProgressStorage _progressStorage;
    private readonly ISessionContext _playerData;

    public ChooseLocationModel(IPlayerProgressStorage progressStorage, ISessionContext playerData)
    {
        _progressStorage = progressStorage;
        _playerData = playerData;
    }

    public event Action<LocationItemModel?>? SelectedLocationChanged;

    public LocationItemModel? SelectedLocation { get; private set; }

    public LocationItemModel? PickedLocation { get; private set; }

    public void SelectLocation(LocationItemModel? location)
    {
        SelectedLocation = location;
        SelectedLocationChanged?.Invoke(location);
    }

    public void PickLocation(LocationItemModel location)
    {
        ArgumentNullException.ThrowIfNull(location);
        if (PickedLocation is { } old)
        {
            old.IsPicked = false;
        }

        PickedLocation = location;
        location.IsPicked = true;
        _playerData.SelectedLocation = location;
        _progressStorage.SetLastPickedLocation(location.Id);
    }
}
