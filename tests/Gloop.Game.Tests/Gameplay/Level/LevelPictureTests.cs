/*
 * Boots the whole game, starts the first level of a location and renders it twice, once during the
 * camera intro and once when the slime can move. Both frames are saved under the location's name
 * and must hold more than 40 distinct shades, which a bare plane would not reach.
 */
using Gloop.Engine.Rendering;
using Gloop.Engine.Tests.Rendering;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Level;

/// <summary>Each location's first level as a player sees it, from the intro's height and at play. Set GLOOP_SCREENSHOT_DIR to keep the pictures.</summary>
public sealed class LevelPictureTests
{
    [DisplayTheory]
    [InlineData(LocationType.CITY)]
    [InlineData(LocationType.WINTER_CITY)]
    [InlineData(LocationType.FARM)]
    [InlineData(LocationType.MIDDLE_AGE)]
    public void The_first_level_of_each_location_is_dressed_in_its_props_and_ground_rather_than_a_flat_plane(LocationType location)
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        var context = h.Container.Resolve<ISessionContext>();
        // The session has to be set up before the gameplay starts: with the tutorial no longer
        // pending, the chosen location's level 1 is the one asked for.
        context.IsTutorialLevelPending = false;
        var picked = context.SelectedLocation ??= new LocationItemModel();
        picked.LocationType = location;
        context.LevelNumber = 1;
        // Not waiting for the intro is what lets the first frame catch the camera still on its way
        // down.
        var g = GameplayHarness.Start(h, waitForIntro: false, asPlay: true);
        g.RunSeconds(0.6);
        var aerial = h.RenderFrame(540, 960);
        Pictures.Keep(aerial, $"level-{location.ToString().ToLowerInvariant()}-intro.png");
        g.RunUntil(() => g.Slime.IsCanMove, maxFrames: 60 * 12, what: "camera intro");
        g.RunSeconds(0.5);
        var play = h.RenderFrame(540, 960);
        Pictures.Keep(play, $"level-{location.ToString().ToLowerInvariant()}-play.png");

        Assert.True(Shades(aerial) > 40, $"the level from above shows many shades, not a plane: {Shades(aerial)}");
        Assert.True(Shades(play) > 40, $"the level at play shows many shades: {Shades(play)}");
    }

    /// <summary>How many distinct colours (to 5 bits a channel) the frame holds.</summary>
    private static int Shades(Texture2D frame)
    {
        var seen = new HashSet<int>();
        foreach (var c in frame.Pixels)
        {
            // Packs three 5-bit values into one integer. A channel of 1 becomes 31, so channels
            // from 0 to 1 never spill into their neighbour, and slight differences in shading fall
            // together instead of inflating the count.
            seen.Add(((int)(c.R * 31f) << 10) | ((int)(c.G * 31f) << 5) | (int)(c.B * 31f));
        }

        return seen.Count;
    }
}
