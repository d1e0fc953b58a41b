using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>
/// The root of a piece of UI. <see cref="Component.Enabled"/> means shown: switching it off hides the
/// subtree and stops its input at once (the next event already misses it), while the objects below keep
/// updating. A root canvas in screen space is sized to the window divided by its scale factor.
/// A canvas inside another canvas is a gate for its subtree; with <see cref="OverrideSorting"/> it is also
/// drawn and hit-tested on its own, by its own <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasRenderMode _renderMode;
    private float _scaleFactor = 1f;

    /// <summary>Registration order in the world's UI; breaks sort-order ties.</summary>
    internal int Sequence;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            ApplyScreen();
        }
    }

    /// <summary>Higher draws later, on top, and takes pointer input first.</summary>
    public int SortOrder { get; set; }

    /// <summary>A nested canvas with this set is drawn as its own list by its own sort order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The camera that looks at a world-space canvas; needed for its pointer input and conversions.</summary>
    public IUiCamera? WorldCamera { get; set; }

    /// <summary>
    /// For a world-space canvas: the pose of the camera to face. Each late update the canvas takes that
    /// transform's rotation, so it is seen face-on and keeps the camera's roll.
    /// </summary>
    public Func<Transform?>? FaceCamera { get; set; }

    /// <summary>
    /// Layout units to window pixels. A <see cref="CanvasScaler"/> on the object computes it from the window;
    /// without one, the value set here is used. Nested canvases report their root's.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (!ReferenceEquals(root, this))
            {
                return root.ScaleFactor;
            }

            return GetComponent<CanvasScaler>() is { Enabled: true } scaler && _renderMode != CanvasRenderMode.WorldSpace
                ? scaler.ScaleFactor
                : _scaleFactor;
        }
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The scale factor must be positive.");
            }

            _scaleFactor = value;
            ApplyScreen();
        }
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on '{Name}' needs an object made with a rect transform.");

    /// <summary>The top-most canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } c)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Drawn now: active and enabled, and every canvas above it enabled too.</summary>
    public bool IsShown
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }

            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var go = t.GameObject;
                for (var i = 0; i < go.ComponentCount; i++)
                {
                    if (go.ComponentAt(i) is Canvas { Enabled: false })
                    {
                        return false;
                    }
                }
            }

            return true;
        }
    }

    /// <summary>Whether this canvas has a draw list and a place in the hit-test order of its own.</summary>
    internal bool IsSortingCanvas => OverrideSorting || IsRootCanvas;

    /// <summary>Lays out every queued layout group now, instead of before the next input or draw.</summary>
    public void ForceUpdateLayout() => World.UI.UpdateLayout();

    /// <summary>Sizes a root screen-space canvas to the window: pivot at the centre, scaled by the scale factor.</summary>
    internal void ApplyScreen()
    {
        if (!GameObject.IsAlive(this) || _renderMode == CanvasRenderMode.WorldSpace || Transform is not RectTransform rt || !IsRootCanvas)
        {
            return;
        }

        var screen = World.Screen;
        var s = ScaleFactor;
        var w = (float)screen.Width;
        var h = (float)screen.Height;
        var half = new Vector2(0.5f, 0.5f);
        rt.SetAll(half, half, half, new Vector2(w * 0.5f, h * 0.5f), new Vector2(w / s, h / s));
        var scale = new Vector3(s, s, 1f);
        if (rt.LocalScale != scale)
        {
            rt.LocalScale = scale;
        }

        if (rt.LocalRotation != Quaternion.Identity)
        {
            rt.LocalRotation = Quaternion.Identity;
        }

        if (rt.LocalPosition.Z != 0f)
        {
            rt.LocalPosition = rt.LocalPosition with { Z = 0f };
        }
    }

    protected internal override void Awake()
    {
        World.UI.Register(this);
        ApplyScreen();
    }

    protected internal override void LateUpdate()
    {
        if (_renderMode == CanvasRenderMode.WorldSpace && FaceCamera?.Invoke() is { } pose && GameObject.IsAlive(pose))
        {
            Transform.Rotation = pose.Rotation;
        }
    }

    protected internal override void OnDestroy() => World.UI.Unregister(this);
}
