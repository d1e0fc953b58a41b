namespace Gloop.Engine.UI;

/// <summary>
/// Something a canvas draws and the pointer can hit: its rectangle is its object's rect transform.
/// Its colour is multiplied by the alpha of the canvas groups above it.
/// </summary>
public abstract class Graphic : Component
{
    private protected Graphic()
    {
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (an invisible one still can).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The graphic on '{Name}' needs an object made with a rect transform.");

    /// <summary>The nearest canvas above, or null.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Appends this graphic's primitives; the builder holds the transform, alpha and clip.</summary>
    internal abstract void Populate(UiDrawBuilder builder);

    /// <summary>The size a layout group or size fitter should give this graphic along an axis (0 = none).</summary>
    internal virtual float GetPreferredSize(int axis) => 0f;

    /// <summary>Tells the layout above that this graphic's preferred size may have changed.</summary>
    private protected void SetLayoutDirty()
    {
        if (GameObject.IsAlive(this) && Transform is RectTransform rt)
        {
            UiSystem.MarkLayoutDirtyIfAny(rt);
        }
    }

    protected internal override void OnEnable() => SetLayoutDirty();

    protected internal override void OnDisable() => SetLayoutDirty();
}
