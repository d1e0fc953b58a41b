namespace Gloop.Engine.Rendering;

/// <summary>Saves what the screen shows to a PNG file at the end of the current frame.</summary>
public interface IScreenCapture
{
    void CaptureScreenshot(string path);
}
