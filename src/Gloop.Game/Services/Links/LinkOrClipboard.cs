using Gloop.Engine.Hosting;
using Gloop.Game.Services.Localization;
using Gloop.Game.Services.Toasts;

namespace Gloop.Game.Services.Links;

/// <summary>
/// Opens one of the game's links; when the system cannot (no browser or mail program, links switched off), the
/// address goes to the clipboard and a toast says so, so the player can still get there.
/// </summary>
internal sealed class LinkOrClipboard
{
    private readonly ILinkOpener _opener;
    private readonly IClipboard _clipboard;
    private readonly IToastService _toasts;
    private readonly ILocalizationService _localization;

    public LinkOrClipboard(ILinkOpener opener, IClipboard clipboard, IToastService toasts, ILocalizationService localization)
    {
        _opener = opener;
        _clipboard = clipboard;
        _toasts = toasts;
        _localization = localization;
    }

    /// <summary>Opens <paramref name="link"/>, or copies <paramref name="address"/> (what the player would type: the page, the mailbox) and says so.</summary>
    public void Open(string link, string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (_opener.Open(link))
        {
            return;
        }

        _clipboard.SetText(address);
        _toasts.Show(LocalizedFormat.Format(_localization.GetText(UiTextKeys.Toast.LinkFailed), null, null, address), ToastKind.Problem);
    }
}
