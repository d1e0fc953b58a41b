namespace Gloop.Game.Gameplay.Session;

/// <summary>The whole seconds left on the session clock, as the HUD last drew them; 0 until it first does.</summary>
internal sealed class SessionTimeHolder
{
    public int SecondsLeft { get; set; }
}
