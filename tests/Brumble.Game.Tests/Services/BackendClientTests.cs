/*
 * Checks the client side of the backend: settings, prefs, statistics, saves, bans, retries and the
 * shape of requests and replies. Tests either let the harness's own backend answer, with
 * BackendMood making it refuse or fall silent, or replace the transport with ScriptedWeb, which
 * answers from a function and records what was sent. Ask and the other calls are asynchronous, so
 * a script passes a callback and lets Pilot run the game until the answer is in. Two Play calls in
 * one test are two runs over the same kept data, which shows what outlives a run. Much of the
 * client's state is static, so tests put back what they change there.
 */
using System.Text.Json;
using Brumble.Engine.Scenes;
using Brumble.Engine.Web;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Saves;
using Brumble.Harness;
using Brumble.Headless;
using Brumble.Server.Backend;

namespace Brumble.Game.Tests.Services;

public class BackendClientTests : ServicesRig
{
    [Fact]
    public void TheOperatorsSettingsApplyAndOutliveTheBackend()
    {
        // The values are good and bad on purpose: a number for an int, a fraction that no int can
        // hold, a bool spelled yes, an analytics key in capitals and a number where a list of
        // scenes belongs.
        File.WriteAllText(Path.Combine(Bed.BackendFolder, "settings.json"), """
            {"onlinesettings": [["Reward", "int", 1500], ["Odd", "int", "1.5"], ["Yes", "bool", "yes"], ["Xp", "float", "1.5"],
                                ["Names", "string", "A,B"]],
             "analytics": {"analytics_warnings": "1", "ANALYTICS_NORMALLOGS": 1, "watchLogFor": "a,,b", "ignoreFPSScenes": 5},
             "EnforceMinVersion": 42, "gameUserCreationTime": 1700000000}
            """);
        Play(() =>
        {
            StartServices();
            Pilot.WaitUntil(() => OnlineSettings.loadedOnlineSettingsOnce, "fresh settings");
            AwaitEngaged();
            // The second run gets nothing from the backend, so the settings must be written out
            // before this run ends.
            PlayerPrefs.Save();
            Assert.Equal(KivexZPK.SystemUnixTime(), KivexZPK.SP.CurrentUnixTime(requireVerifiedTime: true), 1.0);

            // A switch that cannot be read is passed over, and those after it still apply.
            Assert.True(Logged("INFO: ZPK LoadSettings analytics didnt find setting for ignoreFPSScenes"));
            // The list is split at each comma and the empty entry between two of them stays, so
            // code that reads the list has to cope with an empty word.
            Assert.Equal(["a", "", "b"], Brumble.Game.Services.Analytics.KivexAnalytics.watchLogfor);
            KivexZPKSettings build = KivexZPKSettings.Instance;
            Assert.True(build.GetSettingClass(KivexZPK.ZPKBoolSettings.analytics_warnings).enabled);
            Assert.True(build.GetSettingClass(KivexZPK.ZPKBoolSettings.analytics_normallogs).enabled);
            Assert.Equal((42, 1700000000UL), (KivexZPK.SP.settings_MinBuildversion, KivexZPK.User.gameUserCreationTime));

            // The keys come grouped by type, string, float, int and bool, and not in the
            // document's order. Odd is missing because 1.5 cannot be read as an int.
            Assert.Equal(["Names", "Xp", "Reward", "Yes"], OnlineSettings.GetAllKeysAndTypes().Keys);
            Assert.True(OnlineSettings.HasKey("Yes", typeof(bool)));
            Assert.False(OnlineSettings.HasKey("Yes", typeof(int)));
            // A type that settings do not have is answered with false and an error in the log, not
            // with an exception.
            Assert.False(OnlineSettings.HasKey("Xp", typeof(double)));
        }, "Error parsing int [Odd]", "Unsupported key type: Double");

        // From here on the backend gives no answer, so whatever the second run knows was kept by
        // the first.
        Bed.BackendMood = BackendMood.Silent;
        Play(() =>
        {
            StartServices();
            AwaitEngaged();
            // Reward comes from the kept settings. Odd was never readable and Xp exists only as a
            // float, so both fall back to the 7 passed in.
            Assert.Equal(
                (1500, 7, 7), (OnlineSettings.GetInt("Reward"), OnlineSettings.GetInt("Odd", 7), OnlineSettings.GetInt("Xp", 7)));
            // The default is true, so false proves that Yes is present and that the word yes is
            // read as false.
            Assert.Equal((false, 1.5f), (OnlineSettings.GetBool("Yes", true), OnlineSettings.GetFloat("Xp")));
            // Without an answer there is no verified time, and the call returns 0 and does not
            // fall back to the machine's clock.
            Assert.Equal(0, KivexZPK.SP.CurrentUnixTime(requireVerifiedTime: true));
        }, "Error parsing int [Odd]");
    }

