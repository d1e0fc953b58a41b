namespace Gloop.Engine.Rendering.Software;

/// <summary>How a part of a picture is lit: flat props, or the jelly's wrap light, highlight and rim.</summary>
public enum PictureShading
{
    /// <summary>Flat light, as props are drawn.</summary>
    Prop,

    /// <summary>The jelly look: wrap light, a highlight and a rim.</summary>
    Jelly,
}
