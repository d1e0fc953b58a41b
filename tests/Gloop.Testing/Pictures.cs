using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;

namespace Gloop.Testing;

/// <summary>Rendered frames a person may want to look at: written as PNG files when GLOOP_SCREENSHOT_DIR names a folder.</summary>
public static class Pictures
{
    public const string FolderVariable = "GLOOP_SCREENSHOT_DIR";

    /// <summary>Writes <paramref name="frame"/> as <paramref name="name"/> into the folder, if one is set; returns the frame.</summary>
    public static Texture2D Keep(Texture2D frame, string name)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
            RaylibRenderer.SavePng(frame, Path.Combine(dir, name));
        }

        return frame;
    }
}
