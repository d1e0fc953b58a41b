/*
 * Keeps a picked and a shown item for four kinds and routes every write through two helpers. Pick
 * moves the IsPicked mark, stores the id and writes the item's config into the session's look.
 * Show replaces the previewed item and raises that kind's event, touching neither storage nor
 * look. The two are independent, so previewing an item does not wear it, and picking one does not
 * raise a shown event.
 */
using Gloop.Game.Customization.Items;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Shop;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Customization.Selection;

/// <summary>
/// The main menu's one record of what the slime wears and what is being tried on. It holds references only: the
/// item models belong to the item lists, the look to the session context, which gameplay dresses the slime from.
/// </summary>
internal sealed class SlimeCustomizationModel : ISlimeCustomizationModel
{
    private readonly IPlayerProgressStorage _progressStorage;
    private readonly ISessionContext _playerData;
    private SlimeFormItemModel? _pickedForm;
    private SlimeSkinItemModel? _pickedSkin;
    private SlimeDecorItemModel? _pickedDecor;
    private SlimeHatItemModel? _pickedHat;
    private SlimeFormItemModel? _shownForm;
    private SlimeSkinItemModel? _shownSkin;
    private SlimeDecorItemModel? _shownDecor;
    private SlimeHatItemModel? _shownHat;

    public SlimeCustomizationModel(IPlayerProgressStorage progressStorage, ISessionContext playerData)
    {
        _progressStorage = progressStorage;
        _playerData = playerData;
    }

    public event Action<SlimeSkinItemModel>? ShownSkinChanged;

    public event Action<SlimeFormItemModel>? ShownFormChanged;

    public event Action<SlimeDecorItemModel>? ShownDecorChanged;

    public event Action<SlimeHatItemModel>? ShownHatChanged;

    public SlimeFormItemModel? PickedForm
    {
        get => _pickedForm;
        // The backing field goes by reference, so Pick replaces it directly; the lambda is the
        // part that differs per kind, the slot of the look to fill.
        set => Pick(ref _pickedForm, value, CustomizationType.FORM, m => _playerData.SlimeItemConfig.FormItemConfig = m.ItemConfig);
    }

    public SlimeSkinItemModel? PickedSkin
    {
        get => _pickedSkin;
        set => Pick(ref _pickedSkin, value, CustomizationType.SKIN, m => _playerData.SlimeItemConfig.SkinItemConfig = m.ItemConfig);
    }

    public SlimeDecorItemModel? PickedDecor
    {
        get => _pickedDecor;
        set => Pick(ref _pickedDecor, value, CustomizationType.DECOR, m => _playerData.SlimeItemConfig.DecorItemConfig = m.ItemConfig);
    }

    public SlimeHatItemModel? PickedHat
    {
        get => _pickedHat;
        set => Pick(ref _pickedHat, value, CustomizationType.HAT, m => _playerData.SlimeItemConfig.HatItemConfig = m.ItemConfig);
    }

    public SlimeFormItemModel? ShownForm
    {
        get => _shownForm;
        set => Show(ref _shownForm, value, ShownFormChanged);
    }

    public SlimeSkinItemModel? ShownSkin
    {
        get => _shownSkin;
        set => Show(ref _shownSkin, value, ShownSkinChanged);
    }

    public SlimeDecorItemModel? ShownDecor
    {
        get => _shownDecor;
        set => Show(ref _shownDecor, value, ShownDecorChanged);
    }

    public SlimeHatItemModel? ShownHat
    {
        get => _shownHat;
        set => Show(ref _shownHat, value, ShownHatChanged);
    }

    private void Pick<TModel>(ref TModel? picked, TModel? item, CustomizationType kind, Action<TModel> dress)
        where TModel : ItemModel
    {
        // Only a list of a kind without items could ask for none; the wear stays as it was.
        if (item is null)
        {
            return;
        }

        // The old mark is cleared before the new one is set. When the same item is picked again
        // both are one object, and the reverse order would leave it unmarked.
        if (picked is not null)
        {
            picked.IsPicked = false;
        }

        picked = item;
        item.IsPicked = true;
        // A repeated pick is not filtered out: it stores the id and writes the config once more.
        _progressStorage.SetLastPickedItem(kind, item.Id);
        dress(item);
    }

    private static void Show<TModel>(ref TModel? shown, TModel? item, Action<TModel>? changed)
        where TModel : class
    {
        // Stored before the event, so a handler that reads the property back gets the new item.
        // Null clears the preview silently, and assigning the same item again still raises the
        // event.
        shown = item;
        if (item is not null)
        {
            changed?.Invoke(item);
        }
    }
}
