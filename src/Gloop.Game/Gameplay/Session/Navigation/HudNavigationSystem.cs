using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Session.Hud;
using Gloop.Game.Services.Ads;

namespace Gloop.Game.Gameplay.Session.Navigation;

/// <summary>
/// Draws the indicators of the tracked elements on its screen canvas, after the camera has moved: a marker over a
/// target in view, or a marker with an arrow at the border of the free area (below the HUD's top band, above the
/// banner) in the direction of a target out of view or behind the camera, edge markers spread so none covers
/// another. Markers are made when an element registers; each frame only moves them.
/// </summary>
internal sealed class HudNavigationSystem : Component
{
    /// <summary>Marker size, in reference pixels.</summary>
    public const float MarkerSize = 96f;

    /// <summary>Distance of an edge marker's centre from the screen's edge, in reference pixels.</summary>
    public const float EdgeInset = 60f;

    /// <summary>The marker's face, under its icon.</summary>
    public static readonly Color FaceColor = Color.ParseHex("#1B1B2FE0");

    /// <summary>The light ring around the face.</summary>
    public static readonly Color RimColor = Color.ParseHex("#FFFFFFE6");

    /// <summary>Width of that ring, in reference pixels.</summary>
    public const float RimWidth = 5f;

    /// <summary>Room between two edge markers, in reference pixels.</summary>
    public const float MarkerGap = 12f;

    /// <summary>How far a marker over a visible target sits above it, in reference pixels.</summary>
    private const float OnScreenLift = 70f;

    internal Canvas? _canvas;
    internal Engine.Rendering.Font? _iconFont;

    private static readonly Lazy<Engine.Rendering.Sprite> ArrowSprite = new(() => Engine.Rendering.Sprite.FromTexture(MarkerArrowArt.Create(64), "marker-arrow"));

    private readonly List<Marker> _markers = [];
    private Marker[] _edge = [];
    private float[] _along = [];
    private int[] _order = [];
    private Engine.Rendering.Camera? _camera;
    private Transform? _player;
    private IBannerState? _bannerState;
    private AppEnvironment? _environment;
    private Lumeno.DesktopSafeArea? _safeArea;

    public Transform? Player => _player;

    [Inject]
    public void Construct(IBannerState bannerState, AppEnvironment environment, Lumeno.DesktopSafeArea safeArea)
    {
        _bannerState = bannerState;
        _environment = environment;
        _safeArea = safeArea;
    }

    public void SetCamera(Engine.Rendering.Camera camera) => _camera = camera;

    public void SetPlayer(Transform player) => _player = player;

    /// <summary>Screen pixel where an element's marker is drawn, and whether it is at the edge; null while not drawn.</summary>
    public (Vector2 Screen, bool AtEdge)? MarkerOf(HudNavigationElement element)
    {
        var marker = _markers.Find(m => ReferenceEquals(m.Element, element));
        if (marker is null || !marker.Root.GameObject.ActiveSelf || _canvas is null)
        {
            return null;
        }

        return (marker.Root.AnchoredPosition * _canvas.ScaleFactor, marker.AtEdge);
    }

    public void Register(HudNavigationElement element)
    {
        foreach (var m in _markers)
        {
            if (ReferenceEquals(m.Element, element))
            {
                return;
            }
        }

        _markers.Add(CreateMarker(element));
    }

