using Gloop.Engine.Assets;

namespace Gloop.Game.Model.Slime;

/// <summary>Per size level, the fraction (0..1) of the level's total level points at which that level begins.</summary>
internal sealed class UpdateSlimeSizeDataDict : SerializableDictionary<int, float>
{
    public UpdateSlimeSizeDataDict()
    {
    }

    public UpdateSlimeSizeDataDict(IEnumerable<KeyValuePair<int, float>> pairs)
        : base(pairs)
    {
    }
}
