namespace Gloop.Game.Services.RateUs;

/// <summary>Asks for a review by opening the game's store page; nothing comes back.</summary>
internal sealed class RateUsRequester : IRateUsRequester
{
    private readonly IRateUsStoreOpener _storeOpener;

    public RateUsRequester(IRateUsStoreOpener storeOpener)
    {
        _storeOpener = storeOpener;
    }

    public void RequestReview() => _storeOpener.OpenStorePage();
}
