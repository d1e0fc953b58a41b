/*
 * Follows a previewed item through the customization tabs: which of buy, unlock or pick is
 * offered, and what each action stores, reports and puts on the slime. A test boots the kit at the
 * menu, sets the balance, opens a tab and presses an item, which is only a preview; then it uses
 * the tab's button and reads the store, the model and the stage. Rewarded ads load over time, so
 * tests that unlock wait for a ready one first, and the kit's Glide has to run before a tab counts
 * as closed.
 */
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Model.Customization;
using Gloop.Game.State;

namespace Gloop.Game.Tests.Customization;

/// <summary>What a tab offers for the previewed item, and what its three actions save.</summary>
public sealed class TabActionTests
{
    /// <summary>
    /// The price is 200 and the comparison is strict: a balance of exactly 200 does not make the
    /// button pressable, 201 does.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, false)]
    [InlineData(201, true)]
    public void An_item_for_sale_offers_Buy_pressable_only_above_its_price(int balance, bool pressable)
    {
        var k = CustomizationKit.AtTheMenu();
        // Set before the tab opens, so the offer is worked out from this balance from the start.
        k.Player.Currency = balance;
        k.OpenTab(CustomizationType.SKIN);
        k.PressItem(CustomizationType.SKIN, "skin_blue");

        Assert.Equal(("buy", pressable), k.Offer(CustomizationType.SKIN));
        Assert.Equal("$ 200", k.Tab(CustomizationType.SKIN).PriceText);
    }

    /// <summary>
    /// The balance is far above the prices, so money cannot explain the result. skin_green is
    /// already worn and can be picked, skin_lava has the video lock, and skin_rainbow has both
    /// locks but shows the video one first.
    /// </summary>
    [Theory]
    [InlineData("skin_green", "pick")]
    [InlineData("skin_lava", "unlock")]
    [InlineData("skin_rainbow", "unlock")]
    public void The_offer_follows_the_item_s_locks_and_the_video_lock_comes_first(string id, string offer)
    {
        var k = CustomizationKit.AtTheMenu();
        k.Player.Currency = 100_000;
        k.OpenTab(CustomizationType.SKIN);
        k.PressItem(CustomizationType.SKIN, id);

        Assert.Equal(offer, k.Offer(CustomizationType.SKIN).Offer);
    }

    [Fact]
    public void Buying_saves_the_balance_the_purchase_and_the_pick_together_and_closes_the_tab()
    {
        var k = CustomizationKit.AtTheMenu();
        k.Player.Currency = 201;
        k.OpenTab(CustomizationType.SKIN);
        k.PressItem(CustomizationType.SKIN, "skin_blue");
        k.Buy(CustomizationType.SKIN);

        // 201 less the price of 200 leaves 1.
        Assert.Equal(1, k.Store.GetInt(SaveKeys.CurrencyKey));
        Assert.True(k.Store.HasKey("purchased_slime_skin_itemskin_blue"));
        Assert.Equal("skin_blue", k.Store.GetString("last_picked_slime_skin_item"));
        // The player must hold the very config object of the picked model, not just one with an
        // equal id.
        Assert.Same(k.Model.PickedSkin!.ItemConfig, k.Player.SlimeItemConfig.SkinItemConfig);
        Assert.Equal("skin_blue", k.Player.SlimeItemConfig.SkinItemConfig!.Id);
        Assert.Equal("skin_blue", k.H.Analytics.Single("skin_picked")["skin_name"]);
        // The tab still moves out after the purchase and counts as open until that has run.
        k.Glide();
        Assert.False(k.Tabs.IsAnyScreenOpened());
    }

    [Fact]
    public void A_listener_that_fails_on_the_new_balance_leaves_the_purchase_and_the_pick_saved()
    {
        var k = CustomizationKit.AtTheMenu();
        k.Player.Currency = 500;
        k.OpenTab(CustomizationType.SKIN);
        k.PressItem(CustomizationType.SKIN, "skin_pink");
        // Attached after the balance is set and the tab is open, so the purchase is the change
        // that makes it throw.
        k.Player.CurrencyChanged += (_, _) => throw new InvalidOperationException("a broken balance display");

        k.Buy(CustomizationType.SKIN);

        // The listener's exception ends up in the log and does not stop the purchase. 500 less 400
        // leaves 100, and both the purchase and the pick are in the store.
        Assert.Contains(k.H.Logs.Messages, m => m.Contains("a broken balance display", StringComparison.Ordinal));
        Assert.Equal(100, k.Store.GetInt(SaveKeys.CurrencyKey));
        Assert.True(k.Store.HasKey("purchased_slime_skin_itemskin_pink"));
        Assert.Equal("skin_pink", k.Store.GetString("last_picked_slime_skin_item"));
    }

