using Brumble.Engine.Web;
using Brumble.Game.Services.Config;

namespace Brumble.Game.Services.Backend;

/// <summary>Gets a form to the backend and its reply back, with retries. Every outcome ends in one callback.</summary>
internal sealed class WebActionClient
{
    private const float PauseAfterError = 3;

    /// <summary>Turns false for good once plain http got through where https had failed.</summary>
    public bool useHTTPS { get; private set; } = true;

    private int webRequests;
    private int webRequestErrors;
    private int webRequestTimeouts;

    public IEnumerator<Wait> Post(WebActions action, WebForm form, int maxTries, int maxRequestTime, Action<ZPKResult> done)
    {
        WebReply? reply = null;
        string url = "";
        double deadline = 0;
        for (int attempt = 1; attempt <= maxTries; attempt++)
        {
            // A single try keeps to https: plain http is only the last resort after https has failed.
            bool usesFallback = UsesFallback(forceHTTP: attempt > 1 && attempt == maxTries);
            url = (usesFallback ? KivexZPK_Constants.ZPK_FALLBACK_URL : KivexZPK_Constants.ZPK_URL) + "?a=" + action;
            webRequests++;
            yield return Wait.NextFrame;

            using WebRequest request = EngineLoop.Host.Web.Post(url, form);
            deadline = Clock.PreciseRealTime + maxRequestTime;
            yield return Wait.For(KivexZPK.AwaitConditionRealTime(() => request.Reply is not null, maxRequestTime));

            reply = request.Reply;
            if (reply is null)
            {
                webRequestTimeouts++;
                continue;
            }

            if (reply.Error.Length > 0)
            {
                yield return Wait.Seconds(PauseAfterError);
                webRequestErrors++;
                continue;
            }

            if (usesFallback) SwitchToHttp();
            break;
        }

        done(Read(action, reply, url, timedOut: Clock.PreciseRealTime >= deadline));
    }

    private static ZPKResult Read(WebActions action, WebReply? reply, string url, bool timedOut)
    {
        if (reply is null || timedOut)
        {
            DebugWrapper.LogWarning($"KivexZPK www timeout for action[{action}]");
            return ZPKResult.Failure(reply?.Error ?? "");
        }

        if (reply.Error.Length > 0)
        {
            DebugWrapper.LogWarning($"KivexZPK www error for action[{action}]: error={reply.Error} \ntext={Masked(reply.Text)} " +
                $"\nprogres=1 \nisdone=True \nurl:{url}\n");
            return ZPKResult.Failure(reply.Error);
        }

        Dictionary<string, string>? entries = [];
        KivexZPK.ParseJsonToDict(reply.Text, ref entries);
        if (entries is not null) return new ZPKResult(entries);

        Log.Error($"KivexZPK www parse json error for action[{action}] error: \n\ntext:{Masked(reply.Text)}");
        return ZPKResult.Failure("");
    }

    /// <summary>A reply cut short may still hold the player's key.</summary>
    internal static string Masked(string text) => text.Split(ZPKUser.AuthKeyEntry)[0];

    /// <summary>
    /// The web-action address: plain http when asked for or once https has been given up, where the deployment offers it;
    /// a console always keeps to https.
    /// </summary>
    public string GetZPKURL(bool forceHTTP) =>
        UsesFallback(forceHTTP) ? KivexZPK_Constants.ZPK_FALLBACK_URL : KivexZPK_Constants.ZPK_URL;

    private bool UsesFallback(bool forceHTTP) =>
        (forceHTTP || !useHTTPS) && KivexZPK_Constants.ZPK_FALLBACK_URL.Length > 0 && !ZPKUtils.IsConsole();

    private void SwitchToHttp()
    {
        if (!useHTTPS) return;
        Log.Info("Force switch to HTTP, since somehow the third HTTP attempt worked but first 2 HTTPS didnt (" +
            $"{webRequests} requests, {webRequestErrors} errors, {webRequestTimeouts} timeouts)");
        useHTTPS = false;
    }
}
