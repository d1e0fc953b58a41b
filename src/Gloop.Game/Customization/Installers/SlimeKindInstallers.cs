/*
 * Binds the customization tab of one slime kind (skin, form, hat or decor) into the container. The
 * work sits in one generic base class: its InstallBindings makes the bindings and turns the set's
 * assets into plain records. An abstract class per kind fixes the type arguments and says how a
 * record is read from an asset. The sealed classes only choose the item set from the settings and
 * the matching onboarding flag. A set is read in two steps: the asset list when the installer is
 * constructed, its records when InstallBindings runs.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Data;
using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.Screens;
using Gloop.Game.Customization.Tabs;
using Gloop.Game.Model.Shop;

namespace Gloop.Game.Customization.Installers;

/// <summary>
/// Binds one kind's tab into a container from one item set: the tab presenter's factory (for its holder only),
/// the holder with the set's onboarding flag (for that kind's tab view only), the kind's list (under its own type, the list
/// base and the shop-price contract), a button factory for that list alone, and the kind's items provider with
/// the set's records.
/// </summary>
internal abstract class SlimeKindInstaller<TDataSO, TData, TList, TProvider, THolder, TView, TPresenter, TFactory> : Installer
    where TData : SlimeItemData
    where TList : CustomizationItemList
    where TPresenter : BasePresenter
    where THolder : PresenterFactoryHolder<TView>
    where TFactory : PlaceholderFactory<TView, bool, BasePresenter>
{
    private readonly IReadOnlyList<TDataSO> _itemDataListSO;
    private readonly bool _isOnboarding;

    protected SlimeKindInstaller(IReadOnlyList<TDataSO> itemDataListSO, bool isOnboarding)
    {
        // A missing list fails here, while the installer is being constructed, and not later in
        // the middle of the bindings. An empty list is accepted and gives the provider no records.
        _itemDataListSO = itemDataListSO ?? throw new ArgumentNullException(nameof(itemDataListSO));
        _isOnboarding = isOnboarding;
    }

    /// <summary>
    /// The bindings meet in the container: the provider gets its records as an argument, while the
    /// list gets its button factory by injection.
    /// </summary>
    public override void InstallBindings()
    {
        Container.BindPresenterFactory<TView, bool, TPresenter, TFactory, THolder>(_isOnboarding);
        Container.Bind<ItemButtonViewFactory>().AsTransient().WhenInjectedInto<TList>();
        // Three contracts share one binding, so a consumer that asks for the list base or for the
        // price contract gets the same list instance the tab fills. Three separate bindings could
        // leave the price being read from a list that was never filled.
        Container.Bind<TList, CustomizationItemList, IMinimalItemPrice>().To<TList>().AsSingle();
        // ToRecords runs now, not when the provider is first resolved, so entries added to the
        // asset list after installation do not reach the provider.
        Container.BindInterfacesAndSelfTo<TProvider>().AsSingle().WithArguments(ToRecords());
    }

    /// <summary>
    /// Reads the record out of one asset. TDataSO has no constraint, so the base class cannot reach
    /// the record itself. ToRecords calls this once per entry, and the overrides dereference the
    /// asset, so entries must not be null.
    /// </summary>
    protected abstract TData RecordOf(TDataSO asset);

    // The very records of the assets, in their order: nothing skipped, merged or copied.
    private List<TData> ToRecords()
    {
        var n = _itemDataListSO.Count;
        var records = new List<TData>(n);
        for (var i = 0; i < n; i++)
        {
            records.Add(RecordOf(_itemDataListSO[i]));
        }

        return records;
    }
}

/// <summary>
/// Fixes the types of the skin kind. They must all belong to one kind, and the compiler checks this
/// only in part: TProvider has no constraint, so another kind's provider would still compile here.
/// </summary>
internal abstract class SkinInstallerBase(IReadOnlyList<SlimeSkinItemDataSO> assets, bool isOnboarding)
    : SlimeKindInstaller<SlimeSkinItemDataSO, SlimeSkinItemData, SlimeSkinItemList, SlimeSkinItemsProvider, ChooseSlimeSkinScreenPresenterFactory, ISlimeSkinCustomizationScreenView, ChooseSlimeSkinScreenPresenter, ChooseSlimeSkinScreenPresenter.Factory>(assets, isOnboarding)
{
    protected override SlimeSkinItemData RecordOf(SlimeSkinItemDataSO asset) => asset.SlimeSkinItemData;
}

internal abstract class FormInstallerBase(IReadOnlyList<SlimeFormItemDataSO> assets, bool isOnboarding)
    : SlimeKindInstaller<SlimeFormItemDataSO, SlimeFormItemData, SlimeFormItemList, SlimeFormItemsProvider, ChooseSlimeFormScreenPresenterFactory, ISlimeFormCustomizationScreenView, ChooseSlimeFormScreenPresenter, ChooseSlimeFormScreenPresenter.Factory>(assets, isOnboarding)
{
    protected override SlimeFormItemData RecordOf(SlimeFormItemDataSO asset) => asset.SlimeFormItemData;
}

internal abstract class HatInstallerBase(IReadOnlyList<SlimeHatItemDataSO> assets, bool isOnboarding)
    : SlimeKindInstaller<SlimeHatItemDataSO, SlimeHatItemData, SlimeHatItemList, SlimeHatItemsProvider, ChooseSlimeHatScreenPresenterFactory, ISlimeHatCustomizationScreenView, ChooseSlimeHatScreenPresenter, ChooseSlimeHatScreenPresenter.Factory>(assets, isOnboarding)
{
    protected override SlimeHatItemData RecordOf(SlimeHatItemDataSO asset) => asset.SlimeHatItemData;
}

internal abstract class DecorInstallerBase(IReadOnlyList<SlimeDecorItemDataSO> assets, bool isOnboarding)
    : SlimeKindInstaller<SlimeDecorItemDataSO, SlimeDecorItemData, SlimeDecorItemList, SlimeDecorItemsProvider, ChooseSlimeDecorScreenPresenterFactory, ISlimeDecorCustomizationScreenView, ChooseSlimeDecorScreenPresenter, ChooseSlimeDecorScreenPresenter.Factory>(assets, isOnboarding)
{
    protected override SlimeDecorItemData RecordOf(SlimeDecorItemDataSO asset) => asset.SlimeDecorItemData;
}

internal sealed class SlimeSkinInstaller(CustomizationSettings settings) : SkinInstallerBase(settings.DefaultCustomizationData.SkinItemDataListSO, false);

/// <summary>
/// The onboarding set goes together with the flag true, the default set with false; keep the two in
/// step when adding an installer.
/// </summary>
internal sealed class OnboardingSlimeSkinInstaller(CustomizationSettings settings) : SkinInstallerBase(settings.OnboardingCustomizationData.SkinItemDataListSO, true);

internal sealed class SlimeFormInstaller(CustomizationSettings settings) : FormInstallerBase(settings.DefaultCustomizationData.FormItemDataListSO, false);

internal sealed class OnboardingSlimeFormInstaller(CustomizationSettings settings) : FormInstallerBase(settings.OnboardingCustomizationData.FormItemDataListSO, true);

internal sealed class SlimeHatInstaller(CustomizationSettings settings) : HatInstallerBase(settings.DefaultCustomizationData.HatItemDataListSO, false);

internal sealed class SlimeDecorCustomizationInstaller(CustomizationSettings settings) : DecorInstallerBase(settings.DefaultCustomizationData.DecorItemDataListSO, false);
