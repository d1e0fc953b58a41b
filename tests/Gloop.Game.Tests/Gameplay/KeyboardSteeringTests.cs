/*
 * Holds keys down through the game's input and checks that they arrive as readings of the same
 * joystick a finger uses. Keys take effect as the game steps, so each test runs some steps before
 * it looks.
 */
using Gloop.Engine.Input;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay;

public sealed class KeyboardSteeringTests
{
    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.S, 0f, -1f)]
    public void A_held_direction_key_reads_as_the_stick_and_letting_go_stops(Key key, float x, float y)
    {
        var g = GameplayHarness.Start();
        g.Game.Input.KeyDown(key);
        g.Step(2);
        Assert.Equal(x, g.Joystick.Horizontal, 3);
        Assert.Equal(y, g.Joystick.Vertical, 3);
        // A key press uses up the first tap just as a touch does.
        Assert.False(g.Joystick.IsFirstTap);

        g.Game.Input.KeyUp(key);
        g.Step(2);
        Assert.Equal(0f, g.Joystick.Horizontal);
        Assert.Equal(0f, g.Joystick.Vertical);
    }

    [Fact]
    public void Diagonals_are_normalised_and_the_slime_moves_forward_with_W()
    {
        var g = GameplayHarness.Start();
        var start = g.Slime.Position;
        g.Game.Input.KeyDown(Key.W);
        g.Game.Input.KeyDown(Key.D);
        g.Step(2);
        // W and D add up to (1, 1), of length 1.414; normalised, each axis reads about 0.707, so a
        // diagonal is no stronger than a single key.
        Assert.Equal(MathF.Sqrt(0.5f), g.Joystick.Horizontal, 3);
        Assert.Equal(MathF.Sqrt(0.5f), g.Joystick.Vertical, 3);
        // Only D is let go. W stays down, so the slime keeps heading towards positive Z.
        g.Game.Input.KeyUp(Key.D);
        g.RunSeconds(1);
        Assert.True(g.Slime.Position.Z > start.Z + 1f);
    }

    [Fact]
    public void A_switched_off_stick_ignores_the_keys()
    {
        var g = GameplayHarness.Start();
        g.Joystick.Enabled = false;
        g.Game.Input.KeyDown(Key.W);
        g.Step(3);
        Assert.Equal(0f, g.Joystick.Vertical);
    }
}
