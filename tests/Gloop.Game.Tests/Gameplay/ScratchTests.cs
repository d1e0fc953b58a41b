/*
 * Starts a session, pushes the joystick up for half a second and prints what the UI and the slime
 * report along the way. It asserts nothing, so it fails only when a call throws.
 */
using System.Numerics;
using Gloop.Engine.UI;
using Gloop.Testing;
using Xunit.Abstractions;

namespace Gloop.Game.Tests.Gameplay;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var g = GameplayHarness.Start();
        var ui = UiSystem.Of(g.World);
        output.WriteLine($"press {g.PressPoint} radius {g.JoystickRadiusPixels} enabled {g.Joystick.Enabled} canvasScale {g.Joystick.GetComponentInParent<Canvas>()!.ScaleFactor}");
        output.WriteLine($"raycast {ui.Raycast(g.PressPoint)?.GameObject.Name}");
        g.Steer(new Vector2(0, 1));
        // Read before any further time is run, so it shows the joystick's state straight after the
        // push.
        output.WriteLine($"reading {g.Joystick.Horizontal},{g.Joystick.Vertical} bg {g.Joystick.background!.ScreenPosition} pressTarget {ui.EventSystem.PressTarget?.Name}");
        g.RunSeconds(0.5);
        output.WriteLine($"slime {g.Slime.Position} vel {g.Slime.Body!.Velocity} canMove {g.Slime.IsCanMove} enabled {g.Slime.Enabled} dir {g.Slime.MoveDirection}");
        foreach (var l in g.Game.Logs.Messages.TakeLast(10)) output.WriteLine(l);
    }
}
