/*
 * Renders a frame of a running session and looks for an edge marker's arrow by its colour. A speed
 * booster is placed far to the slime's right, the navigation system supplies the marker's
 * position, and the pixels on both sides of that point are compared with the icon's colour.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Tests.Rendering;
using Gloop.Game.Gameplay.Session.Navigation;
using Gloop.Game.Model.Boosters;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Session.Navigation;

/// <summary>What the player sees of the indicators, rendered offscreen.</summary>
public sealed class HudPictureTests
{
    [DisplayFact]
    public void An_edge_marker_s_arrow_is_drawn_on_the_target_s_side_inside_the_screen()
    {
        var g = GameplayHarness.Start();
        var go = new GameObject("Booster", g.Scene);
        go.Transform.Position = g.Slime.Position + new Vector3(80f, 0f, 0f);
        var booster = go.AddComponent<HUDElementItem>();
        booster.ElementType = HUDElementType.BOOSTER;
        booster.SetIcons(HudNavigationIcons.ForBooster(BoosterType.SPEED));
        g.Navigation.AddBoosterElement(booster);
        g.FirstTap();
        g.Step();

        var (marker, atEdge) = g.NavigationSystem.MarkerOf(booster.NavigationElement)!.Value;
        Assert.True(atEdge);
        var frame = g.Game.RenderFrame(540, 960);
        var colour = HudNavigationIcons.SpeedBooster.Color;
        // Counts matching pixels in a strip 17 rows high around the marker, between two horizontal
        // offsets from its centre.
        int Tinted(float fromX, float toX)
        {
            var count = 0;
            for (var x = (int)(marker.X + fromX); x <= (int)(marker.X + toX); x++)
            {
                for (var y = (int)marker.Y - 8; y <= (int)marker.Y + 8; y++)
                {
                    // Marker y grows downwards while GetPixel counts rows from the bottom, hence
                    // the flip. Clamping x keeps the strip inside the frame when it passes the
                    // edge.
                    var c = frame.GetPixel(Math.Clamp(x, 0, frame.Width - 1), frame.Height - 1 - y);
                    count += MathF.Abs(c.R - colour.R) + MathF.Abs(c.G - colour.G) + MathF.Abs(c.B - colour.B) < 0.25f ? 1 : 0;
                }
            }

            return count;
        }

        Assert.True(marker.X < frame.Width - 10, "the marker sits inside the screen");
        Assert.True(Tinted(15f, 28f) > 10, "no arrow on the target's side of the marker");
        // The mirrored strip must be empty, which rules out an arrow pointing the wrong way.
        Assert.Equal(0, Tinted(-28f, -15f));
    }
}
