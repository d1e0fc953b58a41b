using Gloop.Engine.Signals;
using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.Selection;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Customization.MenuSlime;

/// <summary>Dresses the menu slime in every skin that is shown, previewed or picked.</summary>
internal sealed class MainMenuSlimeSkinUpdater(ISlimeCustomizationModelReader model, IMainMenuSlimeItem menuSlime)
    : ShownItemFollower<SlimeSkinItemModel>(menuSlime, model.ShownSkin, h => model.ShownSkinChanged += h, h => model.ShownSkinChanged -= h)
{
    public override void Apply(SlimeSkinItemModel? item)
    {
        if (item?.ItemConfig is { } config)
        {
            MenuSlime.SetSlimeItemSkin(config.Material, config.AlternativeNightMaterial, config.SlimeItemAudioConfig);
        }
    }
}

/// <summary>Gives the menu slime the body deformation of every form that is shown.</summary>
internal sealed class MainMenuSlimeFormUpdater(ISlimeCustomizationModelReader model, IMainMenuSlimeItem menuSlime)
    : ShownItemFollower<SlimeFormItemModel>(menuSlime, model.ShownForm, h => model.ShownFormChanged += h, h => model.ShownFormChanged -= h)
{
    public override void Apply(SlimeFormItemModel? item)
    {
        if (item is not null)
        {
            MenuSlime.SetSlimeItemForm(item.ItemConfig?.SlimeItemDeformationData);
        }
    }
}

/// <summary>Puts every hat that is shown on the menu slime; a hat item without a look takes the hat off.</summary>
internal sealed class MenuSlimeHatApplier(ISlimeCustomizationModelReader model, IMainMenuSlimeItem menuSlime)
    : ShownItemFollower<SlimeHatItemModel>(menuSlime, model.ShownHat, h => model.ShownHatChanged += h, h => model.ShownHatChanged -= h)
{
    public override void Apply(SlimeHatItemModel? item)
    {
        if (item is not null)
        {
            MenuSlime.SetSlimeItemHat(item.ItemConfig);
        }
    }
}

/// <summary>Spreads every decor that is shown over the menu slime; a decor item without a look takes the pieces off.</summary>
internal sealed class MenuSlimeDecorApplier(ISlimeCustomizationModelReader model, IMainMenuSlimeItem menuSlime)
    : ShownItemFollower<SlimeDecorItemModel>(menuSlime, model.ShownDecor, h => model.ShownDecorChanged += h, h => model.ShownDecorChanged -= h)
{
    public override void Apply(SlimeDecorItemModel? item)
    {
        if (item is not null)
        {
            MenuSlime.SetSlimeItemDecor(item.Id, item.ItemConfig);
        }
    }
}

/// <summary>Applies one kind's shown item to the menu slime, now and on every change, until disposed.</summary>
internal abstract class ShownItemFollower<TItem> : IDisposable
    where TItem : class
{
    private readonly Subscriptions _subscriptions = new();

    protected ShownItemFollower(IMainMenuSlimeItem menuSlime, TItem? shown, Action<Action<TItem>> subscribe, Action<Action<TItem>> unsubscribe)
    {
        MenuSlime = menuSlime;
        _subscriptions.Subscribe<Action<TItem>>(item => Apply(item), subscribe, unsubscribe);
        Apply(shown);
    }

    protected IMainMenuSlimeItem MenuSlime { get; }

    public abstract void Apply(TItem? item);

    public void Dispose() => _subscriptions.Release();
}
