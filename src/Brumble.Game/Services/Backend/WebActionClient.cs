using Brumble.Engine.Web;

namespace Brumble.Game.Services.Backend;

/// <summary>Gets a form to the backend and its reply back, with retries. Every outcome ends in one callback.</summary>
internal sealed class WebActionClient
{
    private const float PauseAfterError = 3;

    private bool prefersFallback;

    public IEnumerator<Wait> Post(WebActions action, WebForm form, int maxTries, float secondsPerTry, Action<ZPKResult> done)
    {
        BackendAddress address = EngineLoop.Host.Backend;
        WebReply? reply = null;
        for (int attempt = 1; attempt <= maxTries; attempt++)
        {
            if (reply is not null) yield return Wait.Seconds(PauseAfterError);
            yield return Wait.NextFrame;

            bool lastResort = attempt > 1 && attempt == maxTries;
            bool usesFallback = address.FallbackUrl.Length > 0 && (prefersFallback || lastResort);
            string url = $"{(usesFallback ? address.FallbackUrl : address.Url).TrimEnd('/')}/doit?a={action}";
            using WebRequest request = EngineLoop.Host.Web.Post(url, form);
            yield return Wait.For(KivexZPK.AwaitConditionRealTime(() => request.Reply is not null, secondsPerTry));

            reply = request.Reply;
            if (reply is not { Error: "" }) continue;
            if (usesFallback) StayOnFallback();
            break;
        }

        done(Read(action, reply));
    }

    private static ZPKResult Read(WebActions action, WebReply? reply)
    {
        if (reply is null)
        {
            Log.Warning($"KivexZPK www timeout for action[{action}]");
            return ZPKResult.Failure("");
        }

        if (reply.Error.Length > 0)
        {
            Log.Warning($"KivexZPK www error for action[{action}]: error={reply.Error}");
            return ZPKResult.Failure(reply.Error);
        }

        if (JsonText.ToMap(reply.Text) is { } entries) return new ZPKResult(entries);

        // A reply cut short may still hold the key.
        string shown = reply.Text.Split(ZPKUser.AuthKeyEntry)[0];
        Log.Error($"KivexZPK www parse json error for action[{action}] error: \n\ntext:{shown}");
        return ZPKResult.Failure("");
    }

    private void StayOnFallback()
    {
        if (!prefersFallback)
            Log.Info("Force switch to HTTP, since somehow the third HTTP attempt worked but first 2 HTTPS didnt");
        prefersFallback = true;
    }
}
