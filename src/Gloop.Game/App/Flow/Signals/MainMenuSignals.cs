namespace Gloop.Game.App.Flow.Signals;

/// <summary>
/// The menu's signals that the customization screens share with the home screen; the menu scene declares them,
/// each with optional subscribers.
/// </summary>
internal sealed class MainMenuSignals
{
    /// <summary>The customization button was pressed; the customization screen opens.</summary>
    public sealed class OpenCustomizationScreenSignal;

    /// <summary>The customization screen was closed.</summary>
    public sealed class CustomizationScreenClosedSignal;

    /// <summary>An item tab applied its item; the customization screen closes the open tab.</summary>
    public sealed class CustomizationItemPickedSignal;

    /// <summary>The first-run onboarding begins.</summary>
    public sealed class OpenOnboardingCustomizationSignal;

    /// <summary>A session was asked for by the menu (the play button, the end of the onboarding).</summary>
    public sealed class StartGameplaySignal;

    /// <summary>Declares the signals on the menu scene's bus.</summary>
    public static void Declare(Gloop.Engine.Injection.DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.DeclareSignal<OpenCustomizationScreenSignal>().OptionalSubscribers();
        container.DeclareSignal<CustomizationScreenClosedSignal>().OptionalSubscribers();
        container.DeclareSignal<CustomizationItemPickedSignal>().OptionalSubscribers();
        container.DeclareSignal<OpenOnboardingCustomizationSignal>().OptionalSubscribers();
        container.DeclareSignal<StartGameplaySignal>().OptionalSubscribers();
    }
}
