using Gloop.Game.Model.Locations;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>The location shown in the list (selected) and the one the player plays in (picked), read only.</summary>
internal interface IChooseLocationModelReader
{
    LocationItemModel? SelectedLocation { get; }

    event Action<LocationItemModel?>? SelectedLocationChanged;

    LocationItemModel? PickedLocation { get; }
}

/// <summary>The selected and the picked location, read and write.</summary>
internal interface IChooseLocationModel : IChooseLocationModelReader
{
    /// <summary>Stores the location (null too) and announces it, also when it was already the selected one.</summary>
    void SelectLocation(LocationItemModel? location);

    /// <summary>Makes the location the picked one, the player's current location and the saved last pick.</summary>
    void PickLocation(LocationItemModel location);
}
