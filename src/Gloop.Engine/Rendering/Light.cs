using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>A directional light shining along its transform's +z.</summary>
public sealed class Light : Component, IRenderListItem
{
    int IRenderListItem.RenderListIndex { get; set; } = -1;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.ParseHex("#FFF2D9");

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The sun direction of the art direction, (−0.4, −1, −0.3) normalised.</summary>
    public static Vector3 DefaultSunDirection => Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    /// <summary>Turns the light so it shines along <paramref name="direction"/>.</summary>
    public void PointAlong(Vector3 direction) => Transform.Rotation = VectorMath.LookRotation(direction);

    protected internal override void OnEnable() => World.Rendering.Lights.Add(this);

    protected internal override void OnDisable() => World.Rendering.Lights.Remove(this);
}
