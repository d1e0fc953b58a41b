/*
 * Plays the onboarding in a game harness that stands at the menu, and once on a switcher built by
 * hand with a single page. The tests open it with the menu's signal, go through the pages with the
 * helpers at the end of the class, and then read the store, the analytics and the signal counts.
 * Pages must be confirmed in the order Enter, Skin, Form, Exit, and time has to run between steps
 * because a page stays active for a while after its confirm.
 */
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.Onboarding;
using Gloop.Game.Customization.Screens;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Shop;
using Gloop.Game.State;

namespace Gloop.Game.Tests.Customization;

/// <summary>The first-run onboarding: its four pages, what the player's choices there keep, and its end.</summary>
public sealed class OnboardingTests
{
    [Fact]
    public void The_pages_run_enter_skin_form_exit_and_the_choices_are_owned_worn_and_kept()
    {
        var k = CustomizationKit.AtTheMenu();
        var view = View(k);
        k.Fire(new MainMenuSignals.OpenOnboardingCustomizationSignal());
        k.H.RunSeconds(0.3);
        Assert.True(view.IsShown);
        Assert.Contains("onboarding_started", k.H.Analytics.EventNames);
        Assert.True(k.Stage.IsShown);

        Confirm(k, "Enter");
        Press(k, "Skin", "skin_pink");
        // Pressing an item stores and wears it at once; the page's confirm comes later and only
        // moves on.
        Assert.Equal("skin_pink", k.Store.GetString("last_picked_slime_skin_item"));
        Assert.Equal("skin_pink", k.Player.SlimeItemConfig.SkinItemConfig!.Id);
        Confirm(k, "Skin");
        Press(k, "Form", "form_bouncy");
        Confirm(k, "Form");
        Confirm(k, "Exit");

        // Four pages give three events, as the first page is not reported: confirming Enter
        // reports 1, Skin 2 and Form 3, while confirming Exit ends the onboarding.
        Assert.Equal(["onboarding_page_1_opened", "onboarding_page_2_opened", "onboarding_page_3_opened"], k.H.Analytics.EventNames.Where(n => n.StartsWith("onboarding_page_", StringComparison.Ordinal)));
        Assert.False(view.IsShown);
        Assert.Contains("onboarding_ended", k.H.Analytics.EventNames);
        Assert.Equal(1, k.H.Signals.Count<MainMenuSignals.StartGameplaySignal>());
        Assert.Equal(1, k.Store.GetInt(SaveKeys.OnboardingComplete));
        // A choice made here must not pass for a pick in the menu's tabs, which reports
        // skin_picked and fires the picked signal.
        Assert.DoesNotContain("skin_picked", k.H.Analytics.EventNames);
        Assert.Equal(0, k.H.Signals.Count<MainMenuSignals.CustomizationItemPickedSignal>());
        // Each choice gets both the purchase key and the reward key, so neither a price nor a
        // video lock is left on it. A key is the type's prefix followed directly by the item id,
        // with no separator.
        foreach (var key in new[] { "purchased_slime_skin_itemskin_pink", "rewarded_slime_skin_itemskin_pink", "purchased_slime_form_itemform_bouncy", "rewarded_slime_form_itemform_bouncy" })
        {
            Assert.True(k.Store.HasKey(key), key);
        }

        // The menu's screen then shows the form as owned and worn, though it is behind a video there.
        k.H.RunUntil(() => k.H.World.Scenes.ActiveScene.Name == "Gameplay", what: "the first session");
        k.H.Fire(new AppStateSignals.BackToPreviousStateSignal());
        k.H.RunSeconds(1);
        k.OpenTab(CustomizationType.FORM);
        Assert.Equal("form_bouncy", k.Model.PickedForm!.Id);
        // An item with a lock left would offer buy or unlock; pick means that both are gone.
        Assert.Equal("pick", k.Offer(CustomizationType.FORM).Offer);
    }

