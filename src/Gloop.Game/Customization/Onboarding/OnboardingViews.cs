using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Screens;

namespace Gloop.Game.Customization.Onboarding;

/// <summary>The onboarding as its presenter sees it: the pages in showing order and the canvas over them all.</summary>
internal interface IOnboardingSlimeCustomizationScreenView
{
    TransactionScreenBase[] Screens { get; }

    /// <summary>The canvas only; the view stays enabled while the onboarding is hidden.</summary>
    void ActiveScreen(bool active);
}

internal interface IEnterScreenView;

internal interface IExitScreenView;

/// <summary>The onboarding's own canvas over the menu, with its row of pages.</summary>
internal sealed class OnboardingSlimeCustomizationScreenView : BaseView, IOnboardingSlimeCustomizationScreenView
{
    // Set by the layout.
    internal Canvas _screenCanvas = null!;
    internal TransactionScreenBase[] _screens = [];

    public TransactionScreenBase[] Screens => _screens;

    public bool IsShown => _screenCanvas.Enabled;

    [Inject]
    public void Construct(OnboardingSlimeCustomizationScreenPresenterFactory presenters) => Presenter = presenters.Create(this);

    public void ActiveScreen(bool active) => _screenCanvas.Enabled = active;

    protected override void AddListeners()
    {
    }

    protected override void RemoveListeners()
    {
    }
}

/// <summary>The page that opens the onboarding.</summary>
internal sealed class EnterScreenView : AnimatedShowingTransactionScreenBase, IEnterScreenView
{
    [Inject]
    public void Construct(EnterScreenPresenterFactory presenters) => Presenter = presenters.Create(this);

    protected override void OnScreenActiveChanged(bool active, bool animated)
    {
        if (active)
        {
            Show(animated, null);
        }
        else
        {
            Hide(animated, null);
        }
    }
}

/// <summary>The page that ends the onboarding.</summary>
internal sealed class ExitScreenView : AnimatedShowingTransactionScreenBase, IExitScreenView
{
    [Inject]
    public void Construct(ExitScreenPresenterFactory presenters) => Presenter = presenters.Create(this);

    protected override void OnScreenActiveChanged(bool active, bool animated)
    {
        if (active)
        {
            Show(animated, null);
        }
        else
        {
            Hide(animated, null);
        }
    }
}
