using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.Widgets;

/// <summary>The menu's own popup frame and close button, on the game's widget builders.</summary>
internal static class MenuUi
{
    /// <summary>A popup: its own canvas over the menu with a dim under a panel of <paramref name="size"/>.</summary>
    public static (Canvas Canvas, GameObject Content) Popup(GameObject parent, string name, Vector2 size)
    {
        var canvas = UiBuild.Canvas(parent, name, UiSortOrder.Popups);
        UiBuild.Image(UiBuild.Stretch(canvas.GameObject, "Dim"), UiPalette.Dim);
        return (canvas, UiWidgets.Panel(canvas.GameObject, "Content", size).GameObject);
    }

    /// <summary>The red round close button at a panel's top right corner.</summary>
    public static Button CloseButton(GameObject panel, FontLibrary fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        var (close, face) = UiWidgets.Pill(panel, "Close", new Vector2(1f, 0f), new Vector2(110f, 110f), new Vector2(-30f, 30f), MenuPalette.Badge, MenuPalette.BadgeEdge);
        UiWidgets.Icon(face.GameObject, "X", fonts.Icons, MenuIcons.Close, 56f, UiPalette.TextLight, UiBuild.Centre, new Vector2(110f));
        return close;
    }
}
