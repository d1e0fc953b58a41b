namespace Gloop.Engine.Hosting;

/// <summary>How the window smooths the edges of what it draws.</summary>
public enum AntialiasingMode
{
    /// <summary>None: what a software rasteriser can afford.</summary>
    Off,

    /// <summary>4× multisampling, for a GPU.</summary>
    Msaa4x,
}
