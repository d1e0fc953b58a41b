using System.Globalization;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Tests.Rendering;
using Gloop.Game.Gameplay.Screens.StartingLevel;
using Gloop.Game.Gameplay.Session.Hud;
using Gloop.Game.Gameplay.Session.Navigation;
using Gloop.Game.Model.Boosters;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Session.Hud;

/// <summary>
/// Whether the HUD's white pieces, its loose texts and its markers read over the palest grounds the game has, as
/// drawn: each piece is rendered over flat snow and flat plaza with and without it, and all around the edge of
/// what it changed it must stand out from the ground within a few pixels, at the contrast asked of a graphic (3:1).
/// </summary>
public sealed class HudLegibilityTests
{
    private const float GraphicContrast = 3f;

    // Snow and the city's plazas, the palest grounds of the locations.
    private static readonly (string Name, Color Colour)[] Grounds = [("snow", Color.ParseHex("#F2F7FB")), ("plaza", Color.ParseHex("#E8E1D4"))];

    private static readonly (int Width, int Height)[] Windows = [(540, 960), (1280, 720)];

    [DisplayFact]
    public void The_HUD_s_white_pieces_texts_and_markers_stand_out_from_snow_and_pale_ground()
    {
        var g = GameplayHarness.Start();
        PaleWorld(g);
        var misses = new List<string>();

        // Before the first touch: the level's label and the tip hand.
        Check(g, "level label", g.Game.FindObject(StartingLevelScreenLayout.RootName + "/Canvas/Level"), misses);
        Check(g, "tip hand", g.Game.FindObject(StartingLevelScreenLayout.RootName + "/Canvas/Infinity/Hand"), misses);

        g.FirstTap();
        Check(g, "back button", g.Game.FindObject(GameplayHudLayout.BackButtonPath), misses);

        var canvas = g.Slime.WorldCanvas!;
        canvas.SetIndicatorPoint(0.5f);
        g.RunSeconds(SlimeWorldCanvasIndicator);
        Check(g, "progress ring", canvas.GameObject.Transform.Find("Indicator")!.GameObject, misses);

        // Markers of a booster and of the boss not yet eatable, at the screen's sides.
        var booster = Target(g, new Vector3(200f, 0f, 0f));
        booster.ElementType = HUDElementType.BOOSTER;
        booster.SetIcons(HudNavigationIcons.ForBooster(BoosterType.SPEED));
        g.Navigation.AddBoosterElement(booster);
        var boss = Target(g, new Vector3(-200f, 0f, 0f));
        g.Navigation.SetBossElementItemSetting(boss, 8);
        g.Bus.Fire(new Game.Gameplay.Signals.GameplaySignals.GameplayStartedSignal(false));
        g.Step(2);
        foreach (var marker in g.Game.FindObject(HudNavigationLayout.CanvasName).GetComponentsInChildren<Engine.UI.Image>())
        {
            if (marker.GameObject.Name == "Marker")
            {
                Check(g, marker.Transform.Position.X < g.World.Screen.Width / 2f ? "boss marker" : "booster marker", marker.GameObject, misses);
            }
        }

        // The joystick while it is held, ring and handle.
        var stick = g.Stick();
        stick.Down();
        g.Step();
        stick.Push(new Vector2(0.5f, 0.5f));
        g.Step();
        Check(g, "joystick", g.Joystick.background!.GameObject, misses);
        g.Release();

        // The booster texts as they rise from the slime.
        foreach (var (type, value) in new[] { (BoosterType.SPEED, 1.5f), (BoosterType.COINS, 2f), (BoosterType.TIME, 10f) })
        {
            canvas.SetTextPointBooster(type, value, g.Slime.Position, Color.ParseHex("#FFEB04"));
            g.RunSeconds(0.5);
            var text = canvas.GameObject.GetComponentsInChildren<Engine.UI.Text>().First(t => t.Value.Length > 2 && t.GameObject.ActiveSelf && t.Enabled);
            Check(g, "\"" + text.Value + "\"", text.GameObject, misses);
            g.RunSeconds(2);
        }

        Assert.True(misses.Count == 0, "Hard to read over pale ground:\n" + string.Join('\n', misses));
    }

