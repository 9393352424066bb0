using Brumble.Engine.Web;
using Brumble.Server.Backend;

namespace Brumble.Playtest;

/// <summary>Hands a game's forms straight to the testbed's backend, so that replies take no wall time and never race.</summary>
internal sealed class InProcessWeb(Testbed bed) : IWebTransport
{
    public WebRequest Post(string url, WebForm form) => bed.BackendMood switch
    {
        BackendMood.Refusing => WebRequest.Answered(new WebReply("", "Connection refused")),
        BackendMood.Silent => new WebRequest(new TaskCompletionSource<WebReply>().Task),
        _ => WebRequest.Answered(new WebReply(bed.Backend.Handle(new BackendRequest(url.Split("?a=")[1], form.Fields.ToDictionary())
        {
            Files = form.Files.ToDictionary(file => file.Field, file => file.Content),
        }))),
    };
}
