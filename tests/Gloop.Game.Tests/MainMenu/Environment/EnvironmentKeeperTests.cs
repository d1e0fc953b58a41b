/*
 * Checks the menu's surroundings in a fully booted game: which start room is shown, how the camera
 * container swings, and how camera and light react to signals. Each test boots its own menu
 * through MenuWorldKit, fires signals on the menu's bus and reads the keeper's fields and
 * transforms. The swing is measured by sampling its yaw frame by frame, with Yaw and Extremes
 * turning the samples into turning points.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu.Environment;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Tests.MainMenu.Environment;

public sealed class EnvironmentKeeperTests
{
    /// <summary>
    /// The picked location and the room expected for it; null means that no room may be active.
    /// </summary>
    public static TheoryData<LocationType, LocationType?> Rooms => new()
    {
        { LocationType.FARM, LocationType.FARM },
        { LocationType.WINTER_CITY, LocationType.WINTER_CITY },
        { LocationType.MIDDLE_AGE, LocationType.MIDDLE_AGE },
        { LocationType.CITY, LocationType.CITY },
        { LocationType.NULL, null },
        { LocationType.TUTORIAL_LEVEL, null },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_location_change_shows_that_location_s_room_alone_and_one_without_a_room_shows_none(LocationType picked, LocationType? shown)
    {
        var k = MenuWorldKit.AtTheMenu();
        // FARM comes first so that a room is already showing: the next signal then has to hide it
        // as well as show its own. For NULL and TUTORIAL_LEVEL this is what proves that the old
        // room goes away.
        k.Signals.Fire(new MainMenuSignals.LocationChangedSignal(LocationType.FARM));
        k.Signals.Fire(new MainMenuSignals.LocationChangedSignal(picked));

        var active = k.Keeper._startRoomTypeDict.Entries.Where(e => e.Room.ActiveSelf).Select(e => (LocationType?)e.Type).ToList();
        Assert.Equal(shown is null ? [] : [shown], active);
    }

    [Fact]
    public void The_room_of_the_location_picked_before_the_menu_opens_is_the_one_shown()
    {
        var k = MenuWorldKit.AtTheMenu();
        // Pins the precondition: the freshly booted session has CITY selected, and no location
        // signal is fired by the test itself.
        Assert.Equal(LocationType.CITY, k.Session.SelectedLocation!.LocationType);
        Assert.True(k.Keeper._startRoomTypeDict.Find(LocationType.CITY)!.ActiveSelf);
        Assert.Single(k.Keeper._startRoomTypeDict.Entries, e => e.Room.ActiveSelf);
    }

    [Fact]
    public void The_camera_swings_ten_degrees_out_in_ten_seconds_and_back_in_ten_more()
    {
        var k = MenuWorldKit.AtTheMenu();
        var container = k.Keeper._cameraContainer.Transform;
        var samples = new List<(float Time, float Yaw)>();
        // At 60 steps a second this is 41 seconds, a little over two full swings of 20 seconds, so
        // both ends of the swing are passed more than once.
        for (var i = 0; i < 60 * 41; i++)
        {
            k.H.Step();
            samples.Add((k.World.Time.Time, Yaw(container)));
        }

        // The far ends, each a local extreme of the swing.
        var peaks = Extremes(samples, (a, b) => a > b).Where(s => s.Yaw > 5f).ToList();
        // Splitting at 5 degrees, the middle of the 0 to 10 swing, keeps a small reversal near one
        // end from counting as the other end.
        var troughs = Extremes(samples, (a, b) => a < b).Where(s => s.Yaw < 5f).ToList();
        Assert.NotEmpty(peaks);
        Assert.NotEmpty(troughs);
        Assert.All(peaks, p => Assert.Equal(10f, p.Yaw, 0.02f));
        Assert.All(troughs, t => Assert.Equal(0f, t.Yaw, 0.02f));
        var ends = peaks.Concat(troughs).OrderBy(s => s.Time).ToList();
        for (var i = 1; i < ends.Count; i++)
        {
            // Neighbouring ends in time order must be one half swing apart. If an end were missing
            // between two others, the gap would come out at twice SwayDuration and fail.
            Assert.Equal(EnvironmentContainerKeeper.SwayDuration, ends[i].Time - ends[i - 1].Time, 0.05f);
        }

        Assert.Equal(0f, container.LocalEulerAngles.X, 1e-3f);
        Assert.Equal(0f, container.LocalEulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void Leaving_the_menu_switches_camera_and_light_off_and_stops_the_swing_until_it_comes_back()
    {
        var k = MenuWorldKit.AtTheMenu();
        var camera = k.Keeper._mainMenuSceneCameraGO;
        var container = k.Keeper._cameraContainer.Transform;
        k.Signals.Fire(new MainMenuSceneSignals.HideMainMenuSignal());
        // The second hide checks that a repeated signal does no harm. The yaw is read after both,
        // so it is the angle at which the swing must stay.
        k.Signals.Fire(new MainMenuSceneSignals.HideMainMenuSignal());
        var stopped = Yaw(container);
        k.H.RunSeconds(2);
        Assert.False(camera.ActiveSelf);
        Assert.False(k.Keeper._menuLight!.ActiveSelf);
        Assert.Equal(stopped, Yaw(container));

        k.Signals.Fire(new MainMenuSceneSignals.ShowMainMenuSignal(null));
        k.H.RunSeconds(1);
        Assert.True(camera.ActiveSelf);
        Assert.True(k.Keeper._menuLight.ActiveSelf);
        // Coming back must also leave the menu's own light as the sun of the render settings, not
        // just switch its object on.
        Assert.Same(k.Keeper._menuLight.GetComponent<Light>(), k.World.Rendering.Settings.Sun);
        Assert.NotEqual(stopped, Yaw(container));
    }

    [Fact]
    public void A_banner_lifts_the_camera_and_its_end_puts_the_camera_back_exactly()
    {
        var k = MenuWorldKit.AtTheMenu();
        var camera = k.Keeper._mainMenuSceneCameraGO.Transform;
        // Firing "no banner" first gives a known resting pose to compare with, whatever the banner
        // state was after boot.
        k.Signals.Fire(new AppScreenSignals.BannerVisibilitySignal(false));
        var (position, rotation) = (camera.LocalPosition, camera.LocalRotation);

        k.Signals.Fire(new AppScreenSignals.BannerVisibilitySignal(true));
        // The repeat matters: if the second signal stored the already lifted pose as the resting
        // one, the camera would not come back down below.
        k.Signals.Fire(new AppScreenSignals.BannerVisibilitySignal(true));
        Assert.Equal(k.Keeper._cameraWithBannerPosition, camera.LocalPosition);
        Assert.NotEqual(position, camera.LocalPosition);

        k.Signals.Fire(new AppScreenSignals.BannerVisibilitySignal(false));
        Assert.True(Vector3.Distance(position, camera.LocalPosition) < 1e-5f);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, camera.LocalRotation)) > 0.99999f);
    }

    private static float Yaw(Transform t)
    {
        // Maps angles above 180 to negative ones, so 359.9 reads as -0.1. Without this, a tiny
        // undershoot at the zero end would look like a peak near 360.
        var y = t.LocalEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    private static IEnumerable<(float Time, float Yaw)> Extremes(List<(float Time, float Yaw)> s, Func<float, float, bool> beyond)
    {
        for (var i = 1; i < s.Count - 1; i++)
        {
            // Strict against the sample before, not strict against the one after: in 9.9, 10, 10,
            // 9.9 only the first 10 is returned, so a flat top counts once. The first and last
            // samples lack a neighbour and are left out.
            if (beyond(s[i].Yaw, s[i - 1].Yaw) && !beyond(s[i + 1].Yaw, s[i].Yaw))
            {
                yield return s[i];
            }
        }
    }
}
