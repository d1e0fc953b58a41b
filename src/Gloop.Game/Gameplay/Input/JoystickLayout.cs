using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Input;

/// <summary>
/// The gameplay joystick on its own screen canvas: a press area over the screen below the top bar, the ring
/// background and the handle disc, and the picker that applies the remote placement mode.
/// </summary>
internal static class JoystickLayout
{
    public const string CanvasName = "JoystickCanvas";

    // Dark-edged, so the ring and the handle read over snow as well as over the road.
    private static readonly Lazy<Sprite> RingSprite = new(() => Sprite.FromTexture(SlimeTextures.Ring(256, 16f / 125f, "joystick-ring", rim: 3.5f / 125f), "joystick-ring"));
    private static readonly Lazy<Sprite> DiscSprite = new(() => Sprite.FromTexture(SlimeTextures.Disc(128, "joystick-handle", rim: 0.08f), "joystick-handle"));

    public static VariableJoystick Build(Scene scene, JoystickSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var root = new GameObject(CanvasName, scene, rectTransform: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        root.AddComponent<CanvasScaler>();

        var areaGo = root.CreateChild("JoystickArea", rectTransform: true);
        var area = (RectTransform)areaGo.Transform;
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.Pivot = new Vector2(0f, 1f);
        area.OffsetMin = new Vector2(0f, settings.TopInset);
        area.OffsetMax = Vector2.Zero;
        var pressArea = areaGo.AddComponent<Image>();
        pressArea.Color = Color.Clear;

        var bgGo = areaGo.CreateChild("Background", rectTransform: true);
        var background = (RectTransform)bgGo.Transform;
        background.SizeDelta = new Vector2(settings.BackgroundSize);
        var ring = bgGo.AddComponent<Image>();
        ring.Sprite = RingSprite.Value;
        ring.Color = new Color(1f, 1f, 1f, 0.6f);
        ring.RaycastTarget = false;

        // Hidden until the joystick's start shows it (fixed mode) or a press does (floating mode).
        bgGo.SetActive(false);

        var handleGo = bgGo.CreateChild("Handle", rectTransform: true);
        var handle = (RectTransform)handleGo.Transform;
        handle.SizeDelta = new Vector2(settings.HandleSize);
        var disc = handleGo.AddComponent<Image>();
        disc.Sprite = DiscSprite.Value;
        disc.Color = new Color(1f, 1f, 1f, 0.8f);
        disc.RaycastTarget = false;

        var joystick = areaGo.AddComponent<VariableJoystick>();
        joystick.handleRange = settings.HandleRange;
        joystick.deadZone = settings.DeadZone;
        joystick.axisOptions = settings.AxisOptions;
        joystick.snapX = settings.SnapX;
        joystick.snapY = settings.SnapY;
        joystick.moveThreshold = settings.MoveThreshold;
        joystick.joystickType = settings.JoystickType;
        joystick.background = background;
        joystick.handle = handle;
        joystick.baseRect = area;
        areaGo.AddComponent<JoystickTypePicker>()._joystick = joystick;
        return joystick;
    }
}
