using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>
/// Scales a screen-space canvas so that a layout authored for the reference resolution fits the window.
/// Put it on the canvas's object.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private ScreenMatchMode _mode = ScreenMatchMode.Expand;
    private float _match;

    /// <summary>The size the layout is authored for, in reference pixels (1080×1920 portrait).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
            }

            _referenceResolution = value;
            Reapply();
        }
    }

    public ScreenMatchMode MatchMode
    {
        get => _mode;
        set
        {
            _mode = value;
            Reapply();
        }
    }

    /// <summary>0 matches the width, 1 the height (for <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Mathf.Clamp01(value);
            Reapply();
        }
    }

    /// <summary>The scale factor for the world's current window.</summary>
    public float ScaleFactor => Compute(World.Screen.Width, World.Screen.Height);

    /// <summary>The scale factor for a window of the given size.</summary>
    public float Compute(int width, int height)
    {
        var sx = width / _referenceResolution.X;
        var sy = height / _referenceResolution.Y;
        return _mode switch
        {
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), _match)),
            _ => MathF.Min(sx, sy),
        };
    }

    protected internal override void Awake() => Reapply();

    protected internal override void OnEnable() => Reapply();

    protected internal override void OnDisable() => Reapply();

    private void Reapply()
    {
        if (GameObject.IsAlive(this) && GetComponent<Canvas>() is { } canvas)
        {
            canvas.ApplyScreen();
        }
    }
}