    [Fact]
    public void A_balance_spent_after_the_offer_buys_nothing()
    {
        var k = CustomizationKit.AtTheMenu();
        k.Player.Currency = 1001;
        k.OpenTab(CustomizationType.SKIN);
        k.PressItem(CustomizationType.SKIN, "skin_gold");
        // Proves that the button was pressable before the money went: 1001 is enough for this
        // item, 999 is not.
        Assert.Equal(("buy", true), k.Offer(CustomizationType.SKIN));

        // Spent elsewhere without the tab hearing of it: the button still looks pressable.
        k.Store.SetInt(SaveKeys.CurrencyKey, 999);
        // Invokes the click itself, so the press arrives however the button now looks. The action
        // has to compare the price with the stored balance again.
        k.Tab(CustomizationType.SKIN).PurchaseItemButton.Button.OnClick.Invoke();

        Assert.Equal(999, k.Player.Currency);
        Assert.False(k.Store.HasKey("purchased_slime_skin_itemskin_gold"));
        Assert.Equal("skin_green", k.Store.GetString("last_picked_slime_skin_item"));
        // The refused press also refreshes the offer, and the button is now dimmed.
        Assert.Equal(("buy", false), k.Offer(CustomizationType.SKIN));
    }

    [Fact]
    public void Watching_the_video_unlocks_saves_and_picks_the_item_shown_at_the_payout()
    {
        var k = CustomizationKit.AtTheMenu();
        k.OpenTab(CustomizationType.SKIN);
        k.PressItem(CustomizationType.SKIN, "skin_lava");
        // Waits for an ad, because unlock cannot be pressed until one has loaded.
        k.H.RunUntil(() => k.Offer(CustomizationType.SKIN) == ("unlock", true), what: "a rewarded ad ready");

        k.Unlock(CustomizationType.SKIN);
        // Gives the ad time to open before it is completed; the two frames after that let the
        // reward reach the tab.
        k.H.RunSeconds(1);
        k.Ads.CompleteCurrent();
        k.H.Step(2);

        Assert.True(k.Store.HasKey("rewarded_slime_skin_itemskin_lava"));
        Assert.Equal("skin_lava", k.Store.GetString("last_picked_slime_skin_item"));
        Assert.Equal("skin_lava", k.H.Analytics.Single("skin_picked")["skin_name"]);
        Assert.Contains("rewarded_complete", k.H.Analytics.EventNames);
    }

    [Fact]
    public void A_video_closed_before_its_end_unlocks_nothing()
    {
        var k = CustomizationKit.AtTheMenu();
        k.OpenTab(CustomizationType.SKIN);
        k.PressItem(CustomizationType.SKIN, "skin_ice");
        k.H.RunUntil(() => k.Offer(CustomizationType.SKIN) == ("unlock", true), what: "a rewarded ad ready");

        k.Unlock(CustomizationType.SKIN);
        k.H.RunSeconds(1);
        // The only step that differs in kind from a paid video: the ad is closed instead of
        // completed, so the unlock must hang on completion and not on the ad going away.
        k.Ads.CloseCurrent();
        k.H.Step(2);

        Assert.False(k.Store.HasKey("rewarded_slime_skin_itemskin_ice"));
        Assert.Equal("skin_green", k.Store.GetString("last_picked_slime_skin_item"));
        Assert.Equal("unlock", k.Offer(CustomizationType.SKIN).Offer);
    }

    [Fact]
    public void Without_a_ready_ad_Unlock_waits_dimmed_and_wakes_when_one_loads()
    {
        // Six seconds of loading time keep the ad from being ready when the item is pressed, so
        // the dimmed state can be seen.
        var k = CustomizationKit.AtTheMenu(desktop: new Dictionary<string, string> { ["Ads.LoadLatencySeconds"] = "6" });
        k.OpenTab(CustomizationType.SKIN);
        k.PressItem(CustomizationType.SKIN, "skin_lava");
        Assert.Equal(("unlock", false), k.Offer(CustomizationType.SKIN));

        // 60 * 8 is 480 frames, eight seconds at 60 frames a second, which leaves room beyond the
        // six the ad takes. Nothing is pressed while waiting, so the button has to wake by itself.
        k.H.RunUntil(() => k.Offer(CustomizationType.SKIN).Enabled, maxFrames: 60 * 8, what: "a rewarded ad loaded");
    }

