/*
 * Checks that the link opener passes on only the links its settings build and refuses everything
 * else with a log line. Create swaps the process start for a delegate that records the start info,
 * so no browser or mail program opens during the tests. Open reports the outcome as a bool, and
 * the tests compare it with the recorded starts and the log.
 */
using System.ComponentModel;
using System.Diagnostics;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Links;
using Gloop.Game.StandIns.Links;

namespace Gloop.Game.Tests.StandIns.Links;

public sealed class SystemLinkOpenerTests
{
    private readonly CaptureLogSink _logs = new();
    private readonly List<ProcessStartInfo> _started = [];

    /// <summary>
    /// A test can pass its own start action to imitate a system that fails.
    /// </summary>
    private SystemLinkOpener Create(LinkSettings settings, Action<ProcessStartInfo>? start = null)
    {
        var log = new GameLog();
        log.AddSink(_logs, gated: false);
        return new SystemLinkOpener(settings, log, start ?? _started.Add);
    }

    public static TheoryData<string> SettingsLinks => new()
    {
        "mailto:support@example.com?subject=Feedback about app&body=Your opinion is important to us!",
        "https://example.com/privacy-policy.html",
        "https://example.com/terms-of-use.html",
    };

    [Theory]
    [MemberData(nameof(SettingsLinks))]
    public void A_link_the_settings_build_goes_to_the_system_as_one_argument(string link)
    {
        Assert.True(Create(new LinkSettings()).Open(link));

        var info = Assert.Single(_started);
        // Windows gets the link itself as the file to open. Elsewhere a program gets it as a
        // single list argument without a shell, so the spaces and the & in the mail link neither
        // split it nor run anything.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(link, info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal([link], info.ArgumentList);
        }
    }

    /// <summary>
    /// The first row shares host and scheme with a permitted link and the fourth begins with one,
    /// so neither a host check nor a prefix check would pass this test; the whole link has to
    /// match.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/other.html")]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:someone@else.com")]
    [InlineData("https://example.com/privacy-policy.html; rm -rf ~")]
    [InlineData("")]
    public void Any_other_link_is_refused_and_logged(string link)
    {
        Assert.False(Create(new LinkSettings()).Open(link));

        Assert.Empty(_started);
        Assert.Contains(_logs.Messages, m => m.StartsWith("[SystemLinkOpener] refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_system_that_cannot_open_links_is_logged_not_thrown()
    {
        // Process.Start throws this exception type when the program cannot be found; Open has to
        // turn it into false.
        var opener = Create(new LinkSettings(), _ => throw new Win32Exception(2, "No such file"));

        Assert.False(opener.Open(new LinkSettings().TermsOfUseLink));
        Assert.Contains(_logs.Messages, m => m.StartsWith("[SystemLinkOpener] could not open https://example.com/terms-of-use.html", StringComparison.Ordinal));
    }

    /// <summary>
    /// The default settings would open this very link, so the refusal can come only from Enabled.
    /// </summary>
    [Fact]
    public void Switched_off_links_open_nothing() =>
        Assert.False(Create(new LinkSettings { Enabled = false }).Open(new LinkSettings().PrivacyPolicyLink));

    /// <summary>
    /// Each row spoils one setting and leaves the other good. In the first the mail address carries
    /// a query, so the mail link is off and the web link still opens; in the other two the web base
    /// has a wrong scheme and it is the other way round.
    /// </summary>
    [Theory]
    [InlineData("support@example.com?cc=all@example.com", "https://example.com")]
    [InlineData("support@example.com", "javascript:alert(1)")]
    [InlineData("support@example.com", "ftp://example.com")]
    public void Settings_that_are_not_plain_addresses_switch_their_links_off(string mail, string web)
    {
        var settings = new LinkSettings { SupportEmail = mail, WebBase = web };
        var opener = Create(settings);

        Assert.Equal(mail == "support@example.com", opener.Open(settings.FeedbackMailLink));
        Assert.Equal(web == "https://example.com", opener.Open(settings.PrivacyPolicyLink));
        // The settings themselves are reported, in addition to the refusal of the link.
        Assert.Contains(_logs.Messages, m => m.Contains("LinkSettings/", StringComparison.Ordinal));
    }
}
