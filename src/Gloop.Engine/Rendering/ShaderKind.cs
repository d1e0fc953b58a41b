namespace Gloop.Engine.Rendering;

/// <summary>The shaders the renderer knows.</summary>
public enum ShaderKind
{
    /// <summary>Flat-shaded props: vertex colour × (hemisphere ambient + wrapped sun) + linear fog.</summary>
    Prop,

    /// <summary>The jelly body: wrap diffuse, highlight, fresnel rim, base darkening, blended, back faces then front.</summary>
    Slime,

    /// <summary>Colour × main texture × vertex colour, no lighting (trails, particles, sprites, text on quads).</summary>
    Unlit,

    /// <summary>Gradient dome from zenith through horizon to ground, with stars at night.</summary>
    Sky,
}
