/*
 * Boots the shipped game with the ads switch on or off, starts a session as play and compares the
 * spawned level with the shipped city content. The ad props must exist in both cases and be active
 * only with the switch on, while the session's level total stays the sum of the recipes.
 */
using Gloop.Game.Gameplay.Items.Kinds;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Model.Locations;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Level;

public sealed class AdPropTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_s_ad_props_show_only_with_the_ads_environment_and_its_level_total_is_its_recipes_either_way(bool adsOn)
    {
        var h = GameHarness.Boot(remote: new Dictionary<string, string> { ["ads_environment_enable"] = adsOn ? "true" : "false" });
        var g = GameplayHarness.Start(h, asPlay: true);

        // Every panel of the city's first map has props of level 4, and one billboard beside them.
        var ads = g.Level.GameObject.GetComponentsInChildren<ADSEatingItem>(includeInactive: true);
        var map = g.Level.LevelTexture!;
        var (content, _) = ShippedContent.Shipped.Value;
        var city = content.Locations[LocationType.CITY];
        Assert.Equal(map.Width * map.Height, ads.Length);
        Assert.All(ads, ad => Assert.Equal(adsOn, ad.GameObject.ActiveSelf));
        Assert.All(ads, ad => Assert.Equal(0, ad.LevelSize));

        // Each zone's recipe sum counts once per map cell of that zone, so an ad prop that added
        // level points would break the equality.
        var total = LevelMapCheck.CountZones(map, content.Settings.ColorPanelSetting).Sum(z => city.ZoneLevelSum(z.Key)!.Value * z.Value);
        Assert.Equal(total, g.Container.Resolve<IGameplaySessionScoreModel>().LevelPointsTotal);
    }
}
