using System.Net.Security;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;

namespace Brumble.Engine.Web;

/// <summary>Real HTTP. Requests run on the thread pool; the caller decides how long to wait.</summary>
public sealed class HttpTransport : IWebTransport
{
    private const int LargestReply = 4 << 20;

    // A connection is given up after this, so that a renewed certificate or a moved host is met before long.
    private static readonly TimeSpan ConnectionLifetime = TimeSpan.FromMinutes(1);

    private readonly Lazy<HttpClient> client;

    /// <param name="authorities">
    /// Certificate authorities to trust beside the system's, such as a host's own; a certificate that neither vouches for
    /// fails its request, which this transport never sends again in plain text.
    /// </param>
    public HttpTransport(X509Certificate2Collection? authorities = null) =>
        client = new(() => new HttpClient(Handler(authorities)) { MaxResponseContentBufferSize = LargestReply });

    /// <summary>What every request waits for before it goes out, such as this machine's own server starting up.</summary>
    public Task Ready { get; init; } = Task.CompletedTask;

    /// <summary>The thumbprint of the certificate that the last new connection was shown; null before one.</summary>
    public string? LastCertificate { get; private set; }

    private SocketsHttpHandler Handler(X509Certificate2Collection? authorities)
    {
        var handler = new SocketsHttpHandler { PooledConnectionLifetime = ConnectionLifetime };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, presented, chain, errors) =>
        {
            LastCertificate = presented?.GetCertHashString();
            return Verify(authorities ?? [], presented, chain, errors);
        };
        return handler;
    }

    /// <summary>Vouched for by the system, or else by one of the given authorities; the name must match either way.</summary>
    private static bool Verify(X509Certificate2Collection authorities, X509Certificate? presented, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || presented is null || authorities.Count == 0) return false;
        using var own = new X509Chain();
        own.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        own.ChainPolicy.CustomTrustStore.AddRange(authorities);
        own.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        if (chain is not null)
        {
            foreach (X509ChainElement element in chain.ChainElements) own.ChainPolicy.ExtraStore.Add(element.Certificate);
        }

        using var certificate = new X509Certificate2(presented);
        return own.Build(certificate);
    }

    /// <summary>What went wrong, and for a certificate that nobody vouched for, that nothing was sent.</summary>
    private static string Problem(Exception exception) => exception is HttpRequestException { InnerException: AuthenticationException refused }
        ? $"The backend's certificate is not trusted, so nothing was sent to it: {refused.Message} " +
            "A host's own certificate authority can be trusted with --trust FILE."
        : exception.Message;

    public WebRequest Post(string url, WebForm form)
    {
        var abandoned = new CancellationTokenSource();
        return new WebRequest(Task.Run(() => Send(url, form, abandoned.Token)), abandoned.Cancel);
    }

    public WebRequest Get(string url)
    {
        var abandoned = new CancellationTokenSource();
        return new WebRequest(Task.Run(() => Read(url, abandoned.Token)), abandoned.Cancel);
    }

    private static HttpContent Encode(WebForm form)
    {
        if (form.Json is { } json) return new StringContent(json, System.Text.Encoding.UTF8, "application/json");
        if (form.Files.Count == 0) return new FormUrlEncodedContent(form.Fields);

        var parts = new MultipartFormDataContent();
        foreach ((string name, string value) in form.Fields) parts.Add(new StringContent(value), name);
        foreach (WebFile file in form.Files)
            parts.Add(new ByteArrayContent(file.Content) { Headers = { ContentType = new(file.MediaType) } }, file.Field,
                file.FileName);
        return parts;
    }

    private async Task<WebReply> Send(string url, WebForm form, CancellationToken abandoned)
    {
        try
        {
            await Ready;
            using HttpContent content = Encode(form);
            using HttpResponseMessage response = await client.Value.PostAsync(url, content, abandoned);
            return await Reply(response, abandoned);
        }
        catch (Exception exception)
        {
            return new WebReply("", Problem(exception));
        }
    }

    private async Task<WebReply> Read(string url, CancellationToken abandoned)
    {
        try
        {
            await Ready;
            using HttpResponseMessage response = await client.Value.GetAsync(url, abandoned);
            return await Reply(response, abandoned);
        }
        catch (Exception exception)
        {
            return new WebReply("", Problem(exception));
        }
    }

    private static async Task<WebReply> Reply(HttpResponseMessage response, CancellationToken abandoned)
    {
        string text = await response.Content.ReadAsStringAsync(abandoned);
        return new WebReply(
            text, response.IsSuccessStatusCode ? "" : $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}")
        {
            Status = (int)response.StatusCode,
        };
    }
}
