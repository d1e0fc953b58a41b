namespace Gloop.Game.Services.Ads;

/// <summary>Whether the banner is meant to be on screen, for layouts that keep clear of it.</summary>
internal interface IBannerState
{
    bool IsBannerShown { get; }

    /// <summary>Raised after <see cref="IsBannerShown"/> changed.</summary>
    event Action? BannerStateChanged;
}
