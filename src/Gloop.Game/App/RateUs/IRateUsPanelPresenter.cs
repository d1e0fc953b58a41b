namespace Gloop.Game.App.RateUs;

/// <summary>What the rate-us panel does with a rating, Skip and Send (it listens to them while the panel is enabled).</summary>
internal interface IRateUsPanelPresenter
{
    /// <summary>Resets the panel, then shows it.</summary>
    void Show();

    void Close();

    void Reset();
}
