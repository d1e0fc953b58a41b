using Gloop.Engine;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Recipes;

/// <summary>The room cages and booster pickers that panel templates carry; the item kinds provide them.</summary>
internal interface IPanelFittings
{
    /// <summary>
    /// Builds a room's cage of <paramref name="side"/> around the centre of <paramref name="room"/> (a panel root being
    /// built) for a room of <paramref name="zone"/>, its blocks made by <paramref name="items"/> like the panel's items.
    /// </summary>
    void BuildCage(GameObject room, float side, LocationZoneType zone, EatItemTemplateBuilder items);

    /// <summary>Fills <paramref name="slot"/> (an empty child of a panel root being built) with a booster picker.</summary>
    void BuildBoosterPicker(GameObject slot);
}

/// <summary>Until the item kinds provide them: rooms stay open and booster slots empty.</summary>
internal sealed class NoPanelFittings : IPanelFittings
{
    public void BuildCage(GameObject room, float side, LocationZoneType zone, EatItemTemplateBuilder items)
    {
    }

    public void BuildBoosterPicker(GameObject slot)
    {
    }
}
