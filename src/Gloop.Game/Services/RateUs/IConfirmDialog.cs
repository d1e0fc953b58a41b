namespace Gloop.Game.Services.RateUs;

/// <summary>A modal question with two buttons over the game; a press closes it and runs that button's action.</summary>
internal interface IConfirmDialog
{
    void Show(string title, string? message, string firstButton, string secondButton, Action? firstAction, Action? secondAction);
}
