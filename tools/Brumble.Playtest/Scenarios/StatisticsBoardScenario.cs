/*
 * Seeds the backend with community totals, starts an online game and checks that driving up to the
 * statistics board brings in a total submitted meanwhile. SubmitFromAnotherDriver hands requests
 * straight to the testbed's backend, before the launch for the earlier totals and during play for
 * the fresh one. The proof is a rise in the game's local cache, so the old value has to be read
 * before the new amount is sent and the car is moved.
 */
using System.Globalization;
using Brumble.Game.Services.Backend;
using Brumble.Game.World.Signs;
using Brumble.Server.Backend;

namespace Brumble.Playtest.Scenarios;

/// <summary>The statistics board shows the community's totals, and pulling up to it fetches what others did since.</summary>
internal static class StatisticsBoardScenario
{
    /// <summary>
    /// Kept out of the earlier totals, so the only submission made here for this key is the one
    /// sent during play.
    /// </summary>
    private const string Fresh = "totalFerriesUsed";

    [Scenario("totals")]
    public static void Run(Testbed bed)
    {
        string[] earlier = ["totalMeterDriven", "totalDriftMeters", "totalAirtimeSeconds", "totalCoinsCollected", "totalBlueRingsFound"];
        // Gives each total its own round value, from 1000 for the first to 5000 for the fifth, so
        // the lines can be told apart in the picture.
        foreach ((int index, string name) in earlier.Index()) SubmitFromAnotherDriver(bed, name, 1000 * (index + 1));

        bed.Launch().Do(() =>
        {
            BootScenario.PlayOnlineInTheDesert();

            BillboardStatistics sign = Stage.FindAll<BillboardStatistics>().First();
            // A key missing from the cache counts as 0, so the wait below works whether or not the
            // total was known before.
            long before = KivexZPK.localOnlineStatCache.GetValueOrDefault(Fresh);
            SubmitFromAnotherDriver(bed, Fresh, 4242);
            // The car is put 32 behind the sign along its forward axis, with the sign's own
            // heading, so it looks towards the board.
            Driver.Place(sign.Entity.Position - sign.Entity.Forward * 32 + Vectors.Up, sign.Entity.EulerAngles);
            Pilot.WaitUntil(() => KivexZPK.localOnlineStatCache.GetValueOrDefault(Fresh) > before, "the board to fetch fresh totals", 10);
            Pilot.WaitUntil(() => sign.board.ActiveSelf, "the board's lines", 5);
            Pilot.Wait(1);
            Pilot.Screenshot("statistics-board");

            Testbed.Figure("fresh_total_fetched", KivexZPK.localOnlineStatCache[Fresh] - before);
            Testbed.Figure("statistics_board_lines", sign.stat_values.Count(line => line.Text.Length > 0));
            Check.That(sign.stat_names.All(line => line.Text.Length == 0 || !line.Text.StartsWith("total", StringComparison.Ordinal)),
                "every line to be named in words, not by its key");
        });
    }

    /// <summary>What other games send at a change of scene.</summary>
    private static void SubmitFromAnotherDriver(Testbed bed, string name, long delta)
    {
        // The hashed text ends in the name the request is sent under below, so the two have to
        // change together.
        string signature = KivexZPK.Md5Sum("Brumble" + "submitOnlineStats");
        var fields = new Dictionary<string, string>
        {
            ["m"] = signature,
            // A driver of its own for each, as the first request of each binds its id to a key.
            ["uid"] = "driver-of-" + name,
            ["sKey0"] = name,
            ["sVal0"] = delta.ToString(CultureInfo.InvariantCulture),
        };
        // The reply is matched as text, so the check depends on the backend writing the success
        // field without a space after the colon.
        string reply = bed.Backend.Handle(new BackendRequest("submitOnlineStats", fields));
        Check.That(reply.Contains("\"success\":1", StringComparison.Ordinal), "the other driver's totals to be taken: " + reply);
    }
}
