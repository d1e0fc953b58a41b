/*
 * Builds two separate objects in the scene, the marker canvas with its drawing system and the
 * handler, and returns only the handler; the system draws nothing until SetCamera is called on it.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Session.Navigation;

/// <summary>The indicators' canvas, under the HUD's counters, and the handler that picks which ones show.</summary>
internal static class HudNavigationLayout
{
    public const string CanvasName = "HudNavigation";

    public static HUDNavigationHandler Build(Scene scene, FontLibrary fonts)
    {
        // Checked before the first object is made, so a null library leaves no half-built canvas
        // in the scene.
        ArgumentNullException.ThrowIfNull(fonts);
        var root = new GameObject(CanvasName, scene, rectTransform: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = UiSortOrder.Hud;
        root.AddComponent<CanvasScaler>();
        var system = root.AddComponent<HudNavigationSystem>();
        // Must be set before an element registers: Register throws without a canvas to parent the
        // marker to.
        system._canvas = canvas;
        // Read once per marker, as its icon label is created.
        system._iconFont = fonts.Icons;
        root.AddComponent<SceneBinding>().Bind(system);

        var handlerObject = new GameObject("HUDNavigationHandler", scene);
        var handler = handlerObject.AddComponent<HUDNavigationHandler>();
        handlerObject.AddComponent<SceneBinding>().Bind(handler);
        return handler;
    }
}
