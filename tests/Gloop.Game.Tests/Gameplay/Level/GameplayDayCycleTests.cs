/*
 * Boots with a fixed day cycle, enters a session from the menu and checks that bloom is on at
 * night and off by day, and that the session renders with the menu's sky material.
 */
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Session.Camera;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Level;

public sealed class GameplayDayCycleTests
{
    [Theory]
    [InlineData(DayCycleType.DAY)]
    [InlineData(DayCycleType.NIGHT)]
    public void A_session_glows_by_night_as_the_menu_does_and_not_by_day_under_the_menu_s_sky(DayCycleType cycle)
    {
        // Random mode is switched off so that start_day_cycle alone decides the cycle.
        var h = GameHarness.Boot(remote: new Dictionary<string, string> { ["start_day_cycle"] = cycle.ToString(), ["day_night_cycle_random_mode_enable"] = "false" });
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
        h.Step(2);
        // Read before the session starts, so the last check compares against the very instance the
        // menu used.
        var menuSky = h.Container.Resolve<ISessionContext>().SkyboxMaterial;

        var g = GameplayHarness.Start(h, asPlay: true);

        Assert.Equal(cycle, h.Container.Resolve<ISessionContext>().DayCycle);
        var bloom = g.Camera.GetComponentInChildren<Bloom>(includeInactive: true)!;
        Assert.Equal(cycle == DayCycleType.NIGHT, bloom.Enabled);
        Assert.Equal(cycle == DayCycleType.NIGHT, h.World.Rendering.BloomFor(g.Scene) is not null);
        Assert.Same(menuSky, h.World.Rendering.Settings.Skybox);
    }
}
