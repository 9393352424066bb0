namespace Brumble.Engine.Web;

/// <summary>The port to the web. A failure is a reply with an error, never an exception.</summary>
public interface IWebTransport
{
    WebRequest Post(string url, WebForm form);
}
