using System.Text.Json;
using TarnelSdk.Core.Json;

namespace TarnelSdk.Core;

/// <summary>
/// The SDK's side of <see cref="ITarnelLogger"/>. Every line passes through here, so the project token is
/// cut out of it whatever produced the text (a server's reply, an exception message).
/// </summary>
internal sealed class SdkLog
{
    internal const string Redacted = "<redacted>";

    private readonly ITarnelLogger? _logger;
    private readonly Lock _gate = new();
    private volatile string[] _secrets = [];

    public SdkLog(ITarnelLogger? logger)
    {
        _logger = logger;
    }

    public bool Enabled => _logger is not null;

    /// <summary>Adds a text that must never reach the log (the project token, a purchase token), also as JSON writes it.</summary>
    public void AddSecret(string? secret)
    {
        // Very short texts would blank out ordinary words; real tokens are far longer.
        if (string.IsNullOrEmpty(secret) || secret.Length < 6)
        {
            return;
        }

        var escaped = JsonEncodedText.Encode(secret, JsonText.Encoder).ToString();
        lock (_gate)
        {
            foreach (var s in escaped == secret ? [secret] : new[] { secret, escaped })
            {
                if (Array.IndexOf(_secrets, s) < 0)
                {
                    _secrets = [.. _secrets, s];
                }
            }
        }
    }

    public void Info(string message) => Write(TarnelLogLevel.Info, message);

    public void Warning(string message) => Write(TarnelLogLevel.Warning, message);

    public void Error(string message) => Write(TarnelLogLevel.Error, message);

    /// <summary>A failed request or step: an error, except a request not sent because the SDK works offline, which is how it is set up.</summary>
    public void Failure(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Write(e is Http.TarnelRequestException { IsOffline: true } ? TarnelLogLevel.Info : TarnelLogLevel.Error, e.Message);
    }

    public string Redact(string message)
    {
        foreach (var s in _secrets)
        {
            message = message.Replace(s, Redacted, StringComparison.Ordinal);
        }

        return RedactUrlCredentials(message);
    }

    /// <summary>
    /// The text with the user name and password of every URL in it ("https://user:pw@host") replaced: a settings URL,
    /// or an error about a request to it, must not put them in a log.
    /// </summary>
    internal static string RedactUrlCredentials(string text)
    {
        var scheme = text.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0)
        {
            return text;
        }

        var b = new System.Text.StringBuilder(text.Length);
        var copied = 0;
        while (scheme >= 0)
        {
            var start = scheme + 3;
            var end = start;
            while (end < text.Length && text[end] is not ('/' or '?' or '#' or '"' or '\'' or '<' or '>') && !char.IsWhiteSpace(text[end]))
            {
                end++;
            }

            var at = text.LastIndexOf('@', end - 1, end - start);
            if (at >= start)
            {
                b.Append(text, copied, start - copied).Append(Redacted).Append('@');
                copied = at + 1;
            }

            scheme = end < text.Length ? text.IndexOf("://", end, StringComparison.Ordinal) : -1;
        }

        return b.Append(text, copied, text.Length - copied).ToString();
    }

    private void Write(TarnelLogLevel level, string message)
    {
        if (_logger is null)
        {
            return;
        }

        try
        {
            _logger.Log(level, Redact(message));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A failing log sink must not take the SDK down with it.
        }
    }
}
