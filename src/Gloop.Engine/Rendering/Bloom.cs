namespace Gloop.Engine.Rendering;

/// <summary>
/// Glow around bright pixels for the cameras of this component's scene, while enabled. Renderers that cannot
/// post-process (headless) ignore it.
/// </summary>
public sealed class Bloom : Component, IRenderListItem
{
    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>Brightness (0..1 of the brightest channel) above which pixels glow.</summary>
    public float Threshold { get; set; } = 0.8f;

    public float Intensity { get; set; } = 0.6f;

    protected internal override void OnEnable() => World.Rendering.Blooms.Add(this);

    protected internal override void OnDisable() => World.Rendering.Blooms.Remove(this);
}
