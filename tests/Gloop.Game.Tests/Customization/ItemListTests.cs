/*
 * Tests the item lists of the customization kinds, mostly through a CustomizationRig that supplies
 * the container, the store and the shared model. Filling a list makes its models and buttons, then
 * restores the saved pick or falls back to the first item. Picked and selected are separate: the
 * pick is what is worn and saved, the selection is what is previewed. A saved pick must therefore
 * be in the store before the list is filled.
 */
using Gloop.Engine.Storage;
using Gloop.Game.Customization.Data;
using Gloop.Game.Customization.Items;
using Gloop.Game.Model.Customization;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Tests.Customization;

/// <summary>A kind's list: buttons for its items, the start pick, previews by click, the lowest price still to pay.</summary>
public sealed class ItemListTests
{
    [Fact]
    public void A_new_player_wears_the_first_item_of_every_kind_and_its_id_is_saved()
    {
        var rig = new CustomizationRig();
        var skins = rig.Filled<SlimeSkinItemList>();
        var hats = rig.Filled<SlimeHatItemList>();

        Assert.Equal("s0", rig.Model.PickedSkin!.Id);
        // Picked and shown are one and the same model at the start, not two equal copies.
        Assert.Same(rig.Model.PickedSkin, rig.Model.ShownSkin);
        // The start item comes out with both locks off, so a new player always has something to
        // wear.
        Assert.True(skins.Models[0] is { IsPicked: true, IsSelected: true, IsPurchase: false, IsRewardedVideoItem: false });
        Assert.Equal("s0", rig.Store.GetString("last_picked_slime_skin_item"));
        Assert.Equal("h_none", rig.Store.GetString("last_picked_slime_hat_item"));
        // The empty hat is a real pick with a saved id, yet its look is null, so a null config
        // here does not mean that nothing was picked.
        Assert.Null(rig.Player.SlimeItemConfig.HatItemConfig);
        Assert.Equal(3, skins.Models.Count);
        Assert.Equal(3, rig.Parent.GetChild(0).ChildCount);
        Assert.Single(hats.Models, m => m.IsPicked);
    }

    [Theory]
    [InlineData(CustomizationType.SKIN)]
    [InlineData(CustomizationType.HAT)]
    public void A_saved_pick_is_worn_again_and_only_skins_and_forms_drop_its_locks(CustomizationType kind)
    {
        var store = new InMemoryKeyValueStore();
        var id = kind == CustomizationType.SKIN ? "s1" : "h1";
        // The pick is written through a separate storage over the same store before the rig fills
        // its list, as an earlier run would have left it.
        new PlayerProgressStorage(store).SetLastPickedItem(kind, id);
        var rig = new CustomizationRig(store: store);
        CustomizationItemList list = kind == CustomizationType.SKIN ? rig.Filled<SlimeSkinItemList>() : rig.Filled<SlimeHatItemList>();

        var worn = list.Items.Single(m => m.IsPicked);
        Assert.Equal(id, worn.Id);
        Assert.True(worn.IsSelected);
        // The worn skin is no longer for sale, while the worn hat keeps its purchase lock; the
        // expected value is true for the hat only.
        Assert.Equal(kind == CustomizationType.HAT, worn.IsPurchase);
    }

    [Fact]
    public void A_saved_id_that_names_no_item_any_more_wears_the_first_item_and_says_so()
    {
        var store = new InMemoryKeyValueStore();
        new PlayerProgressStorage(store).SetLastPickedItem(CustomizationType.SKIN, "skin_removed_since");
        var rig = new CustomizationRig(store: store);
        rig.Filled<SlimeSkinItemList>();

        Assert.Equal("s0", rig.Model.PickedSkin!.Id);
        // The fallback also overwrites the stale id, so the next start finds a valid one.
        Assert.Equal("s0", store.GetString("last_picked_slime_skin_item"));
        Assert.Contains(rig.Logs.Messages, m => m.Contains("'skin_removed_since' is no item any more", StringComparison.Ordinal));
    }

