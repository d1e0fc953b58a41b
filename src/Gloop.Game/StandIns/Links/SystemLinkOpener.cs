using System.Diagnostics;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Links;

namespace Gloop.Game.StandIns.Links;

/// <summary>
/// Hands a link to the operating system, but only one of the links the settings build: the feedback mail, the
/// privacy policy, the terms of use and the store page. The link goes to the system's opener as one argument,
/// never through a shell.
/// </summary>
internal sealed class SystemLinkOpener : ILinkOpener
{
    private readonly HashSet<string> _allowed = new(StringComparer.Ordinal);
    private readonly bool _enabled;
    private readonly Action<ProcessStartInfo> _start;
    private readonly GameLog _log;

    public SystemLinkOpener(LinkSettings settings, GameLog log)
        : this(settings, log, static info => Process.Start(info)?.Dispose())
    {
    }

    internal SystemLinkOpener(LinkSettings settings, GameLog log, Action<ProcessStartInfo> start)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _log = log;
        _start = start;
        _enabled = settings.Enabled;
        if (IsPlainAddress(settings.SupportEmail))
        {
            _allowed.Add(settings.FeedbackMailLink);
        }
        else
        {
            log.Error("[SystemLinkOpener] LinkSettings/SupportEmail is not a plain address; the feedback mail is off");
        }

        if (IsWebAddress(settings.WebBase))
        {
            _allowed.Add(settings.PrivacyPolicyLink);
            _allowed.Add(settings.TermsOfUseLink);
        }
        else
        {
            log.Error("[SystemLinkOpener] LinkSettings/WebBase is not an http(s) address; the policy links are off");
        }

        if (IsWebAddress(settings.StorePage))
        {
            _allowed.Add(settings.StorePage);
        }
    }

    public bool Open(string link)
    {
        if (!_enabled || !_allowed.Contains(link))
        {
            _log.Warning("[SystemLinkOpener] refused a link that the settings did not build: " + link);
            return false;
        }

        try
        {
            _start(StartInfo(link));
            _log.Info("[SystemLinkOpener] opened " + link);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log.Error($"[SystemLinkOpener] could not open {link}: {e.Message}");
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string link)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows opens a URI through the shell on its own; nothing else is passed.
            return new ProcessStartInfo(link) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(link);
        return info;
    }

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && !text.Any(char.IsWhiteSpace);

    // An address with '?', '&' or a line break could add recipients or headers to the mail.
    private static bool IsPlainAddress(string text) =>
        text.Length > 2 && text.Count(c => c == '@') == 1 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '@' or '.' or '-' or '_' or '+');
}
