/*
 * Builds the menu's sky as a tree of UI objects under the given canvas, once per call, and keeps
 * no state besides fixed colours and star positions. Build makes a day branch and a night branch
 * side by side, with Cloud and Hills filling in shapes that are plain images with rounded corners.
 * It then hands both branches to a MenuBackdrop component, which switches between them from then
 * on.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Widgets;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>The backdrop: sky gradients for day and night, stars, soft clouds and rolling hills along the bottom.</summary>
internal static class MenuBackdropLayout
{
    private static readonly Color HillFar = Color.ParseHex("#9BD36A");
    private static readonly Color HillNear = Color.ParseHex("#7CC05A");
    private static readonly Color HillFarNight = Color.ParseHex("#3C5A4A");
    private static readonly Color HillNearNight = Color.ParseHex("#2F4A3D");

    /// <summary>
    /// X and Y are fractions of the night branch, passed on as anchors, so the stars spread with
    /// the screen while Size stays fixed.
    /// </summary>
    private static readonly (float X, float Y, float Size)[] Stars =
    [
        (0.12f, 0.12f, 10f), (0.3f, 0.2f, 7f), (0.52f, 0.1f, 9f), (0.7f, 0.24f, 6f), (0.86f, 0.14f, 10f),
        (0.2f, 0.36f, 6f), (0.44f, 0.3f, 8f), (0.64f, 0.4f, 7f), (0.9f, 0.34f, 8f), (0.08f, 0.5f, 7f),
    ];

    public static void Build(GameObject canvas, FontLibrary fonts)
    {
        var root = UiBuild.Stretch(canvas, "Backdrop").GameObject;
        var day = UiBuild.Stretch(root, "Day").GameObject;
        UiBuild.Gradient(UiBuild.Stretch(day, "Sky"), UiPalette.SkyDayTop, UiPalette.SkyDayBottom).RaycastTarget = false;
        Cloud(day, new Vector2(0.22f, 0.2f), 1f);
        Cloud(day, new Vector2(0.78f, 0.3f), 0.8f);
        Cloud(day, new Vector2(0.6f, 0.12f), 0.6f);
        Hills(day, HillFar, HillNear);

        var night = UiBuild.Stretch(root, "Night").GameObject;
        UiBuild.Gradient(UiBuild.Stretch(night, "Sky"), MenuPalette.NightDeep, MenuPalette.Night).RaycastTarget = false;
        foreach (var (x, y, size) in Stars)
        {
            // A radius of half the side turns the square into a disc: a star of size 10 gets
            // radius 5.
            UiBuild.Image(UiBuild.At(night, "Star", new Vector2(x, y), new Vector2(size)), Color.White.WithAlpha(0.85f), raycastTarget: false).CornerRadius = size * 0.5f;
        }

        UiWidgets.Icon(night, "Moon", fonts.Icons, MenuIcons.Moon, 160f, MenuPalette.Sun.WithAlpha(0.9f), new Vector2(0.8f, 0.16f), new Vector2(200f));
        Hills(night, HillFarNight, HillNearNight);
        // Only the day branch is left on until MenuBackdrop's Start reads the real cycle.
        night.SetActive(false);

        // Both fields must be set before the component's Start runs, because it switches both
        // objects without a null check.
        var backdrop = root.AddComponent<MenuBackdrop>();
        backdrop._day = day;
        backdrop._night = night;
    }

    private static void Cloud(GameObject parent, Vector2 anchor, float scale)
    {
        // The puffs are anchored inside this box, so box and puffs must shrink together. At scale
        // 0.6 the box is 192 by 72 and the middle puff is 78 wide with radius 39.
        var cloud = UiBuild.At(parent, "Cloud", anchor, new Vector2(320f, 120f) * scale);
        foreach (var (x, y, size) in new[] { (0.25f, 0.6f, 100f), (0.5f, 0.45f, 130f), (0.75f, 0.6f, 100f) })
        {
            var puff = UiBuild.At(cloud.GameObject, "Puff", new Vector2(x, y), new Vector2(size * scale));
            UiBuild.Image(puff, Color.White.WithAlpha(0.8f), raycastTarget: false).CornerRadius = size * scale * 0.5f;
        }
    }

    private static void Hills(GameObject parent, Color far, Color near)
    {
        // Wide rounded shapes whose tops show above the bottom edge.
        var farHill = UiBuild.At(parent, "HillFar", new Vector2(0.2f, 1f), new Vector2(1500f, 800f), new Vector2(0f, -60f));
        // Each hill's radius is half its height (400 of 800, 380 of 760, 310 of 620), which makes
        // its ends full half circles; change the two together.
        UiBuild.Image(farHill, far, raycastTarget: false).CornerRadius = 400f;
        var farHill2 = UiBuild.At(parent, "HillFar2", new Vector2(0.9f, 1f), new Vector2(1300f, 760f), new Vector2(0f, -20f));
        UiBuild.Image(farHill2, far, raycastTarget: false).CornerRadius = 380f;
        var nearHill = UiBuild.At(parent, "HillNear", new Vector2(0.55f, 1f), new Vector2(2200f, 620f), new Vector2(0f, 60f));
        UiBuild.Image(nearHill, near, raycastTarget: false).CornerRadius = 310f;
    }
}
