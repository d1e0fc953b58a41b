using Gloop.Game.Services.Links;
using Gloop.Game.Services.RateUs;

namespace Gloop.Game.StandIns.RateUs;

/// <summary>
/// Opens the store page the link settings build through the system's link opener. Without a store address there is
/// no page, and the request is only noted, as a build without a store does. When the system cannot open the page,
/// the address goes to the clipboard and a toast says so, so the player can still get there.
/// </summary>
internal sealed class DesktopRateUsHandler : IRateUsStoreOpener
{
    private readonly LinkSettings _links;
    private readonly LinkOrClipboard _opener;
    private readonly EditorRateUsHandler _noStore;

    public DesktopRateUsHandler(LinkSettings links, LinkOrClipboard opener, EditorRateUsHandler noStore)
    {
        _links = links;
        _opener = opener;
        _noStore = noStore;
    }

    public void OpenStorePage()
    {
        var page = _links.StorePage;
        if (page.Length == 0)
        {
            _noStore.OpenStorePage();
            return;
        }

        _opener.Open(page, page);
    }
}
