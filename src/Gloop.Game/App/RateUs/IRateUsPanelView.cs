namespace Gloop.Game.App.RateUs;

/// <summary>The rate-us panel as its presenter drives it.</summary>
internal interface IRateUsPanelView
{
    event Action? OnSkip;

    event Action? OnSend;

    IRateUsPanelPresenter Presenter { get; }

    IRateUsElement RateUsElement { get; }

    /// <summary>What the player typed into the feedback field.</summary>
    string Review { get; }

    /// <summary>No star, the feedback field hidden, Send unusable.</summary>
    void Reset();

    void Show();

    void Close();

    void ActiveSendButton();

    /// <summary>Hides the feedback field when <paramref name="hide"/> is true, shows it when false.</summary>
    void ActiveInputTextField(bool hide);
}
