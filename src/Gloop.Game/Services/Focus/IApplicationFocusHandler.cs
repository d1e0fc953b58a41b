namespace Gloop.Game.Services.Focus;

/// <summary>A service that reacts to the window gaining or losing focus.</summary>
internal interface IApplicationFocusHandler
{
    void OnApplicationFocusChanged(bool hasFocus);
}
