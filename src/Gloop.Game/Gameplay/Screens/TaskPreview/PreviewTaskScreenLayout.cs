/*
 * Builds the task preview in code: a root object, a canvas at HUD order, and a rounded dim banner
 * with a label stretched over it. Build assigns the canvas, banner and label to the view's fields,
 * which stay null until then.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.TaskPreview;

/// <summary>The task banner under the HUD's top row; on levels without a task line the screen is up with nothing drawn.</summary>
internal static class PreviewTaskScreenLayout
{
    public const string RootName = "PreviewTaskScreen";

    public static PreviewTaskScreenView Build(Scene scene, FontLibrary fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        var root = new GameObject(RootName, scene);
        var canvas = UiBuild.Canvas(root, "Canvas", UiSortOrder.Hud);
        var view = root.AddComponent<PreviewTaskScreenView>();
        view._canvas = canvas;
        var banner = UiBuild.At(canvas.GameObject, "Banner", new Vector2(0.5f, 0f), new Vector2(900f, 160f), new Vector2(0f, 440f));
        UiBuild.Image(banner, UiPalette.Dim, raycastTarget: false).CornerRadius = 40f;
        view._banner = banner.GameObject;
        view._taskLevelText = UiBuild.Label(UiBuild.Stretch(banner.GameObject, "Task"), "", fonts.Bold, 64f, UiPalette.TextLight);
        // The screen starts hidden; the presenter's ShowTask enables the canvas when the intro
        // begins.
        canvas.Enabled = false;
        return view;
    }
}
