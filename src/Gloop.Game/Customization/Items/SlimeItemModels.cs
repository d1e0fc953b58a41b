using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Shop;

namespace Gloop.Game.Customization.Items;

/// <summary>A shop entry that carries the look it puts on the slime; hats and decor may carry none (wearing nothing).</summary>
internal abstract class SlimeItemModel<TConfig> : ItemModel
    where TConfig : class
{
    public TConfig? ItemConfig;
}

internal sealed class SlimeSkinItemModel : SlimeItemModel<SlimeSkinItemConfig>;

internal sealed class SlimeFormItemModel : SlimeItemModel<SlimeFormItemConfig>;

internal sealed class SlimeHatItemModel : SlimeItemModel<SlimeHatItemConfig>;

internal sealed class SlimeDecorItemModel : SlimeItemModel<SlimeDecorItemConfig>;
