using Gloop.Game.Model.Customization;
namespace Gloop.Game.Services.SkinPacks;

/// <summary>The skin pack of each skin mode, by pack id.</summary>
internal sealed class SkinModeDictionary
{
    public IReadOnlyDictionary<SkinMode, string> Packs { get; init; } = new Dictionary<SkinMode, string>
    {
        [SkinMode.DEFAULT] = "pack_default",
        [SkinMode.NEW_YEAR] = "pack_new_year",
    };
}
