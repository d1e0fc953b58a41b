/*
 * Supplies the four item tabs of slime customization as thin subclasses of one generic presenter
 * base. Each subclass points the base at its own slot of ISlimeCustomizationModel: the picked
 * item, the shown item and the event that reports a change of the shown one. The tabs keep no copy
 * of these items, so the model is the state they share. Every constructor passes its dependencies
 * to the base and then calls Start as its last step. A tab view gets its presenter through a
 * TabPresenterFactory, which adds the onboarding flag so that only the view has to be given.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Audio;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.Screens;
using Gloop.Game.Customization.Selection;
using Gloop.Game.Model.Customization;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Customization.Tabs;

/// <summary>The skins tab; it also plays the slime's moving sound while it is shown.</summary>
internal sealed class ChooseSlimeSkinScreenPresenter : ChooseSlimeItemScreenPresenter<SlimeSkinItemModel>
{
    /// <summary>
    /// Kept here because the base constructor does not take it; the skin tab is the only one of the
    /// four with a dependency of its own.
    /// </summary>
    private readonly AudioEffectHandler _audioEffectHandler;

    public ChooseSlimeSkinScreenPresenter(ISlimeSkinCustomizationScreenView view, SlimeSkinItemList itemList, ISessionContext playerData, ISlimeCustomizationModel customizationModel, IAdService adService, IPlayerProgressStorage progressStorage, IAnalyticsService analyticsService, AudioEffectHandler audioEffectHandler, bool isOnboarding, SignalBus signalBus, GameLog log)
        : base(view, itemList, playerData, customizationModel, adService, progressStorage, analyticsService, isOnboarding, signalBus, log)
    {
        // Must be set before Start, because OnTabShown dereferences this field and base code can
        // call that override once the presenter is running.
        _audioEffectHandler = audioEffectHandler;
        Start();
    }

    /// <summary>
    /// Fixed for the type, so base code can read it even before this constructor's body has run.
    /// </summary>
    public override CustomizationType CustomizationType => CustomizationType.SKIN;

    protected override string RewardedPlacement => "slime_skin_reward";

    /// <summary>
    /// The class and method names are plain text inside the message, so renaming the class does not
    /// update them.
    /// </summary>
    protected override string NoItemError => "[ChooseSlimeSkinScreenPresenter] UpdateUIWithSelectedSkinItem with model = null";

    /// <summary>
    /// Reads and writes go straight to the model, so a pick made elsewhere is seen at the next
    /// read. Null means that no skin is picked.
    /// </summary>
    protected override SlimeSkinItemModel? Picked
    {
        get => CustomizationModel.PickedSkin;
        set => CustomizationModel.PickedSkin = value;
    }

    /// <summary>
    /// Has no setter, so the tab can only read which skin is shown; later changes reach it through
    /// ShownSkinChanged. It can be null, while the event's handler takes a non-null item.
    /// </summary>
    protected override SlimeSkinItemModel? Shown => CustomizationModel.ShownSkin;

    /// <summary>
    /// The model's event holds a reference to the handler's target, so a subscribed presenter stays
    /// reachable from the model until UnsubscribeShown runs.
    /// </summary>
    protected override void SubscribeShown(Action<SlimeSkinItemModel> handler) => CustomizationModel.ShownSkinChanged += handler;

    /// <summary>
    /// Removal works by delegate equality: pass the same method on the same object that was given
    /// to SubscribeShown. A newly written lambda would match nothing and leave the old handler
    /// attached.
    /// </summary>
    protected override void UnsubscribeShown(Action<SlimeSkinItemModel> handler) => CustomizationModel.ShownSkinChanged -= handler;

    /// <summary>
    /// Passes the flag on unchanged, so true turns the move effect on and false turns it off. The
    /// other three tabs do not override this hook.
    /// </summary>
    protected override void OnTabShown(bool shown) => _audioEffectHandler.SetActiveMoveEffect(shown);

    /// <summary>Makes the tab's presenter for its view, in the mode its holder was given.</summary>
    internal sealed class Factory : PlaceholderFactory<ISlimeSkinCustomizationScreenView, bool, BasePresenter>;
}

/// <summary>What the skin tab view gets its presenter from.</summary>
internal sealed class ChooseSlimeSkinScreenPresenterFactory(ChooseSlimeSkinScreenPresenter.Factory factory, bool isOnboarding)
    : TabPresenterFactory<ISlimeSkinCustomizationScreenView>(factory, isOnboarding);

/// <summary>The forms tab.</summary>
internal sealed class ChooseSlimeFormScreenPresenter : ChooseSlimeItemScreenPresenter<SlimeFormItemModel>
{
    public ChooseSlimeFormScreenPresenter(ISlimeFormCustomizationScreenView view, SlimeFormItemList itemList, ISessionContext playerData, ISlimeCustomizationModel customizationModel, IAdService adService, IPlayerProgressStorage progressStorage, IAnalyticsService analyticsService, bool isOnboarding, SignalBus signalBus, GameLog log)
        : base(view, itemList, playerData, customizationModel, adService, progressStorage, analyticsService, isOnboarding, signalBus, log)
    {
        // Called from the sealed subclass, not from the base constructor, so that construction of
        // the whole object is finished first. A new tab needs the same call at the end of its
        // constructor.
        Start();
    }

    public override CustomizationType CustomizationType => CustomizationType.FORM;

    /// <summary>
    /// Each tab returns its own placement string, so a copied tab must change it or its rewards
    /// would share another tab's placement.
    /// </summary>
    protected override string RewardedPlacement => "slime_form_reward";

    protected override string NoItemError => "[ChooseSlimeFormScreenPresenter] UpdateUIWithSelectedFormItem with model = null";

    /// <summary>
    /// The form slot is separate from the skin slot: setting one leaves this class's access to the
    /// other untouched, and null stands for no picked form.
    /// </summary>
    protected override SlimeFormItemModel? Picked
    {
        get => CustomizationModel.PickedForm;
        set => CustomizationModel.PickedForm = value;
    }

    protected override SlimeFormItemModel? Shown => CustomizationModel.ShownForm;

    protected override void SubscribeShown(Action<SlimeFormItemModel> handler) => CustomizationModel.ShownFormChanged += handler;

    protected override void UnsubscribeShown(Action<SlimeFormItemModel> handler) => CustomizationModel.ShownFormChanged -= handler;

    /// <summary>Makes the tab's presenter for its view, in the mode its holder was given.</summary>
    internal sealed class Factory : PlaceholderFactory<ISlimeFormCustomizationScreenView, bool, BasePresenter>;
}

/// <summary>What the form tab view gets its presenter from.</summary>
internal sealed class ChooseSlimeFormScreenPresenterFactory(ChooseSlimeFormScreenPresenter.Factory factory, bool isOnboarding)
    : TabPresenterFactory<ISlimeFormCustomizationScreenView>(factory, isOnboarding);

/// <summary>The hats tab; it follows every preview of a hat, shown or not.</summary>
internal sealed class ChooseSlimeHatScreenPresenter : ChooseSlimeItemScreenPresenter<SlimeHatItemModel>
{
    public ChooseSlimeHatScreenPresenter(ISlimeHatCustomizationScreenView view, SlimeHatItemList itemList, ISessionContext playerData, ISlimeCustomizationModel customizationModel, IAdService adService, IPlayerProgressStorage progressStorage, IAnalyticsService analyticsService, bool isOnboarding, SignalBus signalBus, GameLog log)
        : base(view, itemList, playerData, customizationModel, adService, progressStorage, analyticsService, isOnboarding, signalBus, log)
    {
        Start();
    }

    public override CustomizationType CustomizationType => CustomizationType.HAT;

    protected override string RewardedPlacement => "slime_hat_reward";

    protected override string NoItemError => "[ChooseSlimeHatScreenPresenter] UpdateUIWithSelectedHatItem with model = null";

    /// <summary>
    /// Hat and decor override this with true, while skin and form keep the base's value, so a
    /// change to the base default affects only those two.
    /// </summary>
    protected override bool RefreshesWhileHidden => true;

    protected override SlimeHatItemModel? Picked
    {
        get => CustomizationModel.PickedHat;
        set => CustomizationModel.PickedHat = value;
    }

    /// <summary>
    /// Must name the same slot as the event in SubscribeShown and UnsubscribeShown; the compiler
    /// checks the item type, which ties all three to hats.
    /// </summary>
    protected override SlimeHatItemModel? Shown => CustomizationModel.ShownHat;

    protected override void SubscribeShown(Action<SlimeHatItemModel> handler) => CustomizationModel.ShownHatChanged += handler;

    protected override void UnsubscribeShown(Action<SlimeHatItemModel> handler) => CustomizationModel.ShownHatChanged -= handler;

    /// <summary>Makes the tab's presenter for its view, in the mode its holder was given.</summary>
    internal sealed class Factory : PlaceholderFactory<ISlimeHatCustomizationScreenView, bool, BasePresenter>;
}

/// <summary>What the hat tab view gets its presenter from.</summary>
internal sealed class ChooseSlimeHatScreenPresenterFactory(ChooseSlimeHatScreenPresenter.Factory factory, bool isOnboarding)
    : TabPresenterFactory<ISlimeHatCustomizationScreenView>(factory, isOnboarding);

/// <summary>The decor tab; it follows every preview of a decor, shown or not.</summary>
internal sealed class ChooseSlimeDecorScreenPresenter : ChooseSlimeItemScreenPresenter<SlimeDecorItemModel>
{
    public ChooseSlimeDecorScreenPresenter(ISlimeDecorCustomizationScreenView view, SlimeDecorItemList itemList, ISessionContext playerData, ISlimeCustomizationModel customizationModel, IAdService adService, IPlayerProgressStorage progressStorage, IAnalyticsService analyticsService, bool isOnboarding, SignalBus signalBus, GameLog log)
        : base(view, itemList, playerData, customizationModel, adService, progressStorage, analyticsService, isOnboarding, signalBus, log)
    {
        Start();
    }

    public override CustomizationType CustomizationType => CustomizationType.DECOR;

    protected override string RewardedPlacement => "slime_decor_reward";

    protected override string NoItemError => "[ChooseSlimeDecorScreenPresenter] UpdateUIWithSelectedDecorItem with model = null";

    /// <summary>
    /// Needed for a decor preview that changes while another tab is open; without it this tab would
    /// fall back to the base's behaviour.
    /// </summary>
    protected override bool RefreshesWhileHidden => true;

    protected override SlimeDecorItemModel? Picked
    {
        get => CustomizationModel.PickedDecor;
        set => CustomizationModel.PickedDecor = value;
    }

    protected override SlimeDecorItemModel? Shown => CustomizationModel.ShownDecor;

    protected override void SubscribeShown(Action<SlimeDecorItemModel> handler) => CustomizationModel.ShownDecorChanged += handler;

    protected override void UnsubscribeShown(Action<SlimeDecorItemModel> handler) => CustomizationModel.ShownDecorChanged -= handler;

    /// <summary>Makes the tab's presenter for its view, in the mode its holder was given.</summary>
    internal sealed class Factory : PlaceholderFactory<ISlimeDecorCustomizationScreenView, bool, BasePresenter>;
}

/// <summary>What the decor tab view gets its presenter from.</summary>
internal sealed class ChooseSlimeDecorScreenPresenterFactory(ChooseSlimeDecorScreenPresenter.Factory factory, bool isOnboarding)
    : TabPresenterFactory<ISlimeDecorCustomizationScreenView>(factory, isOnboarding);

/// <summary>A tab view's presenter holder; the composition fixes the onboarding flag.</summary>
internal abstract class TabPresenterFactory<TView>(PlaceholderFactory<TView, bool, BasePresenter> factory, bool isOnboarding)
    : PresenterFactoryHolder<TView>(view => factory.Create(view, isOnboarding))
{
    /// <summary>
    /// Returns the same constructor parameter that the lambda handed to the base captures, so it
    /// tells the mode of every presenter this holder creates.
    /// </summary>
    public bool IsOnboarding => isOnboarding;
}
