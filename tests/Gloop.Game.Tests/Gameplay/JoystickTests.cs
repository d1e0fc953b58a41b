/*
 * Drives the on-screen joystick with simulated presses and checks its reading, its first-tap event
 * and its three modes. Session writes the remote configuration into a temporary folder, if a type
 * is given, and only then boots the game on that folder, so the value is there at start-up. Steer
 * presses and drags by an offset counted in stick radii, with up as positive Y, and the press
 * lasts until Release. The stick works only between the end of the camera intro and the end of the
 * game.
 */
using System.Numerics;
using Gloop.Engine.UI;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Slime;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay;

public sealed class JoystickTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each has its own folder and no
    /// configuration carries over to the next.
    /// </summary>
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>A session whose remote configuration says "joystick_type" = <paramref name="remoteType"/> (none: no file).</summary>
    private GameplayHarness Session(string? remoteType, bool waitForIntro = true)
    {
        if (remoteType is not null)
        {
            // Doubled braces come out as single ones, giving for example {"joystick_type":
            // "floating"}. The value is not escaped, so it must not contain quotes or backslashes.
            _data.Write("remote_config.json", $"{{\"joystick_type\": \"{remoteType}\"}}");
        }

        return GameplayHarness.Start(GameHarness.Boot(dataFolder: _data.Path), waitForIntro);
    }

    /// <summary>
    /// Names match in any case, and a number counts as the enum's value, so "2" is DYNAMIC. "7" is
    /// a number too but no defined mode; it must fall back to FLOATING like an unknown word, an
    /// empty value or no file.
    /// </summary>
    [Theory]
    [InlineData("floating", JoystickType.FLOATING)]
    [InlineData("Fixed", JoystickType.FIXED)]
    [InlineData("DYNAMIC", JoystickType.DYNAMIC)]
    [InlineData("2", JoystickType.DYNAMIC)]
    [InlineData("7", JoystickType.FLOATING)]
    [InlineData("sideways", JoystickType.FLOATING)]
    [InlineData("", JoystickType.FLOATING)]
    [InlineData(null, JoystickType.FLOATING)]
    public void The_remote_value_picks_the_mode_and_anything_else_gives_the_default(string? remote, JoystickType expected) =>
        Assert.Equal(expected, Session(remote).Joystick.JoystickType);

    /// <summary>
    /// Offsets inside the rim are read as they are. (3, 4) has length 5 and is cut to length 1 with
    /// its direction kept, which gives (0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(-0.3f, -0.4f, -0.3f, -0.4f)]
    public void A_drag_reads_its_offset_in_radii_up_to_the_rim(float dx, float dy, float h, float v)
    {
        var g = Session(null);
        g.Steer(new Vector2(dx, dy));
        Assert.Equal(h, g.Joystick.Horizontal, 3);
        Assert.Equal(v, g.Joystick.Vertical, 3);
        var handle = g.Joystick.handle!.AnchoredPosition;
        var radius = g.Joystick.background!.Size.X * 0.5f;
        // Y changes sign because the handle's position counts downwards while the reading counts
        // upwards: a reading of 0.8 puts the handle 0.8 radii above the centre, at a negative Y.
        Assert.Equal(new Vector2(h * radius, -v * radius), handle);
        g.Release();
        Assert.Equal(Vector2.Zero, g.Joystick.Direction);
    }

    [Fact]
    public void Inside_the_dead_zone_the_reading_is_zero()
    {
        var g = Session(null);
        // A negative dead zone is stored as its absolute value.
        g.Joystick.DeadZone = -0.2f;
        Assert.Equal(0.2f, g.Joystick.DeadZone);
        g.Steer(new Vector2(0.15f, 0f));
        Assert.Equal(Vector2.Zero, g.Joystick.Direction);
        g.Release();
        g.Steer(new Vector2(0.25f, 0f));
        // Past the dead zone the offset is not rescaled: 0.25 reads as 0.25, not as the 0.05 by
        // which it exceeds the zone.
        Assert.Equal(0.25f, g.Joystick.Horizontal, 3);
    }

    /// <summary>
    /// The angle decides, not the length. At 45 degrees both axes snap to 1, although the drag is
    /// only about 0.71 radii long. (-0.2, 0.9) lies about 12.5 degrees from up, so its small
    /// sideways part reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 1f, 1f)]
    [InlineData(-0.2f, 0.9f, 0f, 1f)]
    public void Snapped_axes_read_minus_one_zero_or_one_by_the_angle_from_up(float dx, float dy, float h, float v)
    {
        var g = Session(null);
        g.Joystick.SnapX = true;
        g.Joystick.SnapY = true;
        g.Steer(new Vector2(dx, dy));
        Assert.Equal((h, v), (g.Joystick.Horizontal, g.Joystick.Vertical));
    }

    [Fact]
    public void The_first_press_is_announced_once()
    {
        var g = Session(null, waitForIntro: false);
        var raised = 0;
        // Subscribed while the intro still runs, so an event raised too early would be counted as
        // well.
        g.Joystick.OnFirstTapChanged += () => raised++;
        g.RunUntil(() => g.Slime.IsCanMove, what: "camera intro");
        g.Step();
        Assert.True(g.Joystick.IsFirstTap);
        g.Steer(Vector2.UnitY);
        g.Release();
        g.Steer(Vector2.UnitX);
        g.Release();
        Assert.False(g.Joystick.IsFirstTap);
        Assert.Equal(1, raised);
        Assert.Single(g.Game.Logs.Messages, m => m == "First Tap!");
    }

    [Fact]
    public void The_joystick_is_off_until_the_camera_reaches_the_slime_and_off_again_at_the_end()
    {
        var g = Session(null, waitForIntro: false);
        Assert.False(g.Joystick.Enabled);
        g.Steer(Vector2.UnitY);
        Assert.Equal(Vector2.Zero, g.Joystick.Direction);
        // IsFirstTap stays true as long as the first tap is still to come; a press on a stick that
        // is off must not use it up.
        Assert.True(g.Joystick.IsFirstTap);
        g.Release();

        g.RunUntil(() => g.Joystick.Enabled, what: "camera intro");
        Assert.True(g.Slime.IsCanMove);
        g.Step();
        g.Steer(Vector2.UnitY);
        Assert.Equal(1f, g.Joystick.Vertical, 3);

        // The stick is still held fully up here. Switching it off must clear the reading without
        // waiting for a release, or the last direction would remain.
        g.Bus.Fire(new GameplaySignals.GameplayFinishedSignal(GameplayFinishReason.END_TIME));
        Assert.False(g.Joystick.Enabled);
        Assert.Equal(Vector2.Zero, g.Joystick.Direction);
    }

    [Fact]
    public void A_fixed_stick_shows_at_its_place_and_reads_the_press_from_there()
    {
        var g = Session("FIXED");
        var bg = g.Joystick.background!;
        var area = (RectTransform)g.Joystick.Transform;
        Assert.True(bg.GameObject.ActiveSelf);
        Assert.Equal(area.Rect.Width * 0.5f, bg.LocalPosition.X, 2);
        Assert.Equal(225f, bg.LocalPosition.Y, 2);
        var centre = bg.ScreenPosition;

        // The press begins one radius right of the centre and drags half a radius up. Measured
        // from the fixed centre that is (1, 0.5), cut to the rim as about (0.894, 0.447); measured
        // from the press it would have been (0, 0.5).
        g.Steer(new Vector2(0f, 0.5f), at: centre + new Vector2(g.JoystickRadiusPixels, 0f));
        Assert.Equal(centre, bg.ScreenPosition);
        Assert.True(bg.GameObject.ActiveSelf);
        var expected = Vector2.Normalize(new Vector2(1f, 0.5f));
        Assert.Equal(expected.X, g.Joystick.Horizontal, 3);
        Assert.Equal(expected.Y, g.Joystick.Vertical, 3);
        g.Release();
        Assert.True(bg.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_floating_stick_appears_where_the_press_begins_and_hides_on_release()
    {
        var g = Session("FLOATING");
        var bg = g.Joystick.background!;
        Assert.False(bg.GameObject.ActiveSelf);
        // Moved away from the usual press point, so a stick that appears at one set place would
        // fail.
        var at = g.PressPoint + new Vector2(-80f, 120f);
        g.Steer(new Vector2(0f, 1f), at);
        Assert.True(bg.GameObject.ActiveSelf);
        Assert.True(Vector2.Distance(at, bg.ScreenPosition) < 0.01f, $"{bg.ScreenPosition} is not at the press {at}");
        Assert.Equal(1f, g.Joystick.Vertical, 3);
        g.Release();
        Assert.False(bg.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dynamic_stick_stays_hidden_and_follows_a_finger_that_leaves_it()
    {
        var g = Session("DYNAMIC");
        var bg = g.Joystick.background!;
        var at = g.PressPoint;
        g.Steer(new Vector2(3f, 0f), at);
        // Hidden, the background still serves as the origin of the reading, so its position is
        // checked below although nothing is drawn.
        Assert.False(bg.GameObject.ActiveSelf);
        Assert.Equal(1f, g.Joystick.Horizontal, 3);

        // Two radii past the rim: the background moved two radii towards the finger.
        Assert.Equal(at.X + 2f * g.JoystickRadiusPixels, bg.ScreenPosition.X, 1);
        Assert.Equal(at.Y, bg.ScreenPosition.Y, 1);
    }
}
