using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Brumble.Server.Backend;

/// <summary>
/// The certificate that the web backend shows, read from the PEM files that an authority issued, with any intermediate
/// certificates after the server's own. Renewed files are taken into service while the server runs; a renewal that is
/// broken is refused, and the certificate in service stays.
/// </summary>
public sealed class ServedCertificate : IDisposable
{
    /// <summary>How often the files are looked at. A change is taken once it has held for one look, so that a renewal
    /// that writes the two files one after the other is not caught half done.</summary>
    public static readonly TimeSpan LookInterval = TimeSpan.FromSeconds(10);

    private readonly string certificateFile;
    private readonly string keyFile;
    private readonly Action<string> log;
    private readonly Func<DateTime> utcNow;
    private readonly Timer? looker;
    private (DateTime, long, DateTime, long) servedStamp, lastSeenStamp, refusedStamp;
    private volatile SslStreamCertificateContext context;

    /// <exception cref="IOException">A file is missing, unreadable or broken, the certificate has expired, or the key is not
    /// its own: the message says which file and what, in one line.</exception>
    public ServedCertificate(string certificateFile, string keyFile, Action<string> log, Func<DateTime>? utcNow = null, bool looks = true)
    {
        (this.certificateFile, this.keyFile, this.log) = (Path.GetFullPath(certificateFile), Path.GetFullPath(keyFile), log);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        context = Load();
        servedStamp = lastSeenStamp = Stamp();
        if (looks) looker = new Timer(_ => LookForRenewal(), null, LookInterval, LookInterval);
    }

    /// <summary>What a new connection is shown.</summary>
    public SslStreamCertificateContext Context => context;

    public X509Certificate2 Certificate => context.TargetCertificate;

    public void Dispose() => looker?.Dispose();

    /// <summary>Takes renewed files into service once they have held still since the last look.</summary>
    public void LookForRenewal()
    {
        (DateTime, long, DateTime, long) stamp;
        try
        {
            stamp = Stamp();
        }
        catch (IOException)
        {
            // A file that is being replaced may be missing for a moment.
            return;
        }

        bool isSettled = stamp == lastSeenStamp;
        lastSeenStamp = stamp;
        if (!isSettled || stamp == servedStamp || stamp == refusedStamp) return;
        try
        {
            context = Load();
            servedStamp = stamp;
            log($"Serving the renewed certificate in {certificateFile}, good until {Certificate.NotAfter.ToUniversalTime():yyyy-MM-dd HH:mm} UTC.");
        }
        catch (IOException refusal)
        {
            refusedStamp = stamp;
            log($"Warning: the renewed certificate was refused, and the one in service stays: {refusal.Message}");
        }
    }

    private (DateTime, long, DateTime, long) Stamp()
    {
        var certificate = new FileInfo(certificateFile);
        var key = new FileInfo(keyFile);
        return certificate.Exists && key.Exists
            ? (certificate.LastWriteTimeUtc, certificate.Length, key.LastWriteTimeUtc, key.Length)
            : throw new IOException("A file is missing.");
    }

    private SslStreamCertificateContext Load()
    {
        string certificateText = Read(certificateFile, "certificate");
        string keyText = Read(keyFile, "key");
        var chain = new X509Certificate2Collection();
        try
        {
            chain.ImportFromPem(certificateText);
        }
        catch (CryptographicException)
        {
            chain.Clear();
        }

        if (chain.Count == 0) throw Fault(certificateFile, "holds no certificate in PEM form");
        X509Certificate2 own = chain[0];
        DateTime now = utcNow();
        if (own.NotAfter.ToUniversalTime() < now)
            throw Fault(certificateFile, $"holds a certificate that expired on {own.NotAfter.ToUniversalTime():yyyy-MM-dd HH:mm} UTC");
        if (own.NotBefore.ToUniversalTime() > now)
            throw Fault(certificateFile, $"holds a certificate that is not good before {own.NotBefore.ToUniversalTime():yyyy-MM-dd HH:mm} UTC");

        X509Certificate2 withKey;
        try
        {
            withKey = X509Certificate2.CreateFromPem(own.ExportCertificatePem(), keyText);
        }
        catch (Exception exception) when (exception is CryptographicException or ArgumentException)
        {
            throw Fault(keyFile, IsKey(keyText) ? $"holds a key that does not belong to the certificate in {certificateFile}" : "holds no private key in PEM form");
        }

        return SslStreamCertificateContext.Create(withKey, [.. chain.Skip(1)], offline: true);
    }

    private static bool IsKey(string text)
    {
        foreach (Func<AsymmetricAlgorithm> make in (Func<AsymmetricAlgorithm>[])[RSA.Create, ECDsa.Create])
        {
            using AsymmetricAlgorithm key = make();
            try
            {
                key.ImportFromPem(text);
                return true;
            }
            catch (Exception exception) when (exception is CryptographicException or ArgumentException)
            {
            }
        }

        return false;
    }

    private static string Read(string path, string what)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw Fault(path, $"cannot be read: there is no such {what} file");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Fault(path, $"cannot be read: {exception.Message.TrimEnd('.')}");
        }
    }

    private static IOException Fault(string path, string fault) => new($"The file {path} {fault}.");
}
