/*
 * Tests how the gameplay scene is wired: which classes can be given the screens' creators and
 * factories, whether a view hears its button once however often it is shown, and when the debug
 * input object is made. Each test starts a session through GameplayHarness and asks its container,
 * HUD or scene roots. The access test adds a child container with Consumer bindings, so that the
 * request comes from a class outside the screens.
 */
using Gloop.Game.Gameplay.Screens.StartingLevel;
using Gloop.Game.Gameplay.Screens.TaskPreview;
using Gloop.Game.Gameplay.Session.Debug;
using Gloop.Game.Gameplay.Session.Hud;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Session;

public sealed class SceneInstallerTests
{
    public static TheoryData<Type, Type> CreatorsAndFactories => new()
    {
        { typeof(GameplayHudPresenterCreator), typeof(GameplayHudPresenterFactory) },
        { typeof(StartingLevelScreenPresenterCreator), typeof(StartingLevelScreenPresenterFactory) },
        { typeof(PreviewTaskScreenPresenterCreator), typeof(PreviewTaskScreenPresenterFactory) },
    };

    [Theory]
    [MemberData(nameof(CreatorsAndFactories))]
    public void A_screen_s_creator_reaches_only_its_views_and_its_factory_only_the_creator(Type creator, Type factory)
    {
        var g = GameplayHarness.Start();
        var probe = g.Container.CreateChild("probe");
        // The generic type is closed at run time because the theory passes its types as Type
        // values. Resolving it makes the container supply the creator as a constructor argument.
        probe.Bind(typeof(Consumer<>).MakeGenericType(creator)).AsTransient();
        probe.Bind(typeof(Consumer<>).MakeGenericType(factory)).AsTransient();
        probe.Bind<Consumer<Gloop.Game.Gameplay.Session.SessionTimeHolder>>().AsTransient();

        // The probe itself can be built; only the screen's pair is out of its reach.
        Assert.NotNull(probe.Resolve<Consumer<Gloop.Game.Gameplay.Session.SessionTimeHolder>>().Dependency);

        Assert.ThrowsAny<Exception>(() => probe.Resolve(typeof(Consumer<>).MakeGenericType(creator)));
        Assert.ThrowsAny<Exception>(() => probe.Resolve(typeof(Consumer<>).MakeGenericType(factory)));
    }

    [Fact]
    public void A_view_shown_and_hidden_again_and_again_hears_its_button_once_while_shown()
    {
        var g = GameplayHarness.Start();
        g.FirstTap();
        // If showing added a handler that hiding left in place, these three rounds would pile
        // handlers up and one click would count more than once below.
        for (var i = 0; i < 3; i++)
        {
            g.Hud.Enabled = false;
            g.Hud.Enabled = true;
        }

        var leaves = 0;
        g.Hud.OnBackButtonPressed += () => leaves++;
        g.Hud._backButton!.OnClick.Invoke();
        Assert.Equal(1, leaves);
        Assert.Equal(1, g.Game.Signals.Count<Gloop.Game.App.Flow.Signals.AppStateSignals.BackToPreviousStateSignal>());

        // The click on the hidden view must add nothing, so the signal count stays at the 1 from
        // the click before.
        g.Hud.Enabled = false;
        g.Hud._backButton.OnClick.Invoke();
        Assert.Equal(1, g.Game.Signals.Count<Gloop.Game.App.Flow.Signals.AppStateSignals.BackToPreviousStateSignal>());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_debug_input_object_exists_once_per_session_in_debug_mode_only(bool debug, int expected)
    {
        var g = GameplayHarness.Start(GameHarness.Boot(debug: debug));
        Assert.Equal(expected, g.Scene.Roots.Count(r => r.Name == GameplayDebugInputInstaller.ObjectName));
    }

    /// <summary>
    /// Stands in for an ordinary class that takes T in its constructor; being generic, it serves
    /// for each type the access test asks about.
    /// </summary>
    private sealed class Consumer<T>(T dependency)
    {
        public T Dependency { get; } = dependency;
    }
}
