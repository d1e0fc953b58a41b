namespace Gloop.Game.Services.RateUs;

/// <summary>Offers the rate-us prompt when it is due.</summary>
internal interface IRateUsPopupTrigger
{
    void TryShow();
}
