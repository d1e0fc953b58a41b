namespace Gloop.Game.App.RateUs;

/// <summary>What the rate-us panel does with a rating, Skip and Send.</summary>
internal interface IRateUsPanelPresenter
{
    /// <summary>Resets the panel, then shows it.</summary>
    void Show();

    void Close();

    void Reset();

    /// <summary>Listens to the star row, Skip and Send; the panel calls it when it is enabled.</summary>
    void Subscribe();

    /// <summary>Stops listening to exactly those; the panel calls it when it is disabled.</summary>
    void Unsubscribe();
}
