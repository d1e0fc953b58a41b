using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.Selection;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Customization.MenuSlime;

/// <summary>Dresses the menu slime in every skin that is shown, previewed or picked.</summary>
internal sealed class MainMenuSlimeSkinUpdater : IDisposable
{
    private readonly ISlimeCustomizationModelReader _customizationModel;
    private readonly IMainMenuSlimeItem _menuSlime;

    public MainMenuSlimeSkinUpdater(ISlimeCustomizationModelReader customizationModel, IMainMenuSlimeItem menuSlime)
    {
        _customizationModel = customizationModel;
        _menuSlime = menuSlime;
        customizationModel.ShownSkinChanged += ApplySkin;
        ApplySkin(customizationModel.ShownSkin);
    }

    public void ApplySkin(SlimeSkinItemModel? item)
    {
        if (item?.ItemConfig is { } config)
        {
            _menuSlime.SetSlimeItemSkin(config.Material, config.AlternativeNightMaterial, config.SlimeItemAudioConfig);
        }
    }

    public void Dispose() => _customizationModel.ShownSkinChanged -= ApplySkin;
}

/// <summary>Gives the menu slime the body deformation of every form that is shown.</summary>
internal sealed class MainMenuSlimeFormUpdater : IDisposable
{
    private readonly ISlimeCustomizationModelReader _customizationModel;
    private readonly IMainMenuSlimeItem _menuSlime;

    public MainMenuSlimeFormUpdater(ISlimeCustomizationModelReader customizationModel, IMainMenuSlimeItem menuSlime)
    {
        _customizationModel = customizationModel;
        _menuSlime = menuSlime;
        customizationModel.ShownFormChanged += ApplyForm;
        ApplyForm(customizationModel.ShownForm);
    }

    public void ApplyForm(SlimeFormItemModel? item)
    {
        if (item is not null)
        {
            _menuSlime.SetSlimeItemForm(item.ItemConfig?.SlimeItemDeformationData);
        }
    }

    public void Dispose() => _customizationModel.ShownFormChanged -= ApplyForm;
}

/// <summary>Puts every hat that is shown on the menu slime; a hat item without a look takes the hat off.</summary>
internal sealed class MenuSlimeHatApplier : IDisposable
{
    private readonly ISlimeCustomizationModelReader _customizationModel;
    private readonly IMainMenuSlimeItem _menuSlime;

    public MenuSlimeHatApplier(ISlimeCustomizationModelReader customizationModel, IMainMenuSlimeItem menuSlime)
    {
        _customizationModel = customizationModel;
        _menuSlime = menuSlime;
        customizationModel.ShownHatChanged += ApplyItem;
        ApplyItem(customizationModel.ShownHat);
    }

    public void ApplyItem(SlimeHatItemModel? item)
    {
        if (item is not null)
        {
            _menuSlime.SetSlimeItemHat(item.ItemConfig);
        }
    }

    public void Dispose() => _customizationModel.ShownHatChanged -= ApplyItem;
}

/// <summary>Spreads every decor that is shown over the menu slime; a decor item without a look takes the pieces off.</summary>
internal sealed class MenuSlimeDecorApplier : IDisposable
{
    private readonly ISlimeCustomizationModelReader _customizationModel;
    private readonly IMainMenuSlimeItem _menuSlime;

    public MenuSlimeDecorApplier(ISlimeCustomizationModelReader customizationModel, IMainMenuSlimeItem menuSlime)
    {
        _customizationModel = customizationModel;
        _menuSlime = menuSlime;
        customizationModel.ShownDecorChanged += ApplyItem;
        ApplyItem(customizationModel.ShownDecor);
    }

    public void ApplyItem(SlimeDecorItemModel? item)
    {
        if (item is not null)
        {
            _menuSlime.SetSlimeItemDecor(item.Id, item.ItemConfig);
        }
    }

    public void Dispose() => _customizationModel.ShownDecorChanged -= ApplyItem;
}
