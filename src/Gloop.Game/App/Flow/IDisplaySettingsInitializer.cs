namespace Gloop.Game.App.Flow;

internal interface IDisplaySettingsInitializer
{
    /// <summary>Applies the frame-rate cap, never-sleep and the render resolution.</summary>
    void Apply();
}
