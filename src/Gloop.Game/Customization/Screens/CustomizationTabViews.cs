/*
 * Ties each of the four item tabs to its presenter: Construct passes the view itself to that
 * kind's factory and keeps the result in the inherited Presenter.
 */
using Gloop.Engine.Injection;
using Gloop.Game.Customization.Tabs;

namespace Gloop.Game.Customization.Screens;

internal sealed class SlimeSkinCustomizationScreenView : SlimeCustomizationScreenViewBase, ISlimeSkinCustomizationScreenView
{
    /// <summary>
    /// Injected through a method because ItemTabLayout.Build requires a parameterless constructor.
    /// </summary>
    [Inject]
    public void Construct(ChooseSlimeSkinScreenPresenterFactory presenters) => Presenter = presenters.Create(this);
}

internal sealed class SlimeFormCustomizationScreenView : SlimeCustomizationScreenViewBase, ISlimeFormCustomizationScreenView
{
    [Inject]
    public void Construct(ChooseSlimeFormScreenPresenterFactory presenters) => Presenter = presenters.Create(this);
}

internal sealed class SlimeHatCustomizationScreenView : SlimeCustomizationScreenViewBase, ISlimeHatCustomizationScreenView
{
    [Inject]
    public void Construct(ChooseSlimeHatScreenPresenterFactory presenters) => Presenter = presenters.Create(this);
}

/// <summary>
/// CustomizationScreenLayout pairs tabs with screens by index, so this view's slot, 3, must match
/// DECOR's place in Tabs.
/// </summary>
internal sealed class SlimeDecorCustomizationScreenView : SlimeCustomizationScreenViewBase, ISlimeDecorCustomizationScreenView
{
    [Inject]
    public void Construct(ChooseSlimeDecorScreenPresenterFactory presenters) => Presenter = presenters.Create(this);
}
