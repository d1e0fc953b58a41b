/*
 * Shares a text by putting it on the clipboard and then confirming with a localized toast, all in
 * order inside one call, with nothing kept between calls.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Game.Services.Localization;
using Gloop.Game.Services.Share;
using Gloop.Game.Services.Toasts;

namespace Gloop.Game.StandIns.Share;

/// <summary>The desktop's share: the text goes to the clipboard, and a toast says so.</summary>
internal sealed class ClipboardShareService : IShareService
{
    private readonly IClipboard _clipboard;
    private readonly IToastService _toasts;
    private readonly ILocalizationService _localization;
    private readonly GameLog _log;

    public ClipboardShareService(IClipboard clipboard, IToastService toasts, ILocalizationService localization, GameLog log)
    {
        _clipboard = clipboard;
        _toasts = toasts;
        _localization = localization;
        _log = log;
    }

    public void Share(string text)
    {
        // Stops a null here, since the concatenation in the log line would accept it as empty text
        // and let it go on to the clipboard.
        ArgumentNullException.ThrowIfNull(text);
        _log.Info("SHARE WITH TEXT " + text);
        _clipboard.SetText(text);
        _toasts.Show(_localization.GetText(UiTextKeys.Toast.Copied), ToastKind.Done);
    }
}