    public void Unregister(HudNavigationElement element)
    {
        for (var i = 0; i < _markers.Count; i++)
        {
            if (ReferenceEquals(_markers[i].Element, element))
            {
                if (GameObject.IsAlive(_markers[i].Root))
                {
                    Destroy(_markers[i].Root.GameObject);
                }

                _markers.RemoveAt(i);
                return;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (_camera is null || _canvas is null)
        {
            return;
        }

        var scale = _canvas.ScaleFactor;
        if (scale <= 0f)
        {
            return;
        }

        var height = World.Screen.Height / scale;
        var banner = _bannerState is { IsBannerShown: true } ? CommonUtils.GetBannerHeightRatio(World.Screen, _environment is { IsTablet: true }) * height : 0f;
        // The HUD's top band sits in the safe area, and the banner on its bottom edge.
        var safe = _safeArea?.SafeArea ?? new Rect(0f, 0f, World.Screen.Width, World.Screen.Height);
        var free = new Rect(safe.X / scale, height - (safe.YMax / scale), safe.Width / scale, safe.Height / scale);
        if (EdgeMarkers.Area(free, EdgeInset, GameplayHudLayout.TopBandHeight, banner) is not { } area)
        {
            return;
        }

        if (_edge.Length < _markers.Count)
        {
            _edge = new Marker[_markers.Count];
            _along = new float[_markers.Count];
            _order = new int[_markers.Count];
        }

        var edges = 0;
        foreach (var marker in _markers)
        {
            if (Place(marker, area))
            {
                _edge[edges] = marker;
                _along[edges] = EdgeMarkers.ToBorder(area, marker.Root.AnchoredPosition);
                edges++;
            }
        }

        // Targets in one direction would put their markers on top of one another: they share the border instead.
        // Along a corner two markers come closest, at 1/√2 of their distance along the border.
        EdgeMarkers.Spread(area, _along.AsSpan(0, edges), _order.AsSpan(0, edges), (MarkerSize + MarkerGap) * MathF.Sqrt(2f));
        for (var i = 0; i < edges; i++)
        {
            _edge[i].Root.AnchoredPosition = EdgeMarkers.FromBorder(area, _along[i]);
            _edge[i] = null!;
        }
    }

    /// <summary>Shows or hides one marker and places it; true when it went to the border.</summary>
    private bool Place(Marker marker, Rect area)
    {
        var element = marker.Element;
        var root = marker.Root.GameObject;
        if (!element.IsDrawn)
        {
            if (root.ActiveSelf)
            {
                root.SetActive(false);
            }

            return false;
        }

        var scale = _canvas!.ScaleFactor;
        var screen = _camera!.WorldToScreenPoint(element.Target.Position);
        var point = new Vector2(screen.X, screen.Y) / scale;
        var inView = screen.Z > 0f && point.X >= area.X && point.X <= area.XMax && point.Y >= area.Y && point.Y <= area.YMax;
        var icon = inView ? element.OnScreenIcon : element.OffScreenIcon;
        if (inView)
        {
            marker.Root.AnchoredPosition = new Vector2(point.X, MathF.Max(area.Y, point.Y - OnScreenLift));
        }
        else
        {
            var direction = point - area.Center;
            if (screen.Z <= 0f)
            {
                // Behind the camera the projection is mirrored: the target lies the other way.
                direction = -direction;
            }

            if (direction.LengthSquared() < 1e-6f)
            {
                direction = new Vector2(0f, 1f);
            }

            marker.Root.AnchoredPosition = EdgeMarkers.OnBorder(area, direction);

            // The arrow points outward, toward the target: angle on screen counter-clockwise from +x, turning the
            // up-pointing arrow clockwise by (90° − angle).
            var angle = MathF.Atan2(-direction.Y, direction.X);
            marker.Arrow.AnchoredPosition = new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * (MarkerSize * 0.44f);
            marker.Arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f - angle);
        }

        if (marker.AtEdge == inView || !root.ActiveSelf)
        {
            marker.AtEdge = !inView;
            marker.Arrow.GameObject.SetActive(!inView);
        }

        if (!ReferenceEquals(marker.Shown, icon))
        {
            marker.Shown = icon;
            marker.Icon.Value = icon?.Glyph ?? "";
            marker.Icon.Color = icon?.Color ?? Color.White;
            marker.ArrowImage.Color = icon?.Color ?? Color.White;
        }

        if (!root.ActiveSelf)
        {
            root.SetActive(true);
        }

        return !inView;
    }

    private Marker CreateMarker(HudNavigationElement element)
    {
        var canvas = _canvas ?? throw new InvalidOperationException("[HudNavigationSystem] has no canvas.");
        var rt = (RectTransform)canvas.GameObject.CreateChild("Marker", rectTransform: true).Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(MarkerSize);

        // A dark face in a light rim: the face carries the icon over pale ground, the rim the marker over dark.
        UiBuild.Image(rt, RimColor, raycastTarget: false).CornerRadius = MarkerSize * 0.5f;
        var face = UiBuild.Stretch(rt.GameObject, "Face");
        face.OffsetMin = new Vector2(RimWidth);
        face.OffsetMax = new Vector2(-RimWidth);
        UiBuild.Image(face, FaceColor, raycastTarget: false).CornerRadius = (MarkerSize * 0.5f) - RimWidth;
        var icon = UiBuild.Label(UiBuild.Stretch(rt.GameObject, "Icon"), "", _iconFont!, MarkerSize * 0.5f, Color.White);
        // The arrow rides the marker's rim on the target's side, inside the screen's inset.
        var arrow = UiBuild.At(rt.GameObject, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(MarkerSize * 0.4f));
        var arrowImage = UiBuild.Image(arrow, Color.White, ArrowSprite.Value, raycastTarget: false);
        icon.VerticalOverflow = VerticalWrapMode.Overflow;
        rt.GameObject.SetActive(false);
        return new Marker(element, rt, icon, arrow, arrowImage);
    }

    private sealed class Marker(HudNavigationElement element, RectTransform root, Text icon, RectTransform arrow, Image arrowImage)
    {
        public HudNavigationElement Element { get; } = element;

        public RectTransform Root { get; } = root;

        public Text Icon { get; } = icon;

        public RectTransform Arrow { get; } = arrow;

        public Image ArrowImage { get; } = arrowImage;

        public HudNavigationIcon? Shown { get; set; }

        public bool AtEdge { get; set; }
    }
}
