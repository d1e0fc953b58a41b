namespace Gloop.Game.Services.RateUs;

/// <summary>Opens the game's page in the app store.</summary>
internal interface IRateUsStoreOpener
{
    void OpenStorePage();
}