    [Fact]
    public void WhatAFailedUploadCarriedGoesWithTheNext()
    {
        Play(() =>
        {
            StartServices();
            // The prefs are changed only after their pages are in, so that a late page cannot
            // overwrite the changes.
            Pilot.WaitUntil(() => OnlinePrefs.HasLoaded, "the pref pages");
            KivexZPK.AddQueuedOnlineStat("coins", 2);
            OnlinePrefs.Set("speed", 3f);
            OnlinePrefs.Set("gone", 1, useGlobal: true);
            // The scene change brings the upload, and this one is refused. What it carried must
            // stay queued for the next change, when the backend is up again.
            ChangeScene(BackendMood.Refusing);
            ChangeScene(BackendMood.Up);
            // The pref has reached the backend by now, so the deletion has to travel as a change
            // of its own in the last upload.
            OnlinePrefs.Delete("gone", useGlobal: true);
            ChangeScene(BackendMood.Up);
        });
        Play(() =>
        {
            StartServices();
            Pilot.WaitUntil(() => OnlinePrefs.HasLoaded, "the pref pages");
            // Exactly 2: a lost upload would give no entry, and one counted twice would give 4.
            Assert.Equal(2, KivexZPK.localOnlineStatCache["coins"]);
            Assert.Equal(3f, OnlinePrefs.Get("speed", 0f));
            Assert.False(OnlinePrefs.HasKey<int>("gone", useGlobal: true));
        });
    }

    /// <summary>
    /// Without a fallback both calls spend three tries on https. With one, the first call turns to
    /// http at its third try, and the second call starts there, which makes four requests and not
    /// six.
    /// </summary>
    [Theory]
    [InlineData("", "https https https https https https")]
    [InlineData("http://host", "https https http http")]
    public void PlainHttpIsUsedOnlyWhereNamedAndAfterFailures(string fallback, string expected) => Play(() =>
    {
        var web = new ScriptedWeb(url => url.StartsWith("https") ? new WebReply("", "No route") : new WebReply("{}"));
        StartServices(host => host with { Web = web, Backend = new("https://host", fallback) });

        Ask();
        Ask();

        // The game posts requests of its own as well, so only those of the asked action are looked
        // at, each reduced to its scheme.
        Assert.Equal(
            expected, string.Join(' ', web.Urls.Where(url => url.EndsWith("getNetCCU")).Select(url => url.Split(':')[0])));

        // Every try of one call names the same request, so that the backend does its work once; each call its own.
        string[] ids = [.. web.Urls.Index().Where(sent => sent.Item.EndsWith("getNetCCU"))
            .Select(sent => web.Forms[sent.Index].Fields.Single(field => field.Key == "rid").Value)];
        // Urls and Forms grow together, so one index finds the address and the fields of the same
        // request. Two calls give two ids, and the first call's three tries share one.
        Assert.Equal(2, ids.Distinct().Count());
        Assert.Equal(3, ids.TakeWhile(id => id == ids[0]).Count());
    });

