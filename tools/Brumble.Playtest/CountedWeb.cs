using Brumble.Engine.Web;

namespace Brumble.Playtest;

/// <summary>A game's real web requests, counted by scheme as they leave it, and whether each was answered.</summary>
internal sealed class CountedWeb(IWebTransport inner) : IWebTransport
{
    private static readonly Lock Gate = new();
    private static readonly List<(string Url, WebRequest Request)> Sent = [];

    /// <summary>The requests that left this game so far, with their replies where they have one.</summary>
    public static List<(Uri Url, WebReply? Reply)> Requests()
    {
        lock (Gate) return [.. Sent.Select(sent => (new Uri(sent.Url), sent.Request.Reply))];
    }

    public IWebTransport Inner => inner;

    public WebRequest Post(string url, WebForm form) => Count(url, inner.Post(url, form));

    public WebRequest Get(string url) => Count(url, inner.Get(url));

    private static WebRequest Count(string url, WebRequest request)
    {
        lock (Gate) Sent.Add((url, request));
        return request;
    }
}
