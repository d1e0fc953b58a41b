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

/// <summary>Rooms stay open, booster slots empty and scenery absent: for tests that count only what the recipes place.</summary>
internal sealed class NoPanelFittings : IPanelFittings
{
    public void BuildCage(GameObject room, float side, bool isTutorial, EatItemTemplateBuilder items)
    {
    }

    public void BuildBoosterPicker(GameObject slot)
    {
    }

    public bool BuildScenery(string name, GameObject spot, EatItemTemplateBuilder items) => true;
}
