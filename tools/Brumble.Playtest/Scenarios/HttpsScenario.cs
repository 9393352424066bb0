/*
 * Runs a web backend over HTTPS, renews its certificate while a game is connected, then brings in
 * a game that lacks the authority. Run writes the authority and first certificate before starting
 * the server on those files; Play then drives both games and the renewal. Two kinds of evidence
 * are weighed: the requests that CountedWeb lists, read within each game, and certificate
 * thumbprints, compared as plain strings between Issue, Shown and the game's transport. Most
 * figures are recorded before the closing checks, so a failed run still reports them.
 */
using System.Diagnostics;
using System.Net.Security;
using Brumble.Engine.Web;
using Brumble.Game.Services.Backend;
using Brumble.Playtest.Fixtures;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A server whose web backend speaks HTTPS with a certificate of its host's own authority: a game that trusts the
/// authority signs in and saves through it, keeps going when the certificate is renewed and meets the new one, and a game
/// that does not trust it sends it nothing, not even in plain text.
/// </summary>
internal static class HttpsScenario
{
    /// <summary>
    /// The check that uses this limit says "within a minute" in its message, so the two change
    /// together.
    /// </summary>
    private const double MostSecondsToServeRenewal = 60;

    [Scenario("https")]
    public static void Run(Testbed bed)
    {
        bed.FrameRate = 30;
        bed.KeepsToWallClock = true;
        string folder = bed.DataFolderOf("server");
        string certificateFile = Path.Combine(folder, "fullchain.pem"), keyFile = Path.Combine(folder, "privkey.pem");
        string trustFile = Path.Combine(bed.DataFolderOf("host"), "authority.pem");
        using var authority = new CertificateAuthority("Brumble host's own authority");
        File.WriteAllText(trustFile, authority.Pem);
        // The files must exist before the server is started with their paths. Play issues to the
        // same paths later, so the running server has to pick the new pair up by itself.
        authority.Issue(certificateFile, keyFile);
        using var server = new ServerProcess(folder, more: ["--certificate", certificateFile, "--key", keyFile]);
        try
        {
            Play(bed, server, authority, certificateFile, keyFile, trustFile);
        }
        catch (PlaytestFailure)
        {
            // Reading Log.Result waits for the log to be complete, so a server still running is
            // ended first.
            if (!server.Process.HasExited) server.Kill();
            Console.WriteLine($"The server's log:\n{server.Log.Result}");
            throw;
        }
    }

