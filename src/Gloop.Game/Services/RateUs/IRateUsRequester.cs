namespace Gloop.Game.Services.RateUs;

/// <summary>The rate-us flow's one way of asking for a store review.</summary>
internal interface IRateUsRequester
{
    void RequestReview();
}
