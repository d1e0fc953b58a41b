namespace Gloop.Game.Services.Attribution;

/// <summary>The desktop build has no attribution network, so no install ever gets a user id.</summary>
internal sealed class DesktopAttributionSdk : IAttributionSdk
{
    public string GetUserId() => string.Empty;
}
