/*
 * Routes the cage and booster picker requests of panel templates to the builders that make them,
 * choosing the cage by the room's zone.
 */
using Gloop.Engine;
using Gloop.Game.Gameplay.Boosters.Pickups;
using Gloop.Game.Gameplay.Level.Recipes;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Items.Walls;

/// <summary>What panel templates carry besides their items: the rooms' cages and the booster pickers.</summary>
internal sealed class RoomFittings : IPanelFittings
{
    private readonly BoosterPickerBuilder _boosters = new();

    public void BuildCage(GameObject room, float side, LocationZoneType zone, EatItemTemplateBuilder items)
    {
        // Any zone but the tutorial gets the start room's cage, at its default opening level.
        if (zone == LocationZoneType.TUTORIAL_ROOM)
        {
            StartRoomCageBuilder.BuildTutorial(room, side, items);
        }
        else
        {
            StartRoomCageBuilder.Build(room, side, items);
        }
    }

    public void BuildBoosterPicker(GameObject slot) => _boosters.Build(slot);
}
