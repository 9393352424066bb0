/*
 * Checks the certificate and key files behind the HTTPS backend at three points: when the server
 * starts, when the files are renewed and when a client connects. Issue makes a self-signed pair as
 * PEM text and Write puts it in the test's own folder, where the paths CertificateFile and KeyFile
 * point. The start and connection tests go through GameServer, while the renewal test holds a
 * ServedCertificate and calls LookForRenewal itself, so each look happens at a known moment.
 */
using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Brumble.Server.Backend;

namespace Brumble.Server.Tests.Backend;

/// <summary>The web backend over HTTPS: the files a host is given, their faults, and their renewal while it runs.</summary>
public sealed class ServedCertificateTests : IDisposable
{
    private static readonly DateTime Now = DateTime.UtcNow;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brumble-tls-");
    private readonly List<string> log = [];

    private string CertificateFile => Path.Combine(folder.FullName, "fullchain.pem");

    private string KeyFile => Path.Combine(folder.FullName, "privkey.pem");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Each row names the fault that the switch below brings about, the file the message must point
    /// to and words it must contain.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "missing certificate", "fullchain.pem", "there is no such certificate file" },
        { "missing key", "privkey.pem", "there is no such key file" },
        { "not a certificate", "fullchain.pem", "holds no certificate in PEM form" },
        { "not a key", "privkey.pem", "holds no private key in PEM form" },
        { "another's key", "privkey.pem", "holds a key that does not belong to the certificate" },
        { "expired", "fullchain.pem", "holds a certificate that expired on" },
        { "not yet good", "fullchain.pem", "is not good before" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyFileStopsTheStartWithOneLineNamingIt(string fault, string file, string words)
    {
        // A good pair is written first, so the one change made below is the only thing wrong.
        Write(Issue(Now.AddDays(-1), Now.AddDays(30)));
        switch (fault)
        {
            case "missing certificate": File.Delete(CertificateFile); break;
            case "missing key": File.Delete(KeyFile); break;
            case "not a certificate": File.WriteAllText(CertificateFile, "hello"); break;
            // The copy is well-formed PEM but holds a certificate, so the key file is refused for
            // what it lacks and not for its form.
            case "not a key": File.Copy(CertificateFile, KeyFile, overwrite: true); break;
            // This key is valid in itself; its own certificate is thrown away, so it matches
            // nothing on disk.
            case "another's key": File.WriteAllText(KeyFile, Issue(Now, Now.AddDays(1)).Key); break;
            case "expired": Write(Issue(Now.AddDays(-30), Now.AddDays(-1))); break;
            case "not yet good": Write(Issue(Now.AddDays(1), Now.AddDays(30))); break;
        }

        IOException refusal = Assert.Throws<IOException>(() => GameServer.Start(
            IPAddress.Loopback, 0, Path.Combine(folder.FullName, "data"), log.Add, tls: (CertificateFile, KeyFile)));
        Assert.Single(refusal.Message.Split('\n'));
        Assert.Contains(Path.Combine(folder.FullName, file), refusal.Message);
        Assert.Contains(words, refusal.Message);
    }

    [Fact]
    public void ARenewalIsServedOnceItHoldsStillAndABrokenOneIsRefusedWithAWarning()
    {
        Write(Issue(Now.AddDays(-60), Now.AddDays(1)));
        using var served = new ServedCertificate(CertificateFile, KeyFile, log.Add, looks: false);
        string first = served.Certificate.Thumbprint;

        (string renewedCertificate, string renewedKey) = Issue(Now, Now.AddDays(90));
        File.WriteAllText(CertificateFile, renewedCertificate);
        served.LookForRenewal();
        // The new certificate stands beside the old key at this point, as in a renewal caught
        // halfway, and the first pair must stay in use.
        Assert.Equal(first, served.Certificate.Thumbprint);
        File.WriteAllText(KeyFile, renewedKey);
        served.LookForRenewal();
        // A second look finds the files as the first left them; only after both does the test
        // expect the renewed pair.
        served.LookForRenewal();
        string renewed = served.Certificate.Thumbprint;
        Assert.NotEqual(first, renewed);
        Assert.Contains(log, line => line.StartsWith("Serving the renewed certificate", StringComparison.Ordinal));

        File.WriteAllText(CertificateFile, "-----BEGIN CERTIFICATE-----\nbroken\n-----END CERTIFICATE-----\n");
        // Three looks at the same broken file must give one warning, and the renewed certificate
        // must stay in use.
        for (int look = 0; look < 3; look++) served.LookForRenewal();
        Assert.Equal(renewed, served.Certificate.Thumbprint);
        Assert.Single(log, line => line.StartsWith("Warning: the renewed certificate was refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheBackendAnswersOverTlsOnTheRoomsPortNumberAndNotInPlainText()
    {
        (string certificate, string key) = Issue(Now.AddDays(-1), Now.AddDays(30));
        Write((certificate, key));
        using GameServer server = GameServer.Start(
            IPAddress.Loopback, 0, Path.Combine(folder.FullName, "data"), log.Add, tls: (CertificateFile, KeyFile));
        using var trusted = X509Certificate2.CreateFromPem(certificate);
        var handler = new SocketsHttpHandler();
        // A self-signed certificate brings chain errors, so those alone are masked out and the
        // thumbprint is compared instead. A name mismatch still leaves a bit set and fails the
        // connection.
        handler.SslOptions.RemoteCertificateValidationCallback = (_, presented, _, errors) =>
            presented is not null && presented.GetCertHashString() == trusted.Thumbprint
            && (errors & ~SslPolicyErrors.RemoteCertificateChainErrors) == SslPolicyErrors.None;
        using var client = new HttpClient(handler);

        CancellationToken cancel = TestContext.Current.CancellationToken;
        Task<HttpResponseMessage> Post(string scheme) =>
            client.PostAsync($"{scheme}://127.0.0.1:{server.Port}/doit?a=getservertime", new FormUrlEncodedContent([]), cancel);

        using HttpResponseMessage answer = await Post("https");
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => Post("http"));

        Assert.True(server.IsSecure);
        // The request carries an empty form, so an error about its checksum is the expected
        // answer; it shows that the request got through TLS to the backend.
        Assert.Contains("\"error\":\"Bad checksum.\"", await answer.Content.ReadAsStringAsync(cancel));
    }

    private void Write((string Certificate, string Key) files)
    {
        File.WriteAllText(CertificateFile, files.Certificate);
        File.WriteAllText(KeyFile, files.Key);
    }

    private static (string Certificate, string Key) Issue(DateTime from, DateTime until)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using X509Certificate2 issued = request.CreateSelfSigned(from, until);
        // Both are exported as text here because the key and the certificate are disposed on
        // return.
        return (issued.ExportCertificatePem(), key.ExportPkcs8PrivateKeyPem());
    }
}
