namespace Gloop.Game.Services.Attribution;

/// <summary>The attribution SDK, as far as the game calls it.</summary>
internal interface IAttributionSdk
{
    /// <summary>The SDK's user id for this install as it knows it now; "" until it has one.</summary>
    string GetUserId();
}
