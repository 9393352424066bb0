namespace Brumble.Engine.Web;

/// <summary>A machine without a network.</summary>
public sealed class NoWeb : IWebTransport
{
    public WebRequest Post(string url, WebForm form) => WebRequest.Answered(new WebReply("", "There is no network."));
}
