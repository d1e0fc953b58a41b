using Gloop.Game.Services.Localization;
using Gloop.Game.Services.RateUs;

namespace Gloop.Game.StandIns.RateUs;

/// <summary>
/// Asks whether the player likes the game in the two-button dialog, with the translated title and captions, or the
/// built-in English ones where a translation is missing. Decline comes first and runs nothing; accept comes second.
/// </summary>
internal sealed class NativeRateUsDialog : INativeRateUsDialog
{
    public const string FallbackTitle = "Do you like Gloopert app?";
    public const string FallbackAccept = "Yes";
    public const string FallbackDecline = "No";

    private readonly ILocalizationService _localization;
    private readonly IConfirmDialog _dialog;

    public NativeRateUsDialog(ILocalizationService localization, IConfirmDialog dialog)
    {
        _localization = localization;
        _dialog = dialog;
    }

    public void Show(Action? onAccept)
    {
        var message = _localization.GetSystemMessage(LocalizationKeys.RateUsNativeDialog.Message);
        if (message is null)
        {
            _dialog.Show(FallbackTitle, null, FallbackDecline, FallbackAccept, null, onAccept);
            return;
        }

        var buttons = message.ActionButtons;
        var accept = buttons is not null && buttons.TryGetValue("Ok", out var ok) ? ok : FallbackAccept;
        var decline = buttons is not null && buttons.TryGetValue("No", out var no) ? no : FallbackDecline;
        _dialog.Show(message.Title ?? FallbackTitle, null, decline, accept, null, onAccept);
    }
}