    /// <summary>
    /// A reply fails only on a success of 0; a missing one passes, and so does a JSON false, which
    /// is kept as the text False. Broken JSON and a reply that is not an object fail as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{}", true, true)]
    [InlineData("""{"success":"1","error":"x"}""", true, true)]
    [InlineData("""{"success":0}""", false, true)]
    [InlineData("""{"success":false,"ZPK_AUTHKEY":"secret"}""", true, true)]
    [InlineData("""{"ZPK_AUTHKEY":"secret",""", false, false)]
    [InlineData("[1]", false, false)]
    public void RepliesAreJudgedAndTheKeyIsNeverShown(string reply, bool success, bool readable) => Play(() =>
    {
        var web = new ScriptedWeb(_ => new WebReply(reply));
        StartServices(host => host with { Web = web });

        ZPKResult result = Ask();

        // An unreadable reply is not asked for again.
        Assert.Equal((success, !readable), (result.success, Logged("Invalid JSON: ")));
        // Retries are for requests that got no answer. Here an answer came, so one request is all
        // there may be.
        Assert.Single(web.Urls, url => url.EndsWith("getNetCCU"));
        Assert.DoesNotContain("secret", result.ToString());
        // The fourth and fifth rows carry a key, the fifth in JSON that breaks off, so neither the
        // result's text nor the log of a parse error may repeat the reply unmasked.
        Assert.False(Logged("secret"));
    }, "parse json error");

    [Fact]
    public void TheCallersFieldsComeFirstAndTheReplyIsKeptAsText() => Play(() =>
    {
        var web = new ScriptedWeb(_ => new WebReply("""{ "netCCU": { "eu": 3,  "us": [1, 2] }, "n": 5 }"""));
        StartServices(host => host with { Web = web });

        ZPKResult result = Ask(new WebForm().Add("voucherCode", "X"));

        // Only the first five and the last six fields are pinned; what lies between them may
        // change without failing the test.
        Assert.Equal(["voucherCode", "m", "g", "up", "zpkp"], web.Forms[^1].Fields.Take(5).Select(field => field.Key));
        Assert.Equal(["rid", "a", "bv", "nv", "uv", "gv"], web.Forms[^1].Fields.TakeLast(6).Select(field => field.Key));
        // A nested object is rewritten without its spaces and a number becomes its text. The reply
        // names no success, yet the data holds it as 1.
        Assert.Equal(("""{"eu":3,"us":[1,2]}""", "5", "1"), (result.data["netCCU"], result.data["n"], result.data["success"]));
    });

    /// <summary>
    /// Booleans turn into capitalised text, while strings, numbers and arrays stay as written, down
    /// to the trailing zero and the space after the comma. Only an object loses its spaces.
    /// </summary>
    [Theory]
    [InlineData("""{"v":true}""", "True")]
    [InlineData("""{"v":false}""", "False")]
    [InlineData("""{"v":"true"}""", "true")]
    [InlineData("""{"v":1.50}""", "1.50")]
    [InlineData("""{"v":{ "on": true }}""", """{"on":true}""")]
    [InlineData("""{"v":[true, "a"]}""", """[true, "a"]""")]
    public void AReplysEntriesAreKeptAsText(string reply, string text)
    {
        // The map starts as null, and the parser has to create it.
        Dictionary<string, string>? map = null;
        KivexZPK.ParseJsonToDict(reply, ref map);
        Assert.Equal(text, map!["v"]);
    }

    [Fact]
    public void AFriendsMethodAndItsFieldsFollowTheCommonOnes() => Play(() =>
    {
        var web = new ScriptedWeb(_ => new WebReply("{}"));
        StartServices(host => host with { Web = web });
        bool answered = false;
        KivexZPK.SP.CheckFriendsOnlineStatus(["friend"], _ => answered = true);
        Pilot.WaitUntil(() => answered, "an answer", 70);

        // Other requests may follow the friends' one, so it is found by its method field and not
        // by being last.
        WebForm sent = web.Forms.Last(form => form.Fields.Exists(field => field.Key == "method"));
        // These fields come after the common ones, whose last is gv, whereas the fields a caller
        // hands to Call go in front.
        Assert.Equal(["gv", "method", "jsonTextFriendArray"], sent.Fields.TakeLast(3).Select(field => field.Key));
        Assert.Equal("checkFriends", sent.Fields.Single(field => field.Key == "method").Value);
    });

