namespace Gloop.Engine.Assets;

/// <summary>One problem found while loading a settings file.</summary>
/// <param name="File">The file, relative to the content folder.</param>
/// <param name="Path">Where in the file, as a JSON path (<c>$.Joystick.DeadZone</c>, <c>$.Levels[2]</c>).</param>
/// <param name="Message">What is wrong.</param>
public readonly record struct SettingsError(string File, string Path, string Message)
{
    public override string ToString() => $"{File}: {Path}: {Message}";
}
