/*
 * Fills one kind's list with models from its provider and keeps track of which of them is current.
 * Initializing builds the models, spawns the buttons and then applies the start item, while a
 * later click only moves the preview. The start item is written to the shared customization model
 * twice, as shown and as picked; a click writes the shown item alone. The four sealed lists at the
 * end choose which pair of properties is written and whether the start item loses its locks.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Game.Customization.Data;
using Gloop.Game.Customization.Selection;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Shop;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Customization.Items;

/// <summary>
/// A kind's list over its provider and the shared customization model: a click previews (the model's shown item),
/// the start selection picks the saved item again, or the first one for a new player.
/// </summary>
internal abstract class SlimeItemList<TData, TModel, TConfig> : CustomizationItemList
    where TData : SlimeItemData
    where TModel : SlimeItemModel<TConfig>, new()
    where TConfig : class
{
    private readonly SlimeItemsProvider<TData, TModel, TConfig> _itemsProvider;
    private readonly IPlayerProgressStorage _progressStorage;
    private readonly GameLog _log;
    /// <summary>
    /// Replaced on each initialization, so the models in it are only as fresh as the last
    /// InitializeItems call.
    /// </summary>
    private List<TModel> _itemModels = [];
    /// <summary>
    /// Holds the model whose IsSelected flag has to be cleared before another one is selected; null
    /// until a first selection.
    /// </summary>
    private TModel? _currentItemModel;

    protected SlimeItemList(
        ItemButtonViewFactory buttonFactory,
        SlimeItemsProvider<TData, TModel, TConfig> itemsProvider,
        IPlayerProgressStorage progressStorage,
        ISlimeCustomizationModel customizationModel,
        GameLog log)
        : base(buttonFactory)
    {
        _itemsProvider = itemsProvider;
        _progressStorage = progressStorage;
        CustomizationModel = customizationModel;
        _log = log;
    }

    public override IReadOnlyList<ItemModel> Items => _itemModels;

    public IReadOnlyList<TModel> Models => _itemModels;

    /// <summary>The item selected last, by a click or a start selection.</summary>
    public TModel? CurrentItemModel => _currentItemModel;

    /// <summary>
    /// Taken from the provider, so the saved pick is looked up under the same kind as the purchases
    /// and ad unlocks.
    /// </summary>
    public CustomizationType CustomizationType => _itemsProvider.CustomizationType;

    protected ISlimeCustomizationModel CustomizationModel { get; }

    /// <summary>Skins and forms make the start item owned; hats and decor keep the locks the provider gave it.</summary>
    protected virtual bool UnlocksStartItem => false;

    /// <summary>
    /// The models have to be in the list before the last step, which searches it for the saved id.
    /// </summary>
    public override void InitializeItems()
    {
        // A new list instead of a cleared one leaves a reader that still holds the earlier Items
        // with its old entries.
        _itemModels = [];
        AddItemModels();
        SpawnItemButtons();
        SetStartItemInScene();
    }

    public override void SetStartItemInScene()
    {
        // The old selection is cleared first because SelectItem only ever sets the flag; otherwise
        // two models could stay selected.
        if (_currentItemModel is not null)
        {
            _currentItemModel.IsSelected = false;
        }

        // A kind without items ends here, which also makes the later reads of index 0 valid.
        if (_itemModels.Count == 0)
        {
            return;
        }

        var storedId = _progressStorage.GetLastPickedItem(CustomizationType);
        if (!string.IsNullOrEmpty(storedId))
        {
            // Ids are compared ordinally, so a saved "Cat" does not match an item "cat".
            var stored = _itemModels.Find(m => string.Equals(m.Id, storedId, StringComparison.Ordinal));
            // With the fallback turned off, an unknown saved id leaves the shown and picked items
            // in the customization model untouched.
            if (stored is null && !FallsBackToFirstItem)
            {
                return;
            }

            if (stored is null)
            {
                // An item taken out of the content since: wearing the first one beats wearing nothing.
                _log.Warning($"[{GetType().Name}] the saved {CustomizationType} '{storedId}' is no item any more; the first item, '{_itemModels[0].Id}', is picked instead");
            }

            // An unmatched id stores null here on purpose: it drops the former current item so
            // that the next step takes the first one.
            _currentItemModel = stored;
        }

        // Reached with null after an unmatched id, or when nothing was saved and nothing is
        // current; an item that is already current stays.
        _currentItemModel ??= _itemModels[0];
        // Null means "the current item", so this marks it selected and shows it without changing
        // the choice made above.
        SelectItem(null);
        _currentItemModel.IsPicked = true;
        // Only the model's flags change here; nothing is written to the storage. A start skin that
        // came with IsPurchase true leaves with false, so it counts as owned in this list.
        if (UnlocksStartItem)
        {
            _currentItemModel.IsPurchase = false;
            _currentItemModel.IsRewardedVideoItem = false;
        }

        // Comes after the flags are settled, so the picked item is handed on with its final lock
        // state.
        SetPicked(_currentItemModel);
    }

    /// <summary>Previews <paramref name="model"/> (the current item when null): it becomes the model's shown item.</summary>
    public void SelectItem(TModel? model)
    {
        // The former item's IsSelected is not cleared here; a caller that passes another model
        // clears it first, as the click callback does.
        if (model is not null)
        {
            _currentItemModel = model;
        }

        if (_currentItemModel is null)
        {
            return;
        }

        _currentItemModel.IsSelected = true;
        SetShown(_currentItemModel);
    }

    /// <summary>
    /// Called on each preview, by a click as well as by the start selection.
    /// </summary>
    protected abstract void SetShown(TModel model);

    /// <summary>
    /// Called only by the start selection; a click never reaches it.
    /// </summary>
    protected abstract void SetPicked(TModel model);

    private void AddItemModels()
    {
        _itemModels.Clear();
        var models = _itemsProvider.CreateItemModels();
        // The provider answers null for a kind without data, which leaves the list empty.
        if (models is null)
        {
            return;
        }

        foreach (var model in models)
        {
            // Each pass of the loop has its own model variable, so each callback selects the model
            // it was made for.
            model.ItemSelectedCallback = () => ButtonClickedCallback(model);
            _itemModels.Add(model);
        }
    }

    private void ButtonClickedCallback(TModel model)
    {
        // A click on the selected item stops here, so the shown item is not set again.
        if (model.IsSelected)
        {
            return;
        }

        if (_currentItemModel is not null)
        {
            _currentItemModel.IsSelected = false;
        }

        SelectItem(model);
    }
}

/// <summary>
/// Sends skins to ShownSkin and PickedSkin, and frees the start skin of its locks so that a player
/// has one to wear.
/// </summary>
internal sealed class SlimeSkinItemList(ItemButtonViewFactory buttonFactory, SlimeSkinItemsProvider itemsProvider, IPlayerProgressStorage progressStorage, ISlimeCustomizationModel customizationModel, GameLog log)
    : SlimeItemList<SlimeSkinItemData, SlimeSkinItemModel, SlimeSkinItemConfig>(buttonFactory, itemsProvider, progressStorage, customizationModel, log)
{
    protected override bool UnlocksStartItem => true;

    protected override void SetShown(SlimeSkinItemModel model) => CustomizationModel.ShownSkin = model;

    protected override void SetPicked(SlimeSkinItemModel model) => CustomizationModel.PickedSkin = model;
}

internal sealed class SlimeFormItemList(ItemButtonViewFactory buttonFactory, SlimeFormItemsProvider itemsProvider, IPlayerProgressStorage progressStorage, ISlimeCustomizationModel customizationModel, GameLog log)
    : SlimeItemList<SlimeFormItemData, SlimeFormItemModel, SlimeFormItemConfig>(buttonFactory, itemsProvider, progressStorage, customizationModel, log)
{
    protected override bool UnlocksStartItem => true;

    protected override void SetShown(SlimeFormItemModel model) => CustomizationModel.ShownForm = model;

    protected override void SetPicked(SlimeFormItemModel model) => CustomizationModel.PickedForm = model;
}

/// <summary>
/// Keeps the base's UnlocksStartItem of false, so a start hat that is still to be bought stays
/// marked that way.
/// </summary>
internal sealed class SlimeHatItemList(ItemButtonViewFactory buttonFactory, SlimeHatItemsProvider itemsProvider, IPlayerProgressStorage progressStorage, ISlimeCustomizationModel customizationModel, GameLog log)
    : SlimeItemList<SlimeHatItemData, SlimeHatItemModel, SlimeHatItemConfig>(buttonFactory, itemsProvider, progressStorage, customizationModel, log)
{
    protected override void SetShown(SlimeHatItemModel model) => CustomizationModel.ShownHat = model;

    protected override void SetPicked(SlimeHatItemModel model) => CustomizationModel.PickedHat = model;
}

internal sealed class SlimeDecorItemList(ItemButtonViewFactory buttonFactory, SlimeDecorItemsProvider itemsProvider, IPlayerProgressStorage progressStorage, ISlimeCustomizationModel customizationModel, GameLog log)
    : SlimeItemList<SlimeDecorItemData, SlimeDecorItemModel, SlimeDecorItemConfig>(buttonFactory, itemsProvider, progressStorage, customizationModel, log)
{
    protected override void SetShown(SlimeDecorItemModel model) => CustomizationModel.ShownDecor = model;

    protected override void SetPicked(SlimeDecorItemModel model) => CustomizationModel.PickedDecor = model;
}