    [Fact]
    public void ASettingsDocumentWithAnEmptyStatisticsFieldStillApplies() => Play(() =>
    {
        // The statistics are an empty text where a list is expected. The settings stand after
        // them, so giving up at that point would lose Reward.
        const string Document =
            """{"cacheduration":600,"time":5,"analytics":{},"othersettings":{},"onlineStats":"","onlinesettings":[["Reward","int","1500"]]}""";
        // The document is put in without quotes and so arrives as a nested object. In a string
        // opened with two dollar signs single braces are plain text and only double ones insert a
        // value.
        StartServices(host => host with
        {
            Web = new ScriptedWeb(url => new WebReply(url.EndsWith("getgamesettings") ? $$"""{"settings":{{Document}}}""" : "{}")),
        });
        Pilot.WaitUntil(() => OnlineSettings.loadedOnlineSettingsOnce, "fresh settings");
        Assert.Equal(1500, OnlineSettings.GetInt("Reward"));
        Assert.True(Logged("Error, somehow result missed onlineStats field: "));
        Assert.False(Logged("Error parsing settings"));
    }, "missed onlineStats");

    [Fact]
    public void AnUnreadableSettingsDocumentStillLeavesTheServersTime() => Play(() =>
    {
        // The settings answer holds nothing usable, and the time comes with the replies to the
        // other requests.
        StartServices(host => host with
        {
            Web = new ScriptedWeb(url => new WebReply(url.EndsWith("getgamesettings") ? """{"settings":"{}"}""" : """{"unixtime":1773144000}""")),
        });
        Pilot.WaitUntil(() => KivexZPK.SP.LastUnixTime() > 0, "the server's time", 10);
        Assert.Equal(1773144000, KivexZPK.SP.LastUnixTime());
        // The verified clock runs on after the reply, so it may be up to two seconds ahead but
        // never behind.
        Assert.InRange(KivexZPK.SP.CurrentUnixTime(requireVerifiedTime: true) - 1773144000, 0, 2);
    }, "Error parsing settings");

    [Fact]
    public void BansAreTakenInMinutesOnlyWhenTheyAreNumbers() => Play(() =>
    {
        string reply = """{"ZPK_CONNECTIONBAN":"15","ZPK_CHATBAN":"30"}""";
        // The function reads the variable anew at each request, so assigning reply below changes
        // the later answers.
        StartServices(host => host with { Web = new ScriptedWeb(_ => new WebReply(reply)) });
        Ask();
        reply = """{"ZPK_CONNECTIONBAN":"soon","ZPK_CHATBAN":5}""";
        Ask();
        // The word soon is passed over and leaves the 15 from before, while 5 replaces 30 although
        // it comes as a number and not as text.
        Assert.Equal((15, 5), (KivexZPK.User.bannedMinutesConnection, KivexZPK.User.bannedMinutesChat));
    });

    [Fact]
    public void ABuildWithoutAFixedTicketAsksThePlatformForOne() => Play(() =>
    {
        KivexZPKSettings built = KivexZPKSettings.Instance;
        // The settings instance is shared by the whole process, so the finally block puts the
        // built one back even when the test fails.
        KivexZPKSettings.Instance = built with { platformTicket = "" };
        try
        {
            var web = new ScriptedWeb(_ => new WebReply("{}"));
            StartServices(host => host with { Web = web });
            AwaitEngaged();
            Ask();
            Ask();
            string ticket = Brumble.Game.Services.Modules.NetworkingModule.SP.PlaceholderCode;
            // Only the newest form is checked, so the test says nothing about the ticket in the
            // requests before it.
            Assert.Equal(ticket, web.Forms[^1].Fields.Single(field => field.Key == "pa").Value);
        }
        finally
        {
            KivexZPKSettings.Instance = built;
        }
    });

