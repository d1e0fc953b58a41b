namespace Gloop.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel rays along the light's forward; the only kind the shaders shade with.</summary>
    Directional,
}
