/*
 * Boots the game to its main menu and checks that the look of the menu world follows the day/night
 * cycle. The tests drive the shared day cycle service by switching or reloading it, then read the
 * results from the menu's light and bloom, the skybox and the material the slime wears. The
 * expected light and sky values come from the picker's own settings, so retuning those settings
 * does not break the tests.
 */
using Gloop.Engine.Rendering;
using Gloop.Game.MainMenu.Environment;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.State.DayCycle;

namespace Gloop.Game.Tests.MainMenu.Environment;

public sealed class DayCyclePickerTests
{
    /// <summary>
    /// Only the last entry decides what is expected. A repeated entry, such as the second DAY in
    /// the fourth row, finds the cycle already set and so goes through a reload instead of a
    /// switch.
    /// </summary>
    public static TheoryData<DayCycleType[]> Switches => new()
    {
        new[] { DayCycleType.NIGHT },
        new[] { DayCycleType.NIGHT, DayCycleType.DAY },
        new[] { DayCycleType.NIGHT, DayCycleType.NIGHT },
        new[] { DayCycleType.NIGHT, DayCycleType.DAY, DayCycleType.DAY, DayCycleType.NIGHT },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_menu_is_lit_by_the_cycle_of_the_last_announcement_light_bloom_sky_and_slime_alike(DayCycleType[] cycles)
    {
        var k = MenuWorldKit.AtTheMenu();
        // Two separate instances, because the check at the end is by reference: it tells which
        // material is worn, not what it looks like.
        var day = new Material(ShaderKind.Slime, "day");
        var night = new Material(ShaderKind.Slime, "night");
        k.Slime.SetSlimeItemSkin(day, night, null);
        var settings = k.Menu.Resolve<DayCyclePicker.Settings>();
        var look = k.Menu.Resolve<MenuLook>();
        var service = (DayCycleService)k.H.Container.Resolve<IDayCycleService>();

        foreach (var cycle in cycles)
        {
            // Both ways of announcing: a switch (false) and a reload (true).
            if (service.GetDayCycle() != cycle)
            {
                service.SwitchDayCycle();
            }
            else
            {
                service.LoadDayCycle();
            }
        }

        var isNight = cycles[^1] == DayCycleType.NIGHT;
        Assert.Equal(isNight, look.Bloom!.Enabled);
        Assert.Equal(isNight ? settings.NightLightIntense : settings.DayLightIntense, look.Light!.Intensity);
        Assert.Equal(isNight ? settings.NightLightColor : settings.DayLightColor, look.Light.Color);
        var sky = isNight ? settings.NightSkyboxMaterial : settings.DaySkyboxMaterial;
        // The sky has to reach both the session and the world's render settings, as the same
        // material instance.
        Assert.Same(sky, k.Session.SkyboxMaterial);
        Assert.Same(sky, k.World.Rendering.Settings.Skybox);
        Assert.Same(isNight ? night : day, k.Slime.WornMaterial);
    }

    [Fact]
    public void A_skin_without_a_night_material_shows_its_day_one_at_night()
    {
        var k = MenuWorldKit.AtTheMenu();
        var day = new Material(ShaderKind.Slime, "day");
        k.Slime.SetSlimeItemSkin(day, null, null);
        var service = k.H.Container.Resolve<IDayCycleService>();
        // Switching only from DAY makes sure the test ends at night whatever cycle the menu opened
        // with.
        if (service.GetDayCycle() == DayCycleType.DAY)
        {
            service.SwitchDayCycle();
        }

        Assert.Same(day, k.Slime.WornMaterial);
    }
}
