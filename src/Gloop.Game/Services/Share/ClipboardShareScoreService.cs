using System.Globalization;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Services.Share;

/// <summary>
/// The desktop's share sheet: the translated score line goes onto the clipboard. The line is read once, when the
/// service is made, so a later change of language does not change what is shared.
/// </summary>
internal sealed class ClipboardShareScoreService : IShareScoreService
{
    private readonly IClipboard _clipboard;
    private readonly GameLog _log;
    private readonly string _template;

    public ClipboardShareScoreService(IClipboard clipboard, ILocalizationService localization, GameLog log)
    {
        _clipboard = clipboard;
        _log = log;
        _template = localization.GetText(LocalizationKeys.Application.ShareScore);
    }

    public void ShareScore(string score)
    {
        var text = LocalizedFormat.Format(_template, CultureInfo.CurrentCulture, _log, score);
        _log.Info("SHARE WITH TEXT " + text);
        _clipboard.SetText(text);
    }
}