    [Fact]
    public void ASilentBackendEndsInAFailureAfterThreeTries() => Play(() =>
    {
        Pilot.Bed.BackendMood = BackendMood.Silent;
        StartServices();
        ZPKResult result = Ask();
        // With no reply to read, the result still carries a success entry of 0, so a caller may
        // look at either.
        Assert.Equal((false, "0"), (result.success, result.data["success"]));
        // Three tries in about 60 seconds come to some 20 seconds for each, waited out in the
        // bed's time.
        Assert.InRange(Pilot.Bed.Seconds, 60, 62);
    });

    [Fact]
    public void TheSmallerErrandsReachTheBackendAndComeBack() => Play(() =>
    {
        StartServices();
        KivexZPK backend = KivexZPK.SP;
        Pilot.WaitUntil(() => OnlineSettings.loadedOnlineSettingsOnce, "fresh settings");
        // The same total is added twice, and the two must be summed to 2 before they are sent.
        KivexZPK.AddQueuedOnlineStat("totalFerriesUsed", 1);
        KivexZPK.AddQueuedOnlineStat("totalFerriesUsed", 1);
        ZPKResult? submitted = null;
        backend.SubmitOnlineStats(result => submitted = result);
        Pilot.WaitUntil(() => submitted is not null, "the totals to be sent");
        // With the cache emptied, the 2 found in it at the end can only have come back with the
        // backend's answer.
        KivexZPK.localOnlineStatCache.Clear();

        var answers = new List<object?>();
        backend.SaveData_Save("garage", "blue", answers.Add);
        // The load must not overtake the save, so the save's answer is awaited first. The five
        // calls after it may be answered in any order.
        Pilot.WaitUntil(() => answers.Count == 1, "the text to be kept");
        backend.SaveData_Load("garage", answers.Add);
        backend.RequestServerTime(answers.Add);
        backend.GetOnlineStats("", answers.Add);
        backend.CallCustomMethod(new() { ["method"] = "anything" }, answers.Add);
        backend.SubmitBenchmark(16.5f, 600, 10, "desert", 900, 1200, answers.Add);
        // One answer from the save and five from the calls above. Since their order is open, the
        // checks below pick each by its type or content.
        Pilot.WaitUntil(() => answers.Count == 6, "every answer");

        Assert.True(submitted!.success);
        Assert.Equal("blue", ((ZPKResult)answers.Single(answer => answer is ZPKResult { data: var d } && d.ContainsKey("save_data"))!).data["save_data"]);
        Assert.InRange(backend.LastUnixTime(), KivexZPK.SystemUnixTime() - 2, KivexZPK.SystemUnixTime() + 2);
        Assert.Equal(2, Assert.Single(answers.OfType<Dictionary<string, long>>())["totalFerriesUsed"]);
        Assert.Equal(2, KivexZPK.localOnlineStatCache["totalFerriesUsed"]);
        // The made-up method is refused, and it is the only one of the errands to fail.
        Assert.Single(answers.OfType<ZPKResult>(), result => !result.success && result.error.Contains("custom"));
        // The number is written with a point, whatever the machine's culture would use.
        Assert.Contains("\"bm_frametime\":\"16.5\"", Assert.Single(Pilot.Bed.Backend.ReportsOf("submitbenchmark")));
        Assert.True(Logged("Submitting benchmark..."));
    });

