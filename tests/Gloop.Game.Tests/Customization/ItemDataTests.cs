/*
 * Checks how the item providers turn item data and the player's saved marks into models. Marks go
 * into a PlayerProgressStorage over an in-memory store, and a provider reads them each time
 * CreateItemModels is called. A mark takes away only the lock of its own sort, for the same kind
 * and the exact id, and the data itself stays as it was.
 */
using Gloop.Engine.Storage;
using Gloop.Game.Customization.Data;
using Gloop.Game.Customization.Items;
using Gloop.Game.Model.Customization;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Tests.Customization;

/// <summary>An item's locks come from its data and what the player saved: bought and unlocked by (kind, exact id).</summary>
public sealed class ItemDataTests
{
    /// <summary>
    /// A mark of another kind, an id in another case or the wrong sort of mark leaves the lock on.
    /// The s3 row has both locks and loses just the video one, so it must still be paid for.
    /// </summary>
    public static TheoryData<string, bool, bool, string?, bool, bool> Locks => new()
    {
        // id, for sale, behind a video, a saved mark ("kind:key prefix:id"), still for sale, still behind a video
        { "s1", true, false, null, true, false },
        { "s1", true, false, "SKIN:purchased:s1", false, false },
        { "s1", true, false, "FORM:purchased:s1", true, false },
        { "s1", true, false, "SKIN:purchased:S1", true, false },
        { "s1", true, false, "SKIN:rewarded:s1", true, false },
        { "s2", false, true, null, false, true },
        { "s2", false, true, "SKIN:rewarded:s2", false, false },
        { "s2", false, true, "HAT:rewarded:s2", false, true },
        { "s3", true, true, "SKIN:rewarded:s3", true, false },
        { "s4", false, false, "SKIN:purchased:s4", false, false },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void Locks_are_the_data_s_flags_less_the_saved_marks_of_the_same_kind_and_id(string id, bool sale, bool video, string? mark, bool stillForSale, bool stillVideo)
    {
        var store = new InMemoryKeyValueStore();
        var progress = new PlayerProgressStorage(store);
        if (mark is not null)
        {
            // "SKIN:purchased:s1" splits into the kind, the sort of mark and the id, so an id in
            // these rows must hold no colon.
            var parts = mark.Split(':');
            var kind = Enum.Parse<CustomizationType>(parts[0]);
            if (parts[1] == "purchased")
            {
                progress.MarkItemPurchased(kind, parts[2]);
            }
            else
            {
                progress.MarkItemRewarded(kind, parts[2]);
            }
        }

        var model = new SlimeSkinItemsProvider(progress, [Items.Skin(id, rewarded: video, purchase: sale, price: 250).SlimeSkinItemData]).CreateItemModels()!.Single();

        Assert.Equal(stillForSale, model.IsPurchase);
        Assert.Equal(stillVideo, model.IsRewardedVideoItem);
        // The price stays 250 even on an item already bought, so IsPurchase, not the price, tells
        // whether it is for sale.
        Assert.Equal(250, model.PriceValue);
    }

    [Fact]
    public void Every_call_makes_new_models_that_see_the_unlocks_saved_in_between()
    {
        var progress = new PlayerProgressStorage(new InMemoryKeyValueStore());
        var provider = new SlimeHatItemsProvider(progress, [Items.Hat("h_none", look: false).SlimeHatItemData, Items.Hat("h1", purchase: true, price: 9).SlimeHatItemData]);
        var first = provider.CreateItemModels()!;
        // The change is made on a model only; the next call must not see it, or the models would
        // be sharing state with the data.
        first[1].IsPurchase = false;
        Assert.True(provider.CreateItemModels()![1].IsPurchase);

        // The same provider is used again, so a mark saved after its construction must still
        // count.
        progress.MarkItemPurchased(CustomizationType.HAT, "h1");
        var second = provider.CreateItemModels()!;

        Assert.NotSame(first[1], second[1]);
        Assert.False(second[1].IsPurchase);
        Assert.Null(second[0].ItemConfig);
        Assert.Equal(["h_none", "h1"], second.Select(m => m.Id));
        // No data gives null and not an empty list, so callers have to handle null.
        Assert.Null(new SlimeHatItemsProvider(progress, []).CreateItemModels());
    }
}