    [Fact]
    public void A_second_press_while_the_enter_page_jumps_out_moves_on_only_once()
    {
        var k = CustomizationKit.AtTheMenu();
        k.Fire(new MainMenuSignals.OpenOnboardingCustomizationSignal());
        k.H.RunSeconds(0.3);
        var enter = k.H.FindObject(OnboardingLayout.PagePath("Enter")).GetComponent<EnterScreenView>()!;

        k.H.TapWidget(OnboardingLayout.ConfirmPath("Enter"));
        k.H.Step();
        // Makes sure the second tap lands while the page is still leaving. Were the page already
        // off, the rest of the test would prove nothing.
        Assert.True(enter.GameObject.ActiveSelf);
        k.H.Tap(k.H.ScreenCentreOf(OnboardingLayout.ConfirmPath("Enter")));
        k.H.RunSeconds(0.5);

        // Joining the names of the active pages checks two things at once: Skin is on, and no
        // other page is.
        Assert.Equal("Skin", string.Join(",", View(k).Screens.Where(s => s.GameObject.ActiveSelf).Select(s => s.GameObject.Name)));
        Assert.True(Page(k, "Skin").GameObject.ActiveSelf);
        Assert.Single(k.H.Analytics.EventNames, n => n.StartsWith("onboarding_page_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_single_page_row_completes_at_its_first_confirm_without_a_page_event()
    {
        var k = CustomizationKit.AtTheMenu();
        // Built by hand rather than resolved, so that it can be given a row of one page and has no
        // listener but the counter below.
        var transactor = new OnboardingScreenTransactor(k.H.Container.Resolve<Gloop.Game.Services.Analytics.IAnalyticsService>(), new Gloop.Game.State.Progress.IntroProgress(k.Store));
        var page = new Gloop.Engine.GameObject("Only", k.H.World, rectTransform: true);
        // Kept inactive until the button and the panel are assigned, so whatever runs on
        // activation finds both in place.
        page.SetActive(false);
        var only = page.AddComponent<ExitScreenView>();
        only._confirmButton = page.AddComponent<Button>();
        only._contentPanel = page;
        page.SetActive(true);
        var completions = 0;
        // Subscribed before the setup, so a completion raised too early would be counted as well
        // and break the expected 1.
        transactor.OnOnboardingCompleted += () => completions++;
        transactor.SetupTransactor([only]);
        only.ConfirmButton.OnClick.Invoke();

        Assert.Equal(1, completions);
        // The switcher itself writes the flag, as no presenter listens to this instance.
        Assert.Equal(1, k.Store.GetInt(SaveKeys.OnboardingComplete));
        Assert.DoesNotContain(k.H.Analytics.EventNames, n => n.StartsWith("onboarding_page_", StringComparison.Ordinal));
    }

    private static OnboardingSlimeCustomizationScreenView View(CustomizationKit k) =>
        k.H.FindObject(OnboardingLayout.RootName).GetComponent<OnboardingSlimeCustomizationScreenView>()!;

    /// <summary>
    /// Looks the page up by its base class, so one helper serves pages with different view types.
    /// </summary>
    private static SlimeCustomizationScreenViewBase Page(CustomizationKit k, string page) =>
        k.H.FindObject(OnboardingLayout.PagePath(page)).GetComponent<SlimeCustomizationScreenViewBase>()!;

    /// <summary>
    /// Taps the page's confirm button and then lets 0.4 seconds pass, so the next page is in place
    /// before the caller goes on.
    /// </summary>
    private static void Confirm(CustomizationKit k, string page)
    {
        k.H.TapWidget(OnboardingLayout.ConfirmPath(page));
        k.H.RunSeconds(0.4);
    }

    /// <summary>
    /// Finds the item's button by model id and invokes its click directly, so it does not matter
    /// whether the item is scrolled into view. An id that is not on the page throws, so a mistyped
    /// one cannot pass unnoticed.
    /// </summary>
    private static void Press(CustomizationKit k, string page, string id)
    {
        var content = Page(k, page).ScrollContent;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var button = content.GetChild(i).GameObject.GetComponent<ItemButtonView>()!;
            // Children whose presenter is missing or holds another kind of model are passed over.
            if (button.ItemPresenter?.Model is ItemModel m && m.Id == id)
            {
                button.Button.OnClick.Invoke();
                k.H.Step();
                return;
            }
        }

        throw new InvalidOperationException($"No item '{id}' on the {page} page.");
    }
}
