using Gloop.Engine.Rendering;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Model.Slime;

/// <summary>The main menu's idle slime as the customization screens dress it: every preview shows on it at once.</summary>
internal interface IMainMenuSlimeItem
{
    /// <summary>The body's material by day and by night (none: the day one at night too) and its sounds (none: the default ones).</summary>
    void SetSlimeItemSkin(Material? dayMaterial, Material? nightMaterial, SlimeItemAudioConfig? audio);

    /// <summary>How the body deforms; none keeps the slime's default.</summary>
    void SetSlimeItemForm(SlimeItemDeformationData? deformationData);

    /// <summary>Replaces the worn hat; none takes it off.</summary>
    void SetSlimeItemHat(SlimeHatItemConfig? hat);

    /// <summary>Replaces the worn decor pieces with the item's, kept under its id; none takes them off.</summary>
    void SetSlimeItemDecor(string itemId, SlimeDecorItemConfig? decor);
}
