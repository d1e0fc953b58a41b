/*
 * Tests the selection model and the item buttons on a CustomizationRig, without booting the game.
 * The first class sets picked and shown items on the model and reads the result from the store,
 * the player's config and the events. The second takes a button made by a real list, binds models
 * of its own to the button's presenter and checks what the view shows.
 */
using Gloop.Engine;
using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.Selection;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Shop;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Tests.Customization;

/// <summary>Picking saves the exact key of the kind and puts the look into the slime's config; showing only tells.</summary>
public sealed class CustomizationModelTests
{
    /// <summary>
    /// The keys are spelled out because saved picks are found by them: a renamed key fails here, as
    /// it would make players lose their choice.
    /// </summary>
    public static TheoryData<CustomizationType, string> Keys => new()
    {
        { CustomizationType.FORM, "last_picked_slime_form_item" },
        { CustomizationType.SKIN, "last_picked_slime_skin_item" },
        { CustomizationType.DECOR, "last_picked_slime_decor_item" },
        { CustomizationType.HAT, "last_picked_slime_hat_item" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_pick_unpicks_the_last_saves_the_kind_s_key_and_replaces_that_config_field(CustomizationType kind, string key)
    {
        var rig = new CustomizationRig();
        // Held from before the picks, so the later Same check shows that the config object stays
        // and only its field changes. Whoever keeps a reference to it sees the new look.
        var config = rig.Player.SlimeItemConfig;
        var (first, second) = (Make(kind, "a"), Make(kind, "b"));
        // One counter listens to all four events and must stay at 0, as picking an item must not
        // announce it as shown.
        var shown = 0;
        rig.Model.ShownSkinChanged += _ => shown++;
        rig.Model.ShownFormChanged += _ => shown++;
        rig.Model.ShownHatChanged += _ => shown++;
        rig.Model.ShownDecorChanged += _ => shown++;

        Pick(rig.Model, first);
        Pick(rig.Model, second);

        Assert.False(first.IsPicked);
        Assert.True(second.IsPicked);
        Assert.Equal("b", rig.Store.GetString(key));
        Assert.Same(config, rig.Player.SlimeItemConfig);
        Assert.Equal("b", IdIn(config, kind));
        Assert.Equal(0, shown);
        // For the other three kinds the skin key must not exist at all, which catches a pick saved
        // under the wrong kind.
        Assert.Equal(kind == CustomizationType.SKIN, rig.Store.HasKey("last_picked_slime_skin_item"));
    }

    [Fact]
    public void Picking_the_worn_item_again_reports_off_then_on_and_showing_it_again_tells_again()
    {
        var rig = new CustomizationRig();
        var skin = (SlimeSkinItemModel)Make(CustomizationType.SKIN, "a");
        // Picked before the listener is attached, so the marks hold only what the second pick
        // reports.
        rig.Model.PickedSkin = skin;
        var marks = new List<bool>();
        skin.OnPickedStatusChanged += marks.Add;
        var shown = new List<ItemModel>();
        rig.Model.ShownSkinChanged += shown.Add;

        rig.Model.PickedSkin = skin;
        rig.Model.ShownSkin = skin;
        rig.Model.ShownSkin = skin;

        // The model takes the mark off the last pick and then puts it on the new one, even when
        // both are the same item, which gives false and then true.
        Assert.Equal([false, true], marks);
        Assert.Equal([skin, skin], shown);
        // Showing only raises the event; the selection mark is not the model's to set.
        Assert.False(skin.IsSelected);
    }

    /// <summary>
    /// The id goes on both the item and its config, so the store and the player's config can be
    /// checked against the same letter.
    /// </summary>
    private static ItemModel Make(CustomizationType kind, string id) => kind switch
    {
        CustomizationType.SKIN => new SlimeSkinItemModel { Id = id, ItemConfig = new SlimeSkinItemConfig { Id = id } },
        CustomizationType.FORM => new SlimeFormItemModel { Id = id, ItemConfig = new SlimeFormItemConfig { Id = id } },
        CustomizationType.HAT => new SlimeHatItemModel { Id = id, ItemConfig = new SlimeHatItemConfig { Id = id } },
        _ => new SlimeDecorItemModel { Id = id, ItemConfig = new SlimeDecorItemConfig { Id = id } },
    };

    /// <summary>
    /// The model has a separate property for each kind, so the item's runtime type chooses which
    /// one is set.
    /// </summary>
    private static void Pick(ISlimeCustomizationModel model, ItemModel item)
    {
        switch (item)
        {
            case SlimeSkinItemModel s: model.PickedSkin = s; break;
            case SlimeFormItemModel f: model.PickedForm = f; break;
            case SlimeHatItemModel h: model.PickedHat = h; break;
            case SlimeDecorItemModel d: model.PickedDecor = d; break;
        }
    }

    /// <summary>
    /// Gives null while nothing of the kind is worn; the default arm stands for DECOR.
    /// </summary>
    private static string? IdIn(SlimeItemConfig config, CustomizationType kind) => kind switch
    {
        CustomizationType.SKIN => config.SkinItemConfig?.Id,
        CustomizationType.FORM => config.FormItemConfig?.Id,
        CustomizationType.HAT => config.HatItemConfig?.Id,
        _ => config.DecorItemConfig?.Id,
    };
}

/// <summary>An item button shows one model at a time and follows it; a reused button follows only its new model.</summary>
public sealed class ItemButtonTests
{
    [Fact]
    public void A_bound_button_shows_and_follows_its_model_and_a_rebound_one_leaves_the_old_model()
    {
        var rig = new CustomizationRig();
        var view = FirstButton(rig);
        var presenter = view.ItemPresenter!;
        // Has every mark on and b has none of them, so anything left over from a after the rebind
        // shows up.
        var a = new SlimeHatItemModel { Id = "a", IsPicked = true, IsSelected = true, IsPurchase = true, PriceValue = 1500 };
        var b = new SlimeHatItemModel { Id = "b", IsRewardedVideoItem = true };

        presenter.Bind(a);
        Assert.True(view.IsPickedMarkShown);
        Assert.NotEqual(Color.White, view.FrameColor);
        Assert.True(view._priceBadge.ActiveSelf);
        // 1500 is shown shortened, as 1.5 K.
        Assert.Equal("1.5 K", view._priceText.Value);

        presenter.Bind(b);
        // Changes to the model the button has left must not reach it: the frame stays white and
        // the picked mark stays off.
        a.IsSelected = true;
        a.IsPicked = true;
        Assert.False(view.IsPickedMarkShown);
        Assert.Equal(Color.White, view.FrameColor);
        Assert.True(view._videoBadge.ActiveSelf);
        Assert.False(view._priceBadge.ActiveSelf);

        // Changed after binding, so the badge can only go if the button listens to its current
        // model.
        b.IsRewardedVideoItem = false;
        Assert.False(view._videoBadge.ActiveSelf);
    }

    // A button as a list makes it, from the one template.
    private static ItemButtonView FirstButton(CustomizationRig rig)
    {
        // Called for its side effect: filling the list creates the buttons. The list's parent is
        // then the first child under the rig's, and the first button is the first child of that.
        rig.Filled<SlimeHatItemList>();
        return ((Gloop.Engine.UI.RectTransform)rig.Parent.GetChild(0)).GetChild(0).GameObject.GetComponent<ItemButtonView>()!;
    }

    [Fact]
    public void A_press_after_any_number_of_off_and_on_runs_the_model_s_callback_once()
    {
        var rig = new CustomizationRig();
        var view = FirstButton(rig);
        var presses = 0;
        view.ItemPresenter!.Bind(new SlimeSkinItemModel { ItemSelectedCallback = () => presses++ });
        // If turning the view on subscribed without turning it off unsubscribing, the first press
        // below would run the callback more than once.
        for (var i = 0; i < 3; i++)
        {
            view.Enabled = false;
            view.Enabled = true;
        }

        view.Button.OnClick.Invoke();
        view.Enabled = false;
        // Pressed while the view is off, which must add nothing: the total of 1 covers both
        // presses.
        view.Button.OnClick.Invoke();

        Assert.Equal(1, presses);
    }
}
