namespace Gloop.Game.App.Audio;

/// <summary>A menu theme: its clip (a sound bank id) and its volumes while the menu is up and while a screen covers it.</summary>
internal sealed record AudioThemeInfo
{
    public string Clip { get; init; } = "";

    public float LoudVolume { get; init; }

    public float SilentVolume { get; init; }
}
