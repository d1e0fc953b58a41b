/*
 * Drives the screenshot component with scripted keys in a stepped game world and looks at the
 * paths it asks a recording capture to write. Each test builds its own world and hands the
 * component its target through Construct before the first step. The folder has a fresh temporary
 * name, and Dispose removes it after the test.
 */
using Gloop.Engine;
using Gloop.Engine.Input;
using Gloop.Engine.Rendering;
using Gloop.Game.App.UI;

namespace Gloop.Game.Tests.App.UI;

public sealed class TakeScreenshotTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gloop-shots-" + Guid.NewGuid().ToString("N"));

    private sealed class RecordingCapture : IScreenCapture
    {
        public List<string> Paths { get; } = [];

        public void CaptureScreenshot(string path) => Paths.Add(path);
    }

    public void Dispose()
    {
        // Deleting a missing folder throws, and the test without a capture expects that none was
        // made.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void F1_takes_the_next_number_not_yet_present()
    {
        Directory.CreateDirectory(_folder);
        // With 1, 2 and 5 taken, three presses must give 3, 4 and 6. The recorder writes no file,
        // so the second press has to move past 3 although the folder still lacks it.
        foreach (var n in new[] { 1, 2, 5 })
        {
            File.WriteAllBytes(Path.Combine(_folder, $"screenshot{n}.png"), []);
        }

        var world = new GameWorld();
        var input = new ScriptedInputSource();
        world.Input.Source = input;
        var capture = new RecordingCapture();
        new GameObject("shots", world).AddComponent<TakeScreenshot>().Construct(new ScreenshotTarget(capture, _folder));

        world.Step(1f / 60f);
        Assert.Empty(capture.Paths);
        for (var i = 0; i < 3; i++)
        {
            // Press and release each get a step of their own, so every round is a new press and
            // not one key held down.
            input.KeyDown(Key.F1);
            world.Step(1f / 60f);
            input.KeyUp(Key.F1);
            world.Step(1f / 60f);
        }

        Assert.Equal(["screenshot3.png", "screenshot4.png", "screenshot6.png"], capture.Paths.Select(Path.GetFileName));
        Assert.All(capture.Paths, p => Assert.Equal(_folder, Path.GetDirectoryName(p)));
    }

    [Fact]
    public void Without_a_capture_the_key_does_nothing()
    {
        var world = new GameWorld();
        var input = new ScriptedInputSource();
        world.Input.Source = input;
        new GameObject("shots", world).AddComponent<TakeScreenshot>().Construct(new ScreenshotTarget(null, _folder));
        input.KeyDown(Key.F1);
        world.Step(1f / 60f);
        Assert.False(Directory.Exists(_folder));
    }
}
