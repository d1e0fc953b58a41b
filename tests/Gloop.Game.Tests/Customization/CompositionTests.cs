/*
 * Checks what a consumer can have injected from two containers: the main menu scene's own and the
 * one the onboarding's installer keeps. Each test boots a game to its menu through
 * CustomizationKit and takes a container from it. The two theories send their rows through
 * AssertReach, which has a throwaway consumer ask for one type. The remaining test resolves
 * directly and compares the instances the two containers hand out.
 */
using Gloop.Engine.Injection;
using Gloop.Game.Customization.Installers;
using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.Onboarding;
using Gloop.Game.Customization.Screens;
using Gloop.Game.Customization.Selection;
using Gloop.Game.Customization.Tabs;
using Gloop.Game.Model.Shop;

namespace Gloop.Game.Tests.Customization;

/// <summary>Who in the menu scene can have what: holders only for their views, factories only for their holders, the rest for all.</summary>
public sealed class CompositionTests
{
    /// <summary>
    /// The flag is the outcome expected when a Consumer of that type is resolved: false must end in
    /// an InjectionException, true in an instance.
    /// </summary>
    public static TheoryData<Type, bool> MenuReach => new()
    {
        { typeof(ChooseSlimeSkinScreenPresenterFactory), false },
        { typeof(ChooseSlimeHatScreenPresenter.Factory), false },
        { typeof(SlimeCustomizationScreenPresenterFactory), false },
        { typeof(SlimeCustomizationScreenPresenter.Factory), false },
        { typeof(ItemButtonViewFactory), false },
        { typeof(ItemButtonView.Factory), false },
        { typeof(ItemButtonPresenter.Factory), false },
        { typeof(ItemButtonPresenterFactory), false },
        { typeof(ICustomizationScreenTransactor), true },
        { typeof(SlimeDecorItemList), true },
        { typeof(SlimeFormItemsProvider), true },
        { typeof(ISlimeCustomizationModelReader), true },
    };

    public static TheoryData<Type, bool> OnboardingReach => new()
    {
        { typeof(OnboardingSlimeCustomizationScreenPresenterFactory), false },
        { typeof(OnboardingSlimeCustomizationScreenPresenter.Factory), false },
        { typeof(EnterScreenPresenterFactory), false },
        { typeof(ExitScreenPresenter.Factory), false },
        { typeof(ChooseSlimeFormScreenPresenterFactory), false },
        { typeof(IOnboardingScreenTransactor), true },
        { typeof(SlimeSkinItemList), true },
    };

    /// <summary>
    /// A game is booted for each row, so the probe container made for one type is never in the
    /// container the next row asks.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuReach))]
    public void In_the_menu_scene_an_ordinary_consumer_gets_only_what_is_open_to_all(Type contract, bool reachable) =>
        AssertReach(CustomizationKit.AtTheMenu().Menu, contract, reachable);

    /// <summary>
    /// Nothing opens the onboarding first: its installer and container have to exist as soon as the
    /// kit reports the menu ready.
    /// </summary>
    [Theory]
    [MemberData(nameof(OnboardingReach))]
    public void In_the_onboarding_s_container_likewise(Type contract, bool reachable) => AssertReach(Onboarding(CustomizationKit.AtTheMenu()), contract, reachable);

    [Fact]
    public void The_menu_and_the_onboarding_keep_their_own_lists_and_share_one_model()
    {
        var k = CustomizationKit.AtTheMenu();
        var onboarding = Onboarding(k);

        Assert.Same(k.Menu.Resolve<ICustomizationScreenTransactor>(), k.Menu.Resolve<ICustomizationScreenTransactor>());
        // The reader contract has to give the very object that takes the writes, or readers would
        // watch a model nobody changes.
        Assert.Same(k.Model, k.Menu.Resolve<ISlimeCustomizationModelReader>());
        Assert.Same(k.Model, onboarding.Resolve<ISlimeCustomizationModel>());
        Assert.NotSame(k.Menu.Resolve<SlimeSkinItemList>(), onboarding.Resolve<SlimeSkinItemList>());
        // The two counts are those of the shipped skin lists, 8 for the menu and 4 for the
        // onboarding, so each list was filled from its own set.
        Assert.Equal(8, k.Menu.Resolve<SlimeSkinItemList>().Items.Count);
        Assert.Equal(4, onboarding.Resolve<SlimeSkinItemList>().Items.Count);

        // The home screen asks every shop of the menu at once: the four kinds, not the onboarding's lists.
        var shops = k.Menu.ResolveAll<IMinimalItemPrice>();
        Assert.Equal(4, shops.Count);
        Assert.Contains(k.Menu.Resolve<SlimeSkinItemList>(), shops);
        // Sequence equality also compares order: both contracts must give the same four lists in
        // the same order.
        Assert.Equal(shops, k.Menu.ResolveAll<CustomizationItemList>());
    }

    private static DiContainer Onboarding(CustomizationKit k) =>
        k.H.FindObject(OnboardingLayout.RootName).GetComponent<OnboardingSlimeCustomizationInstaller>()!.OwnContainer;

    private static void AssertReach(DiContainer container, Type contract, bool reachable)
    {
        // The consumer is bound in a child, so the container under test gains no binding, while
        // the lookup of the dependency still reaches it.
        var probe = container.CreateChild("probe");
        // Asking through a constructor parameter matters: the container then sees a consumer type
        // that is not the holder. Row SlimeDecorItemList, for example, becomes a Consumer of
        // SlimeDecorItemList whose only parameter is that list.
        var consumer = typeof(Consumer<>).MakeGenericType(contract);
        probe.Bind(consumer).AsTransient();
        if (reachable)
        {
            Assert.NotNull(probe.Resolve(consumer));
        }
        else
        {
            // Assert.Throws wants exactly this type, so a constructor failing with another
            // exception does not pass as a refusal.
            Assert.Throws<InjectionException>(() => probe.Resolve(consumer));
        }
    }

    private sealed class Consumer<T>(T dependency)
    {
        public T Dependency { get; } = dependency;
    }
}
