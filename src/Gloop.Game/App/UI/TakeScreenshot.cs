using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Input;

namespace Gloop.Game.App.UI;

/// <summary>
/// The developers' screenshot key: F1 saves "screenshotN.png" with the next number not yet taken in the
/// screenshots folder. Does nothing where no screen can be captured.
/// </summary>
internal sealed class TakeScreenshot : Component
{
    private int shotNumber;
    private ScreenshotTarget _target = ScreenshotTarget.None;

    [Inject]
    public void Construct(ScreenshotTarget target) => _target = target;

    protected override void Update()
    {
        if (!World.Input.WasKeyPressed(Key.F1) || _target is not { Capture: { } capture, Folder: { } folder })
        {
            return;
        }

        Directory.CreateDirectory(folder);
        string path;
        do
        {
            shotNumber++;
            path = Path.Combine(folder, "screenshot" + shotNumber.ToString(CultureInfo.InvariantCulture) + ".png");
        }
        while (File.Exists(path));

        capture.CaptureScreenshot(path);
    }
}
