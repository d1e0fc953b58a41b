/*
 * Plays one purchase through two starts of the game that have only a key-value store in common.
 * The first start buys a skin and a hat and quits; the second checks the balance, the picks, the
 * stage and the shop. It then enters a session to see the same skin on the slime.
 */
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Tests.Customization;

/// <summary>What the player buys and picks is worn again after a restart, in the menu and in play.</summary>
public sealed class LookKeptTests
{
    [Fact]
    public void A_bought_skin_and_a_picked_form_are_worn_after_a_restart_in_the_menu_and_in_a_session()
    {
        var store = new InMemoryKeyValueStore();
        var first = CustomizationKit.AtTheMenu(store);
        first.Player.Currency = 1000;
        first.OpenTab(CustomizationType.SKIN);
        first.PressItem(CustomizationType.SKIN, "skin_pink");
        first.Buy(CustomizationType.SKIN);
        // The way back to the bar must finish first, since presses on tab buttons during a glide
        // are ignored.
        first.Glide();
        first.OpenTab(CustomizationType.HAT);
        first.PressItem(CustomizationType.HAT, "hat_party");
        first.Buy(CustomizationType.HAT);
        first.Glide();
        first.Close();
        first.H.Quit();

        var k = CustomizationKit.AtTheMenu(store);

        // The skin costs 400 and the hat 250, so 350 is left and neither was charged again at the
        // restart.
        Assert.Equal(1000 - 400 - 250, k.Player.Currency);
        Assert.Equal("skin_pink", k.Model.PickedSkin!.Id);
        Assert.Equal("hat_party", k.Model.PickedHat!.Id);
        Assert.Same(k.Model.PickedSkin.ItemConfig!.Material, k.Stage.WornMaterial);
        Assert.Equal("hat_party", k.Stage.WornHat!.Id);
        k.OpenTab(CustomizationType.SKIN);
        Assert.Equal("pick", k.Offer(CustomizationType.SKIN).Offer);
        Assert.True(k.ButtonOf(CustomizationType.SKIN, "skin_pink").IsPickedMarkShown);

        // The config is taken in the menu and compared in play, so both scenes must use the same
        // material object.
        var skin = k.Player.SlimeItemConfig.SkinItemConfig!;
        Assert.Equal("skin_pink", skin.Id);
        Assert.Equal("hat_party", k.Player.SlimeItemConfig.HatItemConfig!.Id);
        k.H.Fire(new AppStateSignals.GameplayStartRequestSignal());
        k.H.RunUntil(() => k.H.FindScene("Gameplay") is { IsLive: true }, what: "a session");
        var slime = k.H.FindScene("Gameplay")!.Context!.Container.Resolve<SlimeItem>();
        // A live scene does not yet mean a dressed slime, so the material is awaited before it is
        // compared.
        k.H.RunUntil(() => slime.MeshRenderer!.SharedMaterial is not null, what: "the slime dressed");
        Assert.Same(skin.Material, slime.MeshRenderer!.SharedMaterial);
    }
}
