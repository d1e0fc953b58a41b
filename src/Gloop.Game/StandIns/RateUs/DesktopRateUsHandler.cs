using Gloop.Engine.Hosting;
using Gloop.Game.Services.Links;
using Gloop.Game.Services.Localization;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.Toasts;

namespace Gloop.Game.StandIns.RateUs;

/// <summary>
/// Opens the store page the link settings build through the system's link opener. Without a store address there is
/// no page, and the request is only noted, as a build without a store does. When the system cannot open the page,
/// the address goes to the clipboard and a toast says so, so the player can still get there.
/// </summary>
internal sealed class DesktopRateUsHandler : IRateUsStoreOpener
{
    private readonly LinkSettings _links;
    private readonly ILinkOpener _opener;
    private readonly EditorRateUsHandler _noStore;
    private readonly IClipboard _clipboard;
    private readonly IToastService _toasts;
    private readonly ILocalizationService _localization;

    public DesktopRateUsHandler(LinkSettings links, ILinkOpener opener, EditorRateUsHandler noStore, IClipboard clipboard, IToastService toasts, ILocalizationService localization)
    {
        _links = links;
        _opener = opener;
        _noStore = noStore;
        _clipboard = clipboard;
        _toasts = toasts;
        _localization = localization;
    }

    public void OpenStorePage()
    {
        var page = _links.StorePage;
        if (page.Length == 0)
        {
            _noStore.OpenStorePage();
            return;
        }

        if (!_opener.Open(page))
        {
            _clipboard.SetText(page);
            _toasts.Show(LocalizedFormat.Format(_localization.GetText(UiTextKeys.Toast.LinkFailed), null, null, page), ToastKind.Problem);
        }
    }
}
