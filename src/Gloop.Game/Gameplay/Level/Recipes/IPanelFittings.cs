using Gloop.Engine;
using Gloop.Game.Gameplay.Items;

namespace Gloop.Game.Gameplay.Level.Recipes;

/// <summary>The room cages, booster pickers and scenery that panel templates carry.</summary>
internal interface IPanelFittings
{
    /// <summary>Builds a room's cage of <paramref name="side"/> around the centre of <paramref name="room"/> (a panel root being built).</summary>
    void BuildCage(GameObject room, float side, bool isTutorial, EatItemTemplateBuilder items);

    /// <summary>Fills <paramref name="slot"/> (an empty child of a panel root being built) with a booster picker.</summary>
    void BuildBoosterPicker(GameObject slot);

    /// <summary>Builds the named scenery piece under <paramref name="spot"/>; false when there is no such piece.</summary>
    bool BuildScenery(string name, GameObject spot, EatItemTemplateBuilder items);
}
