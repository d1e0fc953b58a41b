/*
 * Sends real requests from a started SDK to local servers and checks which of them arrive, by what
 * route and over how many connections. Post is the shared way in: it starts the SDK when needed
 * and returns the unfinished task, which a test either awaits or, where failure is expected, runs
 * to completion and inspects. The certificate and proxy tests add their own TLS server beside the
 * harness's plain one.
 */
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using TarnelSdk.Core.Http;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Core;

/// <summary>The transport under the SDK's requests: certificates, proxies and connections.</summary>
public sealed class HttpClientTests
{
    /// <summary>
    /// The start is guarded because a test may post several times on one harness, and a request can
    /// be made only once the runtime is initialized.
    /// </summary>
    private static Task<JsonObject> Post(SdkHarness h, string baseUrl)
    {
        if (!h.Runtime.IsInitialized)
        {
            h.StartSdk();
        }

        return h.Runtime.NewRequest(baseUrl).Post("/collector/event", new JsonObject { ["n"] = 1 });
    }

    /// <summary>
    /// Each row holds the name of a TestCertificates property, whether the harness trusts the
    /// tests' authority, and whether the request should get through. Self-signed is tried with and
    /// without that trust, as it must fail both ways.
    /// </summary>
    public static TheoryData<string, bool, bool> Certificates => new()
    {
        { nameof(TestCertificates.Issued), true, true },
        { nameof(TestCertificates.Issued), false, false }, // the system's trust knows nothing of the tests' authority
        { nameof(TestCertificates.SelfSigned), false, false },
        { nameof(TestCertificates.SelfSigned), true, false },
        { nameof(TestCertificates.OtherName), true, false },
        { nameof(TestCertificates.Expired), true, false },
    };

    [Theory]
    [MemberData(nameof(Certificates))]
    public void Over_https_only_a_valid_certificate_for_the_host_from_a_trusted_authority_gets_the_request(string certificate, bool trustTestAuthority, bool accepted)
    {
        // Looks the certificate up by property name through reflection; it has to be a public
        // static property, or the lookup gives null and the test stops here.
        var serverCertificate = (X509Certificate2)typeof(TestCertificates).GetProperty(certificate)!.GetValue(null)!;
        using var tls = new TestServer(certificate: serverCertificate);
        using var h = new SdkHarness(trustedRoot: trustTestAuthority ? TestCertificates.Authority : null);

        var task = Post(h, tls.BaseUrl);
        // Waits for completion only, since most rows expect the task to fail and its exception is
        // examined below.
        h.RunUntil(() => task.IsCompleted, TimeSpan.FromSeconds(30));

        Assert.Equal(accepted, task.IsCompletedSuccessfully);
        if (accepted)
        {
            Assert.Equal(SdkHarness.ProtocolHeaders(), Assert.Single(tls.Requests).HeaderLines);
        }
        else
        {
            var e = Assert.IsType<TarnelRequestException>(task.Exception!.GetBaseException());
            Assert.Contains("SSL", e.Message, StringComparison.Ordinal);
            Assert.Empty(tls.Requests); // nothing, the credential least of all, went to the server
        }
    }

    /// <summary>
    /// Over plain http the proxy gets the full address in the request line and forwards the
    /// request. Over https it gets only a CONNECT with host and port, and the real request travels
    /// encrypted inside the tunnel, so the token must not show in what the proxy saw.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Requests_go_through_the_proxy_and_over_https_the_proxy_sees_only_where_they_go(bool https)
    {
        using var proxy = new TestProxy();
        using var tls = new TestServer(certificate: TestCertificates.Issued);
        // The tests' authority must be trusted here, or the https case would fail on the
        // certificate before the proxy could be judged.
        using var h = new SdkHarness(proxy: proxy, trustedRoot: TestCertificates.Authority);
        var server = https ? tls : h.Server;

        h.Await(Post(h, server.BaseUrl));

        var received = Assert.Single(server.Requests);
        Assert.Equal("/collector/event", received.Target);
        Assert.Equal(SdkHarness.ProtocolHeaders(), received.HeaderLines);
        var head = Assert.Single(proxy.Heads);
        var authority = new Uri(server.BaseUrl).Authority;
        if (https)
        {
            Assert.StartsWith("CONNECT " + authority + " ", head, StringComparison.Ordinal);
            Assert.DoesNotContain(SdkHarness.Token, head, StringComparison.Ordinal);
        }
        else
        {
            Assert.StartsWith("POST http://" + authority + "/collector/event ", head, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_server_that_keeps_connections_open_serves_one_request_after_another_on_one_connection()
    {
        using var h = new SdkHarness();
        h.Server.KeepAlive = true;

        for (var i = 0; i < 3; i++)
        {
            // Each request is finished before the next starts, which leaves the connection free
            // for reuse; overlapping requests could rightly open more than one.
            h.Await(Post(h, h.Server.BaseUrl));
        }

        Assert.Equal(3, h.Server.Requests.Count);
        Assert.Equal(1, h.Server.Connections);
    }
}
