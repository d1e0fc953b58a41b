using Gloop.Engine;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Level.Recipes;

namespace Gloop.Game.Tests.Gameplay.Level;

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
