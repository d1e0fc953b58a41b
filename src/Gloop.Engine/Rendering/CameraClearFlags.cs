namespace Gloop.Engine.Rendering;

/// <summary>What a camera puts behind the scene before drawing it.</summary>
public enum CameraClearFlags
{
    /// <summary>The world's sky material, or the background colour when there is none.</summary>
    Skybox,

    SolidColor,

    /// <summary>Keeps the colour of the cameras drawn before, clears only depth.</summary>
    Depth,

    Nothing,
}
