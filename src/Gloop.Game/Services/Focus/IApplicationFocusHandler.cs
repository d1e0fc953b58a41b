namespace Gloop.Game.Services.Focus;

/// <summary>A service that reacts to the window gaining or losing focus.</summary>
public interface IApplicationFocusHandler
{
    void OnApplicationFocusChanged(bool hasFocus);
}