    [Fact]
    public void ThePlayersKeyIsKeptBesideTheSaveAndOpensTheirDataInTheNextRun()
    {
        Play(() =>
        {
            StartServices();
            Pilot.WaitUntil(() => OnlineSettings.loadedOnlineSettingsOnce, "fresh settings");
            AwaitEngaged();
            ZPKResult? saved = null;
            KivexZPK.SP.SaveData_Save("garage", "blue", result => saved = result);
            Pilot.WaitUntil(() => saved is not null, "the text to be kept");
            Assert.True(saved!.success);
            Assert.DoesNotContain(Pilot.Game.LogLines, line => line.Contains(KivexZPK.User.AuthKey));
        });
        // Read after the run has ended, so this is what the next run will find: one entry, from
        // the player's id to their key.
        var kept = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(Bed.DataFolderOf("player"), "backend-keys.json")))!;
        (string user, string key) = Assert.Single(kept);

        // Somebody who knows only the id, as every room member does, is refused.
        string forged = Bed.Backend.Handle(new BackendRequest("savedata", new Dictionary<string, string>
        {
            ["m"] = KivexZPK.Md5Sum("Brumblesavedata"),
            ["uid"] = user,
            ["load_key"] = "garage",
        }));
        // The forged request has a proper signature and a real id and lacks just the key, so
        // nothing else can be the cause of the refusal.
        Assert.Contains("key is missing", forged);
        Assert.Equal(64, key.Length);

        Play(() =>
        {
            StartServices();
            AwaitEngaged();
            ZPKResult? loaded = null;
            KivexZPK.SP.SaveData_Load("garage", result => loaded = result);
            Pilot.WaitUntil(() => loaded is not null, "the kept text");
            Assert.Equal("blue", loaded!.data.GetValueOrDefault("save_data"));
            // The second run must reuse the kept key. A new one would not open data stored under
            // the old.
            Assert.Equal(key, KivexZPK.User.AuthKey);
            Assert.DoesNotContain(Pilot.Game.LogLines, line => line.Contains(KivexZPK.User.AuthKey));
        });
    }

    [Fact]
    public void AShareLargerThanOneRequestTakesReachesTheTotalsOverTheNextOnes() => Play(() =>
    {
        StartServices();
        Pilot.WaitUntil(() => OnlineSettings.loadedOnlineSettingsOnce, "fresh settings");
        KivexZPK.AddQueuedOnlineStat("totalMeterDriven", 2_500_000);
        // One request does not take the whole amount, so the rest stays queued. The loop checks
        // that each request succeeds, not how much it carried; three must be enough for all of it.
        for (int request = 0; request < 3; request++)
        {
            ZPKResult? submitted = null;
            KivexZPK.SP.SubmitOnlineStats(result => submitted = result);
            Pilot.WaitUntil(() => submitted is not null, "the totals to be sent");
            Assert.True(submitted!.success, submitted.error);
        }

        Dictionary<string, long>? totals = null;
        KivexZPK.SP.GetOnlineStats("", answer => totals = answer);
        Pilot.WaitUntil(() => totals is not null, "the totals");
        Assert.Equal(2_500_000, totals!["totalMeterDriven"]);
        // An empty queue beside a full total means that nothing was left over and nothing was sent
        // twice.
        Assert.Empty(KivexZPK.localStatQueue);
    });

    [Fact]
    public void TotalsOfAnotherGameAndUnreadableAnswersLeaveWhatIsKnown() => Play(() =>
    {
        // The same total is listed twice and the later entry, 9, is the one kept. The gifts are a
        // text holding an array, where an object is expected.
        string reply = """{"onlineStats":[["totalFerriesUsed",7],["totalFerriesUsed",9]],"netCCU":{"eu":0,"us":12},"voucherresult":"[1]"}""";
        var web = new ScriptedWeb(url => new WebReply(url.EndsWith("getgamesettings") ? "{}" : reply));
        StartServices(host => host with { Web = web });
        KivexZPK backend = KivexZPK.SP;
        var answers = new Dictionary<string, object?>();
        // Makes a callback that files its answer under a name, so that six answers can be told
        // apart whatever order they come in.
        Action<object?> Keep(string name) => answer => answers[name] = answer;

        backend.GetOnlineStats("Another", Keep("other game"));
        backend.ConsumeVoucher("ABCD EFGH JKLM", Keep("odd gifts"));
        backend.FetchNetCCU(60, Keep("players"));
        Pilot.WaitUntil(() => answers.Count == 3, "every answer");
        // Asked again before the reply changes to a failure, and served from the count already
        // fetched, without another request.
        backend.FetchNetCCU(60, Keep("players again"));
        reply = """{"success":0,"error":"down","voucherresult":"{}"}""";
        backend.GetOnlineStats("", Keep("failed totals"));
        backend.ConsumeVoucher("ABCD EFGH JKLM", Keep("refused"));
        Pilot.WaitUntil(() => answers.Count == 6, "the failed answers");

        Assert.Equal(9, ((Dictionary<string, long>)answers["other game"]!)["totalFerriesUsed"]);
        // The totals asked for belong to another game, so they go to the caller and must not mix
        // with this game's own.
        Assert.False(KivexZPK.localOnlineStatCache.ContainsKey("totalFerriesUsed"));

        // A gift list that is not an object is no gift; a refusal is an empty one.
        Assert.Null(answers["odd gifts"]);
        Assert.Empty((Dictionary<string, string>)answers["refused"]!);

        // Offline, no region is this game's, so a region without players keeps none; the second count is the first.
        Assert.Equal(new Dictionary<string, int> { ["eu"] = 0, ["us"] = 12 }, (Dictionary<string, int>)answers["players"]!);
        Assert.Same(answers["players"], answers["players again"]);
        Assert.Single(web.Urls, url => url.EndsWith("getNetCCU"));
        // Failed totals are null and not an empty list, so a caller can tell a failure from having
        // none.
        Assert.Null(answers["failed totals"]);
        Assert.True(Logged("What to do now, ZPK onlineStats failed. Err?down data:"));
    }, "Invalid JSON");

    [Fact]
    public void ABrowserLinkIsSignedAsAFormIsAndABanIsHeardOnce() => Play(() =>
    {
        var web = new ScriptedWeb(_ => new WebReply("""{"ZPK_userBanned":"cheating"}"""));
        StartServices(host => host with { Web = web, Backend = new("https://host") });
        KivexZPK backend = KivexZPK.SP;
        var bans = new List<string>();
        // The event is static and would keep calling this list after the test, so the handler is
        // taken off in the finally block. The second bans.Add is a new delegate, but equal to the
        // first, having the same target and method.
        KivexZPK.UserIsBannedEvent += bans.Add;
        try
        {
            Ask();
            Ask();
        }
        finally
        {
            KivexZPK.UserIsBannedEvent -= bans.Add;
        }

        // The signature covers the game's name, the action and the build version, joined without
        // separators. The media value is not part of it.
        string signature = KivexZPK.Md5Sum("Brumbleopenbrowserlink" + backend.buildVersion);
        Assert.Equal(
            $"https://host/doit?g=Brumble&a=openbrowserlink&bv={backend.buildVersion}&m={signature}&media=discord",
            backend.GetBrowserLink("discord"));
        Assert.True(backend.isBanned);
        // Both replies name the ban, but the event is raised only for the first.
        Assert.Equal(["cheating"], bans);
    });

    /// <summary>
    /// Sends one request and runs the game until its callback has been called. The limit of 70
    /// leaves room for a call that uses up all three tries against a silent backend, about 60
    /// seconds.
    /// </summary>
    private static ZPKResult Ask(WebForm? form = null)
    {
        ZPKResult? result = null;
        KivexZPK.SP.Call(WebActions.getNetCCU, form ?? new WebForm(), answer => result = answer);
        Pilot.WaitUntil(() => result is not null, "an answer", 70);
        return result!;
    }

    /// <summary>
    /// The mood is set before the scene changes, so the uploads which that change sets off already
    /// meet it; the wait gives them time to finish or fail.
    /// </summary>
    private static void ChangeScene(BackendMood mood)
    {
        Pilot.Bed.BackendMood = mood;
        Stage.Load(SceneBlueprint.Of("Next", _ => { }), SceneLoadMode.Single).Activate();
        Pilot.Wait(10);
    }

    /// <summary>
    /// Answers at once by calling the given function with the address. Urls and Forms are filled
    /// side by side, so equal indexes belong to one request.
    /// </summary>
    private sealed class ScriptedWeb(Func<string, WebReply> answer) : IWebTransport
    {
        public List<string> Urls { get; } = [];

        public List<WebForm> Forms { get; } = [];

        public WebRequest Post(string url, WebForm form)
        {
            Urls.Add(url);
            Forms.Add(form);
            return WebRequest.Answered(answer(url));
        }
    }
}