    [Fact]
    public void Every_marker_icon_reads_on_its_marker_s_face_over_pale_and_dark_ground()
    {
        // The marker's face is see-through a little: what shows is the face over the ground.
        Color[] grounds = [.. Grounds.Select(g => g.Colour), Color.ParseHex("#5A5F6B"), Color.ParseHex("#6E7482")];
        HudNavigationIcon[] icons = [HudNavigationIcons.BossNotYet, HudNavigationIcons.BossEatable, HudNavigationIcons.TimeBooster, HudNavigationIcons.SpeedBooster, HudNavigationIcons.CoinsBooster, HudNavigationIcons.Booster];
        foreach (var ground in grounds)
        {
            var face = Over(HudNavigationSystem.FaceColor, ground);
            foreach (var icon in icons)
            {
                Assert.True(Contrast(icon.Color, face) >= 4.5f, $"{icon.Glyph} {icon.Color} on the face over {ground}: {Contrast(icon.Color, face):F2}");
            }
        }
    }

    private const double SlimeWorldCanvasIndicator = 0.6;

    // The level's 3D world drawn as one flat colour: every renderer of the session off, the camera clearing to it.
    private static void PaleWorld(GameplayHarness g)
    {
        foreach (var root in g.Scene.Roots)
        {
            foreach (var renderer in root.GetComponentsInChildren<Renderer>())
            {
                renderer.Enabled = false;
            }
        }

        g.Camera.GetCamera.ClearFlags = CameraClearFlags.SolidColor;
    }

    private static HUDElementItem Target(GameplayHarness g, Vector3 offset)
    {
        var go = new GameObject("Target", g.Scene);
        go.Transform.Position = g.Slime.Position + offset;
        return go.AddComponent<HUDElementItem>();
    }

    private static void Check(GameplayHarness g, string piece, GameObject shown, List<string> misses)
    {
        foreach (var (ground, colour) in Grounds)
        {
            g.Camera.GetCamera.BackgroundColor = colour;
            foreach (var (width, height) in Windows)
            {
                // A frame at the new size first, for what places itself by the window (the markers).
                g.World.Screen.Resize(width, height);
                g.Step();
                var with = g.Game.RenderFrame(width, height);
                shown.SetActive(false);
                var without = g.Game.RenderFrame(width, height);
                shown.SetActive(true);
                switch (EdgeContrast(with, without))
                {
                    case null:
                        misses.Add($"{piece} over {ground} at {width}x{height}: nothing drawn");
                        break;
                    case var (worst, edge) when worst < GraphicContrast:
                        misses.Add(string.Create(CultureInfo.InvariantCulture, $"{piece} over {ground} at {width}x{height}: its edge stands out {worst:F2}:1 (the tenth worst of {edge} edge pixels)"));
                        break;
                }
            }
        }
    }

    // How well what the piece drew stands out at its edge: for each pixel on the rim of the changed area, the
    // strongest contrast between the ground there and what the piece drew within 3 px inside; the tenth percentile.
    private static (float Worst, int Edge)? EdgeContrast(Texture2D with, Texture2D without)
    {
        var w = with.Width;
        var h = with.Height;
        var changed = new bool[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var a = with.GetPixel(x, y);
                var b = without.GetPixel(x, y);
                changed[(y * w) + x] = MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > 3f / 255f;
            }
        }

        var scores = new List<float>();
        for (var y = 1; y < h - 1; y++)
        {
            for (var x = 1; x < w - 1; x++)
            {
                var i = (y * w) + x;
                if (!changed[i] || (changed[i - 1] && changed[i + 1] && changed[i - w] && changed[i + w]))
                {
                    continue;
                }

                var ground = without.GetPixel(x, y);
                var best = 1f;
                for (var dy = -3; dy <= 3; dy++)
                {
                    for (var dx = -3; dx <= 3; dx++)
                    {
                        int px = x + dx, py = y + dy;
                        if ((uint)px < (uint)w && (uint)py < (uint)h && changed[(py * w) + px])
                        {
                            best = MathF.Max(best, Contrast(with.GetPixel(px, py), ground));
                        }
                    }
                }

                scores.Add(best);
            }
        }

        if (scores.Count == 0)
        {
            return null;
        }

        scores.Sort();
        return (scores[scores.Count / 10], scores.Count);
    }

    private static Color Over(Color top, Color ground) =>
        new((top.R * top.A) + (ground.R * (1f - top.A)), (top.G * top.A) + (ground.G * (1f - top.A)), (top.B * top.A) + (ground.B * (1f - top.A)), 1f);

    // The contrast ratio of two colours' relative luminances, as web guidelines define it.
    private static float Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
