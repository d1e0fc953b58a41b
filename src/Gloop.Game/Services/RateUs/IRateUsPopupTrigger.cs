namespace Gloop.Game.Services.RateUs;

/// <summary>Offers the rate-us prompt when it is due.</summary>
public interface IRateUsPopupTrigger
{
    void TryShow();
}