    [Fact]
    public void Both_locks_need_both_the_video_and_the_price_before_the_item_is_worn()
    {
        var k = CustomizationKit.AtTheMenu();
        // One more than the price of 2500, so the item can be bought after the video and 1 is left
        // at the end.
        k.Player.Currency = 2501;
        k.OpenTab(CustomizationType.SKIN);
        k.PressItem(CustomizationType.SKIN, "skin_rainbow");
        k.H.RunUntil(() => k.Offer(CustomizationType.SKIN) == ("unlock", true), what: "a rewarded ad ready");
        k.Unlock(CustomizationType.SKIN);
        k.H.RunSeconds(1);
        k.Ads.CompleteCurrent();
        k.H.Step(2);

        // The video paid: the video lock is gone, the price is still due and nothing is worn yet.
        Assert.True(k.Store.HasKey("rewarded_slime_skin_itemskin_rainbow"));
        Assert.Equal(("buy", true), k.Offer(CustomizationType.SKIN));
        Assert.Equal("skin_green", k.Store.GetString("last_picked_slime_skin_item"));
        // The tab closes on a pick, and with the price still due there has been none.
        Assert.True(k.Tabs.IsAnyScreenOpened());

        k.Buy(CustomizationType.SKIN);
        Assert.Equal(1, k.Player.Currency);
        Assert.Equal("skin_rainbow", k.Store.GetString("last_picked_slime_skin_item"));
    }

    [Fact]
    public void Picking_the_item_worn_when_the_tab_opened_reports_nothing_and_still_closes_the_tab()
    {
        var k = CustomizationKit.AtTheMenu();
        k.OpenTab(CustomizationType.FORM);
        k.Pick(CustomizationType.FORM);

        Assert.DoesNotContain("form_picked", k.H.Analytics.EventNames);
        // The signal is fired even though the item has not changed; only the analytics event is
        // held back.
        Assert.Equal(1, k.H.Signals.Count<MainMenuSignals.CustomizationItemPickedSignal>());
        k.Glide();
        Assert.False(k.Tabs.IsAnyScreenOpened());
    }

    [Fact]
    public void Leaving_a_tab_without_picking_puts_the_worn_item_back_on_the_slime()
    {
        var k = CustomizationKit.AtTheMenu();
        k.OpenTab(CustomizationType.HAT);
        k.PressItem(CustomizationType.HAT, "hat_crown");
        // A preview reaches the model and the stage at once, but not the store, as the checks
        // after closing show.
        Assert.Equal("hat_crown", k.Model.ShownHat!.Id);
        Assert.Equal("hat_crown", k.Stage.WornHat?.Id);

        k.Close();
        k.Glide();

        Assert.Equal("hat_none", k.Model.ShownHat!.Id);
        // The shown item is the picked object again, not a second model with the same id.
        Assert.Same(k.Model.PickedHat, k.Model.ShownHat);
        // hat_none is a real item in the model and in the store, yet it stands for no hat: the
        // stage and the player's config both hold null.
        Assert.Null(k.Stage.WornHat);
        Assert.Equal("hat_none", k.Store.GetString("last_picked_slime_hat_item"));
        Assert.Null(k.Player.SlimeItemConfig.HatItemConfig);
    }

    [Fact]
    public void The_skins_tab_plays_the_slime_s_moving_sound_in_the_previewed_skin_s_voice_while_it_is_shown()
    {
        var k = CustomizationKit.AtTheMenu();
        var effects = k.H.Container.Resolve<Gloop.Game.App.Audio.AudioEffectHandler>().EffectsSource!;

        // The hat tab comes first to show that the sound belongs to the skins tab and is not
        // started by just any open tab.
        k.OpenTab(CustomizationType.HAT);
        Assert.False(effects.IsPlaying);
        k.Close();
        k.Glide();

        k.OpenTab(CustomizationType.SKIN);
        Assert.True(effects.IsPlaying);
        var defaultLoop = effects.Clip;
        k.PressItem(CustomizationType.SKIN, "skin_galaxy");
        Assert.True(effects.IsPlaying);
        Assert.Equal(0.35f, effects.Volume, 0.001f);
        // This skin keeps the default loop, so its voice shows in the volume of 0.35 and not in
        // another clip.
        Assert.Same(defaultLoop, effects.Clip);

        k.Close();
        k.Glide();
        Assert.False(effects.IsPlaying);
    }
}
