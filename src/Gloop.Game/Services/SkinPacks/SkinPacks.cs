using Gloop.Engine.Assets;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Services.SkinPacks;

/// <summary>The special-effect sprites of one look of the interface: for round, squared and rectangular images.</summary>
internal sealed record SpecialEffectsSO
{
    public Sprite? RoundImagesEffect { get; init; }

    public Sprite? SquaredImagesEffect { get; init; }

    public Sprite? RectangularImagesEffect { get; init; }
}

/// <summary>One look of the interface.</summary>
internal sealed record SkinPackSO
{
    public SpecialEffectsSO? SpecialEffectsSO { get; init; }
}

/// <summary>The skin pack of each skin mode; an entry may name no pack.</summary>
[EveryKey]
internal sealed class SkinModeDictionary : SerializableDictionary<SkinMode, SkinPackSO?>
{
    public SkinModeDictionary()
    {
    }

    public SkinModeDictionary(IEnumerable<KeyValuePair<SkinMode, SkinPackSO?>> pairs)
        : base(pairs)
    {
    }
}

/// <summary>Which skin pack the interface wears now.</summary>
internal interface ISkinPackProvider
{
    /// <summary>The pack of the current skin mode; a mode the map lacks throws the map's missing-key error.</summary>
    SkinPackSO? GetSkinPack();
}
