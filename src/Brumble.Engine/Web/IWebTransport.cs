namespace Brumble.Engine.Web;

/// <summary>The port to the web. A failure is a reply with an error, never an exception.</summary>
public interface IWebTransport
{
    WebRequest Post(string url, WebForm form);

    /// <summary>A plain visit of an address, as a browser's would be.</summary>
    WebRequest Get(string url) => WebRequest.Answered(new WebReply("", "This connection cannot visit pages."));
}
