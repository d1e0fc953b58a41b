/*
 * Assembles the customization bindings in a container with no scene and no content files, for
 * tests of the model, lists and buttons. The constructor builds the world, the store and the
 * player's session, binds them with an item set, and then runs the customization installer. Filled
 * resolves one kind's list and makes its buttons under Parent. Items supplies the item data, for
 * the rig's default set and for tests that vary it.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.Storage;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Data;
using Gloop.Game.Customization.Installers;
using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.Selection;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Slime;
using Gloop.Game.Services.SkinPacks;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Tests.Customization;

/// <summary>
/// The customization composition in a small container of its own, with an item set made here: the kinds'
/// installers, the shared model over a fresh store, and a parent for each list's buttons.
/// </summary>
internal sealed class CustomizationRig
{
    /// <summary>
    /// Loading the fonts is shared by all rigs, and happens when the first one builds its button
    /// template.
    /// </summary>
    private static readonly Lazy<AppUiAssets> Assets = new(() => new AppUiAssets(FontLibrary.Load()));

    /// <summary>
    /// Without arguments the rig starts from Items.MenuSet and an empty store. Passing a store
    /// already written to gives a second rig over the same saved state.
    /// </summary>
    public CustomizationRig(CustomizationData? menuSet = null, IKeyValueStore? store = null)
    {
        // Log and Logs are ready here because property initializers run before the constructor's
        // body.
        World = new GameWorld(Log, screen: new ScreenInfo(540, 960));
        Log.AddSink(Logs, gated: false);
        Store = store ?? new InMemoryKeyValueStore();
        Progress = new PlayerProgressStorage(Store);
        // Progress and session are given the same store, so a test reading Store sees what either
        // of them saves.
        Player = new SessionContext(Progress, Store, Log);
        Container = new DiContainer(World, "Rig");
        Container.BindInstance<IPlayerProgressStorage>(Progress);
        Container.BindInstance<ISessionContext>(Player);
        Container.BindInstance<ISkinPackProvider>(new NoSkinPack());
        // One instance stands behind both contracts, so what is written through the model is what
        // its readers see.
        Container.Bind<ISlimeCustomizationModel, ISlimeCustomizationModelReader>().To<SlimeCustomizationModel>().AsSingle();
        // Only the menu's set is given; the onboarding's is left at its default.
        Container.BindInstance(new CustomizationSettings { DefaultCustomizationData = menuSet ?? Items.MenuSet(), SlimeSkinItemButtonPrefab = ItemButtonTemplate.Create(Assets.Value) });
        Container.Install<CustomizationInstaller>();
        // Created with a rect transform, which the cast on the next line depends on.
        var root = new GameObject("Lists", World, rectTransform: true);
        Parent = (RectTransform)root.Transform;
    }

    public GameLog Log { get; } = new();

    public CaptureLogSink Logs { get; } = new();

    public GameWorld World { get; }

    public IKeyValueStore Store { get; }

    public PlayerProgressStorage Progress { get; }

    public SessionContext Player { get; }

    public DiContainer Container { get; }

    public RectTransform Parent { get; }

    /// <summary>
    /// Resolved at each read, but bound as single, so every read gives the same model.
    /// </summary>
    public ISlimeCustomizationModel Model => Container.Resolve<ISlimeCustomizationModel>();

    /// <summary>The kind's list, set up over a fresh parent and filled.</summary>
    public TList Filled<TList>()
        where TList : CustomizationItemList
    {
        var list = Container.Resolve<TList>();
        // Each call makes a new parent named after the list's type, which keeps the buttons of
        // different kinds apart.
        var parent = (RectTransform)Parent.GameObject.CreateChild(typeof(TList).Name, rectTransform: true).Transform;
        // Setup comes first, since it tells the list where the buttons made by InitializeItems
        // belong.
        list.Setup(parent, null);
        list.InitializeItems();
        return list;
    }

    private sealed class NoSkinPack : ISkinPackProvider
    {
        /// <summary>
        /// Null stands for having no pack, so the skins under test are those of the item set.
        /// </summary>
        public SkinPackSO? GetSkinPack() => null;
    }
}

/// <summary>Item data made in the test, with looks that need no content.</summary>
internal static class Items
{
    /// <summary>
    /// The defaults make a free item. Passing purchase without a price gives one for sale at 0,
    /// which the content rules report, so tests of selling need both.
    /// </summary>
    public static SlimeSkinItemDataSO Skin(string id, bool rewarded = false, bool purchase = false, int price = 0) =>
        new(new SlimeSkinItemData { Id = id, Name = id, IsRewardedItem = rewarded, IsPurchaseItem = purchase, PriceValue = price, SlimeSkinItemConfigSO = new(new SlimeSkinItemConfig { Id = id }) });

    /// <summary>
    /// The config gets an empty deformation object, so code that reads the form's deformation finds
    /// one instead of null.
    /// </summary>
    public static SlimeFormItemDataSO Form(string id, bool rewarded = false, bool purchase = false, int price = 0) =>
        new(new SlimeFormItemData { Id = id, Name = id, IsRewardedItem = rewarded, IsPurchaseItem = purchase, PriceValue = price, SlimeFormItemConfigSO = new(new SlimeFormItemConfig { Id = id, SlimeItemDeformationData = new SlimeItemDeformationData() }) });

    /// <summary>
    /// With look set to false the config is null, which is how an item that takes the hat off is
    /// made, such as h_none in the menu set.
    /// </summary>
    public static SlimeHatItemDataSO Hat(string id, bool rewarded = false, bool purchase = false, int price = 0, bool look = true) =>
        new(new SlimeHatItemData { Id = id, Name = id, IsRewardedItem = rewarded, IsPurchaseItem = purchase, PriceValue = price, SlimeHatItemConfigSO = look ? new(new SlimeHatItemConfig { Id = id }) : null });

    /// <summary>
    /// Works as for hats: d_none has no look because it takes the decor off, while the same gap on
    /// d1 is a broken item.
    /// </summary>
    public static SlimeDecorItemDataSO Decor(string id, bool rewarded = false, bool purchase = false, int price = 0, bool look = true) =>
        new(new SlimeDecorItemData { Id = id, Name = id, IsRewardedItem = rewarded, IsPurchaseItem = purchase, PriceValue = price, SlimeDecorItemConfigSO = look ? new(new SlimeDecorItemConfig { Id = id }) : null });

    /// <summary>Three of each kind: a free first item, one sold for 300 and one behind a video.</summary>
    public static CustomizationData MenuSet() => new()
    {
        FormItemDataListSO = [Form("f0"), Form("f1", purchase: true, price: 300), Form("f2", rewarded: true)],
        SkinItemDataListSO = [Skin("s0"), Skin("s1", purchase: true, price: 300), Skin("s2", rewarded: true)],
        DecorItemDataListSO = [Decor("d_none", look: false), Decor("d1", purchase: true, price: 300), Decor("d2", rewarded: true)],
        HatItemDataListSO = [Hat("h_none", look: false), Hat("h1", purchase: true, price: 300), Hat("h2", rewarded: true)],
    };
}
