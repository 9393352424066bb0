namespace Brumble.Engine.Web;

/// <summary>Real HTTP. Requests run on the thread pool; the caller decides how long to wait.</summary>
public sealed class HttpTransport : IWebTransport
{
    private const int LargestReply = 4 << 20;

    private readonly Lazy<HttpClient> client = new(() => new HttpClient { MaxResponseContentBufferSize = LargestReply });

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
            using HttpContent content = Encode(form);
            using HttpResponseMessage response = await client.Value.PostAsync(url, content, abandoned);
            return await Reply(response, abandoned);
        }
        catch (Exception exception)
        {
            return new WebReply("", exception.Message);
        }
    }

    private async Task<WebReply> Read(string url, CancellationToken abandoned)
    {
        try
        {
            using HttpResponseMessage response = await client.Value.GetAsync(url, abandoned);
            return await Reply(response, abandoned);
        }
        catch (Exception exception)
        {
            return new WebReply("", exception.Message);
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
