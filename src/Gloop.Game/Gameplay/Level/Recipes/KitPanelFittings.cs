/*
 * Gives panels their fittings by handing cages and booster pickers to their builders, and by
 * stamping scenery from templates cached by name. The cache lives as long as the instance.
 */
using Gloop.Engine;
using Gloop.Game.Gameplay.Boosters.Pickups;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Walls;
using Gloop.Game.Gameplay.Level.Scenery;

namespace Gloop.Game.Gameplay.Level.Recipes;

/// <summary>The cages, booster pickers and scenery of the item kinds, as the level's panels carry them.</summary>
internal sealed class KitPanelFittings : IPanelFittings
{
    private readonly BoosterPickerBuilder _boosters = new();
    private readonly Dictionary<string, ObjectTemplate> _scenery = new(StringComparer.Ordinal);

    public void BuildCage(GameObject room, float side, bool isTutorial, EatItemTemplateBuilder items)
    {
        if (isTutorial)
        {
            StartRoomCageBuilder.BuildTutorial(room, side, items);
        }
        else
        {
            StartRoomCageBuilder.Build(room, side, items);
        }
    }

    public void BuildBoosterPicker(GameObject slot) => _boosters.Build(slot);

    public bool BuildScenery(string name, GameObject spot, EatItemTemplateBuilder items)
    {
        if (!_scenery.TryGetValue(name, out var template))
        {
            // Only the ferris wheel's exact name is known; any other returns false and leaves the
            // spot untouched. The template is made on first request, with that call's shared
            // material, and reused afterwards.
            if (name != FerrisWheelTemplate.Name)
            {
                return false;
            }

            template = FerrisWheelTemplate.Create(items.SharedMaterial);
            _scenery[name] = template;
        }

        var piece = template.BuildDormant(spot.Scene, spot.Transform);
        // The copy is built dormant, then takes the active state its template has.
        piece.SetActive(template.ActiveSelf);
        return true;
    }
}
