/*
 * Builds the item models that the lists show, one provider for each kind. The shared base copies
 * the plain fields from a data record and works out the two locks by asking the progress storage
 * about the record's id. Each sealed provider supplies the kind, which is the storage key, and the
 * way from a record to its config. Skins and forms must have a config, while hats and decor may
 * give null, which stands for wearing nothing.
 */
using Gloop.Game.Customization.Data;
using Gloop.Game.Model.Customization;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Customization.Items;

/// <summary>
/// Turns one kind's item data into fresh item models, joined with what the player has bought or unlocked by an ad.
/// Every call reads the saved state anew; nothing is cached.
/// </summary>
internal abstract class SlimeItemsProvider<TData, TModel, TConfig>
    where TData : SlimeItemData
    where TModel : SlimeItemModel<TConfig>, new()
    where TConfig : class
{
    private readonly IPlayerProgressStorage _storage;
    /// <summary>
    /// Held by reference and in display order: the models come out in the same order, and the first
    /// record is the fallback start item.
    /// </summary>
    private readonly IReadOnlyList<TData> _itemData;

    protected SlimeItemsProvider(IPlayerProgressStorage storage, IReadOnlyList<TData> itemData)
    {
        _storage = storage;
        _itemData = itemData;
    }

    public abstract CustomizationType CustomizationType { get; }

    /// <summary>One new model per record in record order, or null when the kind has no item data.</summary>
    public List<TModel>? CreateItemModels()
    {
        var n = _itemData.Count;
        // Null instead of an empty list marks a kind without data; the caller has to check for it.
        if (n == 0)
        {
            return null;
        }

        var models = new List<TModel>(n);
        foreach (var data in _itemData)
        {
            var model = new TModel { Id = data.Id, LocalizedName = data.Name };
            model.PreviewSprite = data.PreviewSprite;
            model.ItemConfig = ConfigOf(data);
            // True means still to be bought. A purchase item not yet bought gives true, a bought
            // one false; a free one gives false without asking the storage.
            model.IsPurchase = data.IsPurchaseItem && !_storage.IsItemPurchased(CustomizationType, data.Id);
            model.PriceValue = data.PriceValue;
            // Worked out apart from the purchase lock, so a record with both flags can be locked
            // in both ways, and lifting one leaves the other.
            model.IsRewardedVideoItem = data.IsRewardedItem && !_storage.IsItemRewarded(CustomizationType, data.Id);
            models.Add(model);
        }

        return models;
    }

    /// <summary>
    /// Returns the look for one record; a null result is kept in the model and later read as "no
    /// look".
    /// </summary>
    protected abstract TConfig? ConfigOf(TData data);
}

/// <summary>
/// Reads the config without a null check, so each skin record needs its config object set or
/// building the list throws.
/// </summary>
internal sealed class SlimeSkinItemsProvider(IPlayerProgressStorage storage, IReadOnlyList<SlimeSkinItemData> itemData)
    : SlimeItemsProvider<SlimeSkinItemData, SlimeSkinItemModel, SlimeSkinItemConfig>(storage, itemData)
{
    public override CustomizationType CustomizationType => CustomizationType.SKIN;

    protected override SlimeSkinItemConfig ConfigOf(SlimeSkinItemData data) => data.SlimeSkinItemConfigSO.SlimeSkinItemConfig;
}

internal sealed class SlimeFormItemsProvider(IPlayerProgressStorage storage, IReadOnlyList<SlimeFormItemData> itemData)
    : SlimeItemsProvider<SlimeFormItemData, SlimeFormItemModel, SlimeFormItemConfig>(storage, itemData)
{
    public override CustomizationType CustomizationType => CustomizationType.FORM;

    protected override SlimeFormItemConfig ConfigOf(SlimeFormItemData data) => data.SlimeFormItemConfigSO.SlimeFormItemConfig;
}

/// <summary>
/// The null-conditional access lets a hat record come without a config object; its model then
/// carries null, which takes the hat off.
/// </summary>
internal sealed class SlimeHatItemsProvider(IPlayerProgressStorage storage, IReadOnlyList<SlimeHatItemData> itemData)
    : SlimeItemsProvider<SlimeHatItemData, SlimeHatItemModel, SlimeHatItemConfig>(storage, itemData)
{
    public override CustomizationType CustomizationType => CustomizationType.HAT;

    protected override SlimeHatItemConfig? ConfigOf(SlimeHatItemData data) => data.SlimeHatItemConfigSO?.SlimeHatItemConfig;
}

internal sealed class SlimeDecorItemsProvider(IPlayerProgressStorage storage, IReadOnlyList<SlimeDecorItemData> itemData)
    : SlimeItemsProvider<SlimeDecorItemData, SlimeDecorItemModel, SlimeDecorItemConfig>(storage, itemData)
{
    /// <summary>
    /// The property shares its name with its type; C# resolves the right-hand side to the type's
    /// DECOR member.
    /// </summary>
    public override CustomizationType CustomizationType => CustomizationType.DECOR;

    protected override SlimeDecorItemConfig? ConfigOf(SlimeDecorItemData data) => data.SlimeDecorItemConfigSO?.SlimeDecorItemConfig;
}
