using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace TarnelSdk.Tests.Infrastructure;

/// <summary>
/// A certificate authority of the tests' own and server certificates for 127.0.0.1: one it issued, one it did
/// not (self-signed), one for another name and one that has expired. Made once per test run, in memory.
/// </summary>
public static class TestCertificates
{
    private static readonly Lazy<X509Certificate2> LazyAuthority = new(MakeAuthority);
    private static readonly Lazy<X509Certificate2> LazyIssued = new(() => Issue("127.0.0.1", DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30)));
    private static readonly Lazy<X509Certificate2> LazyOtherName = new(() => Issue("example.test", DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30)));
    private static readonly Lazy<X509Certificate2> LazyExpired = new(() => Issue("127.0.0.1", DateTimeOffset.UtcNow.AddDays(-30), DateTimeOffset.UtcNow.AddDays(-1)));
    private static readonly Lazy<X509Certificate2> LazySelfSigned = new(MakeSelfSigned);

    /// <summary>The tests' certificate authority (public part only), to be trusted by an SDK under test.</summary>
    public static X509Certificate2 Authority => LazyAuthority.Value;

    /// <summary>Issued by <see cref="Authority"/> for 127.0.0.1.</summary>
    public static X509Certificate2 Issued => LazyIssued.Value;

    /// <summary>Issued by <see cref="Authority"/>, but for another host name.</summary>
    public static X509Certificate2 OtherName => LazyOtherName.Value;

    /// <summary>Issued by <see cref="Authority"/> for 127.0.0.1, expired yesterday.</summary>
    public static X509Certificate2 Expired => LazyExpired.Value;

    /// <summary>For 127.0.0.1, signed by itself.</summary>
    public static X509Certificate2 SelfSigned => LazySelfSigned.Value;

    private static X509Certificate2 MakeAuthority()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Gloop Test Authority", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        return Reload(request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-60), DateTimeOffset.UtcNow.AddYears(1)));
    }

    private static X509Certificate2 Issue(string host, DateTimeOffset notBefore, DateTimeOffset notAfter)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = ServerRequest(host, key);
        request.CertificateExtensions.Add(X509AuthorityKeyIdentifierExtension.CreateFromCertificate(Authority, true, false));
        var serial = RandomNumberGenerator.GetBytes(12);
        using var issued = request.Create(Authority, notBefore, notAfter, serial);
        return Reload(issued.CopyWithPrivateKey(key));
    }

    private static X509Certificate2 MakeSelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return Reload(ServerRequest("127.0.0.1", key).CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30)));
    }

    private static CertificateRequest ServerRequest(string host, ECDsa key)
    {
        var request = new CertificateRequest("CN=" + host, key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        if (IPAddress.TryParse(host, out var ip))
        {
            names.AddIpAddress(ip);
        }
        else
        {
            names.AddDnsName(host);
        }

        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, false));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        return request;
    }

    // Through PKCS#12, so the private key is one every platform's TLS can use for a server.
    private static X509Certificate2 Reload(X509Certificate2 certificate)
    {
        using (certificate)
        {
            return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null);
        }
    }
}