    private static void Play(
        Testbed bed, ServerProcess server, CertificateAuthority authority, string certificateFile, string keyFile, string trustFile)
    {
        string[] online = ["--server", server.Address, "--backend", server.BackendUrl];
        RunningGame ada = FriendsScenario.Start(bed, "Ada", "eu", arguments: [.. online, "--trust", trustFile]);
        ada.Do(() => Pilot.WaitUntil(() => Answered("getgamesettings") > 0, "the settings document over HTTPS", 30));
        ada.Do(() =>
        {
            // A change of scene sends the statistics that the player added to.
            Pilot.Click("MAINMENU_PLAY_ONLINE");
            FriendsScenario.AwaitDriving();
            Pilot.WaitUntil(() => Answered("submitOnlineStats") > 0, "the player's statistics stored over HTTPS", 30);
        });

        // Overwrites both files and gives the new certificate's thumbprint, the value that Shown
        // and LastCertificate are held against below.
        string renewed = authority.Issue(certificateFile, keyFile);
        var sinceRenewal = Stopwatch.StartNew();
        // Each turn makes a fresh connection. A failed one gives an empty string or an old
        // thumbprint, which differs from the new one, so the loop tries again until the limit.
        while (Shown(server) != renewed)
        {
            Check.That(sinceRenewal.Elapsed.TotalSeconds < MostSecondsToServeRenewal, "the renewed certificate served within a minute");
            bed.Wait(1);
        }

        Testbed.Figure("seconds_until_renewal_served", sinceRenewal.Elapsed.TotalSeconds);

        // The game's connection from before lives a minute at most, and its next one meets the renewed certificate.
        int counted = ada.Ask(() => Answered("getNetCCU"));
        bool metRenewal = ada.Ask(() =>
        {
            // Ninety seconds outlast the old connection's minute, and a request every four seconds
            // makes the game open its next one soon after.
            for (double giveUpAt = Pilot.Bed.Seconds + 90; Pilot.Bed.Seconds < giveUpAt; Pilot.Wait(4))
            {
                bool done = false;
                KivexZPK.SP.FetchNetCCU(0, _ => done = true);
                // LastCertificate is read only once the reply is in. The callback ignores what the
                // reply says; the count of successes is checked afterwards.
                Pilot.WaitUntil(() => done, "the players online per region");
                if (Transport.LastCertificate == renewed) return true;
            }

            // Gives false instead of failing here, so that the figures are still recorded before
            // the check on metRenewal.
            return false;
        });
        Check.That(ada.Ask(() => Answered("getNetCCU")) > counted, "requests answered after the renewal");
        Testbed.Figure("renewed_certificate_served", metRenewal ? 1 : 0);
        (int https, int plain) = ada.Ask(() => (CountedWeb.Requests().Count(IsAnsweredOverHttps), CountedWeb.Requests().Count(IsPlain)));
        Testbed.Figure("https_requests", https);
        Testbed.Figure("plain_requests", plain);

        // Bob gets the same server and backend as Ada, but no --trust.
        RunningGame bob = bed.Launch(new GameOptions { Name = "Bob", Visible = false, Arguments = online });
        bob.Do(() => Pilot.WaitUntil(() => CountedWeb.Requests().Any(request => request.Reply is { Error.Length: > 0 }), "a refused request", 60));
        // The first refusal is not the end: these seconds leave time for a retry or a fall back to
        // plain text to show in the counts.
        bob.Do(() => Pilot.Wait(15));
        bool toldWhy;
        lock (bob.LogLines) toldWhy = bob.LogLines.Any(line => line.Contains("The backend's certificate is not trusted", StringComparison.Ordinal));
        (int bobAnswered, int bobPlain) = bob.Ask(() => (CountedWeb.Requests().Count(IsAnsweredOverHttps), CountedWeb.Requests().Count(IsPlain)));
        // Gives 1 only when all three hold: the reason logged, nothing answered over HTTPS and
        // nothing sent over HTTP.
        Testbed.Figure("untrusted_refused", toldWhy && bobAnswered == 0 && bobPlain == 0 ? 1 : 0);

        Check.That(https >= 1, "the game's requests answered over HTTPS");
        Check.Equal(0, plain + bobPlain, "requests in plain text");
        Check.That(metRenewal, "the game's next connection to meet the renewed certificate");
        Check.That(toldWhy, "the untrusting game to say that the backend's certificate is not trusted");
        Check.Equal(0, bobAnswered, "requests that the untrusting game sent and had answered");
        bed.QuitAll();
    }

    private static HttpTransport Transport => (HttpTransport)((CountedWeb)EngineLoop.Host.Web).Inner;

    /// <summary>
    /// A request still waiting has a null Reply and one that failed has an Error, so neither
    /// counts.
    /// </summary>
    private static bool IsAnsweredOverHttps((Uri Url, WebReply? Reply) request) =>
        request.Url.Scheme == "https" && request.Reply is { Error.Length: 0 };

    /// <summary>
    /// Goes by the address alone, so a plain request counts even if it was never answered.
    /// </summary>
    private static bool IsPlain((Uri Url, WebReply? Reply) request) => request.Url.Scheme == "http";

    /// <summary>The web actions of one kind that the backend answered with a success.</summary>
    private static int Answered(string action) => CountedWeb.Requests().Count(request =>
        request.Url.Query.Contains($"a={action}", StringComparison.Ordinal) && IsAnsweredOverHttps(request)
        && request.Reply!.Text.Contains("\"success\":1", StringComparison.Ordinal));

    /// <summary>The thumbprint of the certificate that a new connection is shown, as a newcomer's game would be.</summary>
    private static string Shown(ServerProcess server)
    {
        string shown = "";
        // A new handler has no pooled connection to reuse, so each call goes through a handshake
        // of its own.
        var handler = new SocketsHttpHandler();
        handler.SslOptions.RemoteCertificateValidationCallback = (_, presented, _, errors) =>
        {
            shown = presented?.GetCertHashString() ?? "";
            // The probe does not hold the authority, so a chain error alone is let through. Any
            // other error, or a mixture, ends the request, but the thumbprint is already noted by
            // then.
            return errors is SslPolicyErrors.None or SslPolicyErrors.RemoteCertificateChainErrors;
        };
        using var client = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(5) };
        try
        {
            // Blocking on Result wraps a refused connection or a timeout in the AggregateException
            // caught below; only the handshake matters here, not the reply.
            client.PostAsync($"{server.BackendUrl}/doit?a=getservertime", new FormUrlEncodedContent([])).Result.Dispose();
        }
        catch (AggregateException)
        {
        }

        return shown;
    }
}
