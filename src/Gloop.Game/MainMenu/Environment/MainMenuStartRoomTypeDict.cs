/*
 * Keeps location and room pairs in a list in the order added; the keeper walks the entries to show
 * one room and hide the rest.
 */
using Gloop.Engine;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>The menu room of each location, in the order the rooms were placed.</summary>
internal sealed class MainMenuStartRoomTypeDict
{
    private readonly List<(LocationType Type, GameObject Room)> _rooms = [];

    public int Count => _rooms.Count;

    public IReadOnlyList<(LocationType Type, GameObject Room)> Entries => _rooms;

    public void Add(LocationType type, GameObject room)
    {
        ArgumentNullException.ThrowIfNull(room);
        // A repeated type is kept as a second entry, and Find returns the first.
        _rooms.Add((type, room));
    }

    public GameObject? Find(LocationType type)
    {
        foreach (var (key, room) in _rooms)
        {
            if (key == type)
            {
                return room;
            }
        }

        return null;
    }
}