    [Fact]
    public void An_onboarding_list_leaves_a_pick_it_does_not_offer_alone()
    {
        var store = new InMemoryKeyValueStore();
        new PlayerProgressStorage(store).SetLastPickedItem(CustomizationType.SKIN, "skin_gold");
        var rig = new CustomizationRig(store: store);
        var list = rig.Container.Resolve<SlimeSkinItemList>();
        // The flag has to be set before InitializeItems, which restores the pick, so the list is
        // set up by hand here.
        list.FallsBackToFirstItem = false;
        list.Setup(rig.Parent, null);
        list.InitializeItems();

        Assert.Null(rig.Model.PickedSkin);
        Assert.DoesNotContain(list.Items, m => m.IsPicked || m.IsSelected);
        // The id must survive, because another list may offer that item; saving a fallback would
        // lose the player's pick.
        Assert.Equal("skin_gold", store.GetString("last_picked_slime_skin_item"));
    }

    [Fact]
    public void A_click_previews_only_and_the_start_selection_takes_the_preview_back()
    {
        var rig = new CustomizationRig();
        var list = rig.Filled<SlimeFormItemList>();
        var shown = new List<string>();
        // The handler is added after the filling, so the start selection is not in the recorded
        // ids.
        rig.Model.ShownFormChanged += m => shown.Add(m.Id);

        // The second click finds the item already shown and must raise no second event, which is
        // why "f2" is expected once.
        list.Models[2].ItemSelectedCallback!();
        list.Models[2].ItemSelectedCallback!();

        Assert.Equal(["f2"], shown);
        Assert.False(list.Models[0].IsSelected);
        // Only the selection has moved; the pick and its saved id still name f0.
        Assert.True(list.Models[0].IsPicked);
        Assert.Equal("f0", rig.Model.PickedForm!.Id);
        Assert.Equal("f0", rig.Store.GetString("last_picked_slime_form_item"));

        // The preview goes back to the picked item, f0, and that raises the event again.
        list.SetStartItemInScene();
        Assert.Equal(["f2", "f0"], shown);
        Assert.False(list.Models[2].IsSelected);
    }

    /// <summary>
    /// A tie gives the shared price, and a price of 0 still counts as the lowest. With nothing for
    /// sale the answer is -1, and in the last row the cheaper 50 is passed over because it is no
    /// longer for sale.
    /// </summary>
    public static TheoryData<int[], bool[], int> Prices => new()
    {
        { [300, 100, 100], [true, true, true], 100 },
        { [300, 100, 0], [true, false, true], 0 },
        { [300, 100], [false, false], -1 },
        { [50, 400], [false, true], 400 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void The_lowest_price_counts_only_items_still_for_sale(int[] prices, bool[] forSale, int lowest)
    {
        // The free item comes first to take the start pick; otherwise the first priced skin would
        // be worn and lose its lock. The priced ones therefore begin at index 1.
        var set = new CustomizationData
        {
            SkinItemDataListSO = [Items.Skin("free"), .. prices.Select((p, i) => Items.Skin("s" + i, purchase: true, price: p))],
        };
        var rig = new CustomizationRig(set);
        var list = rig.Filled<SlimeSkinItemList>();
        for (var i = 0; i < prices.Length; i++)
        {
            // The flags change on the filled list's own models, so the lowest price must follow
            // their present state.
            list.Models[i + 1].IsPurchase = forSale[i];
        }

        Assert.Equal(lowest, list.GetMinimalItemPrice());
    }

    [Fact]
    public void Buttons_under_the_parent_are_reused_and_the_missing_ones_made()
    {
        var rig = new CustomizationRig();
        var parent = (Gloop.Engine.UI.RectTransform)rig.Parent;
        var list = rig.Container.Resolve<SlimeDecorItemList>();
        list.Setup(parent, null);
        list.InitializeItems();
        var before = Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i)).ToList();

        // The second run finds three buttons under the parent and must keep the very same objects
        // in the same order.
        list.InitializeItems();

        Assert.Equal(before, Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i)));
        // A button bound to anything but an item model yields an empty text, which makes the
        // comparison fail.
        Assert.Equal(["d_none", "d1", "d2"], before.Select(c => c.GameObject.GetComponent<ItemButtonView>()!.ItemPresenter!.Model is Gloop.Game.Model.Shop.ItemModel m ? m.Id : ""));
    }
}
