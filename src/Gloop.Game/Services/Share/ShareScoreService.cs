using System.Globalization;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Links;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Services.Share;

/// <summary>
/// Builds the share text once, in the language of the moment it is made: the translated "I collected {0} coins!"
/// line, a space and the store page (no space and no link while the game has no store page).
/// </summary>
internal sealed class ShareScoreService : IShareScoreService
{
    private readonly IShareService _share;
    private readonly GameLog _log;
    private readonly string _sharePrefix;
    private readonly string _link;

    public ShareScoreService(IShareService share, ILocalizationService localization, LinkSettings links, GameLog log)
    {
        _share = share;
        _log = log;
        _link = links.StorePage;
        _sharePrefix = localization.GetText(LocalizationKeys.Application.ShareScore) + (_link.Length > 0 ? " " : "");
    }

    public void ShareScore(string score) => _share.Share(Fill(score) + _link);

    // Only the translation is a format; the link is appended as it stands. A translation the format rejects (a
    // stray brace, a "{1}") still shares, with each "{0}" replaced as written.
    private string Fill(string score)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, _sharePrefix, score);
        }
        catch (FormatException e)
        {
            _log.Error($"[ShareScoreService] the share text \"{_sharePrefix}\" cannot be formatted ({e.Message}); its {{0}} is replaced as written");
            return _sharePrefix.Replace("{0}", score, StringComparison.Ordinal);
        }
    }
}
