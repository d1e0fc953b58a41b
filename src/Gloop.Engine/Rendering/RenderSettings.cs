namespace Gloop.Engine.Rendering;

/// <summary>World-wide lighting: the sky, the ambient it gives, the sun and the fog toward the horizon.</summary>
public sealed class RenderSettings
{
    /// <summary>A <see cref="ShaderKind.Sky"/> material (see <see cref="Sky"/>); cameras that clear to the sky draw it.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The directional light that shades props; null picks the first enabled light.</summary>
    public Light? Sun { get; set; }

    /// <summary>Hemisphere ambient from above when there is no sky material.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.62f, 0.66f, 0.72f);

    /// <summary>Hemisphere ambient from below when there is no sky material.</summary>
    public Color AmbientGroundColor { get; set; } = new(0.64f, 0.60f, 0.54f);

    public bool Fog { get; set; } = true;

    /// <summary>Fog colour when there is no sky (with a sky, fog takes the horizon colour).</summary>
    public Color FogColor { get; set; } = new(0.85f, 0.94f, 1f);

    public float FogStartDistance { get; set; } = 120f;

    public float FogEndDistance { get; set; } = 600f;

    /// <summary>The ambient from above: the sky's when there is one.</summary>
    public Color EffectiveAmbientSky => Skybox is { } s ? s.GetColor(Sky.AmbientSkyProperty) : AmbientSkyColor;

    public Color EffectiveAmbientGround => Skybox is { } s ? s.GetColor(Sky.AmbientGroundProperty) : AmbientGroundColor;

    /// <summary>The sky's scale on the sun (1 without a sky).</summary>
    public float EffectiveSunScale => Skybox is { } s && s.HasProperty(Sky.SunScaleProperty) ? s.GetFloat(Sky.SunScaleProperty) : 1f;

    public Color EffectiveFogColor => Skybox is { } s ? s.GetColor(Sky.HorizonProperty) : FogColor;
}
