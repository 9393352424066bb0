namespace Brumble.Engine.Web;

/// <summary>
/// How a request ended. <paramref name="Error"/> is empty unless the connection failed or the status was an error.
/// </summary>
public sealed record WebReply(string Text, string Error = "")
{
    /// <summary>The HTTP status, or 0 when the request never got one.</summary>
    public int Status { get; init; }
}

/// <summary>A request on its way, to be polled once a frame. Disposing it gives it up.</summary>
public sealed class WebRequest(Task<WebReply> reply, Action? abandon = null) : IDisposable
{
    /// <summary>Null until the request has ended.</summary>
    public WebReply? Reply => reply.IsCompletedSuccessfully ? reply.Result : null;

    public static WebRequest Answered(WebReply reply) => new(Task.FromResult(reply));

    public void Dispose() => abandon?.Invoke();
}
