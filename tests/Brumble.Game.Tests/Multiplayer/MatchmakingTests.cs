/*
 * Checks the rules that bring players together: which room they join or follow on to, when a link
 * is too slow, how many places are kept free, and how room codes are made and read. The rules are
 * called directly, without a running game or a connection, on rooms built by Listed and on plain
 * values.
 */
using Brumble.Engine;
using Brumble.Engine.Maths;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Services.Backend;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Tests.Multiplayer;

public class MatchmakingTests
{
    private const ScenesBRQ Desert = ScenesBRQ.LVL_Desert;

    [Fact]
    public void StrangersGetTheLastFullestOpenRoomAndReturningPlayersTheirOwn()
    {
        // first and second tie at 7 and the last listed wins. The others fall out for strangers:
        // fewer players, no free slot, ten players or more, or another level. A returning player
        // may still take the last place at eleven, but not enter at twelve.
        RoomInfo[] rooms =
        [
            Listed("first", 7), Listed("second", 7), Listed("small", 2), Listed("reserved", 9, freeSlots: 0),
            Listed("ten", 10), Listed("eleven", 11), Listed("twelve", 12), Listed("snow", 9, level: ScenesBRQ.LVL_Snow),
        ];
        Assert.Equal("second", RoomChoice.FullestOpen(rooms, Desert)?.Name);
        Assert.NotNull(RoomChoice.Remembered(rooms, "eleven", Desert));
        Assert.Null(RoomChoice.Remembered(rooms, "twelve", Desert));
        Assert.Null(RoomChoice.Remembered(rooms, "snow", Desert));
    }

    /// <summary>
    /// For this level the mark is "_3". It is added once, so a name that already ends in it stays
    /// as it is, while one ending in another mark gets a second. The last name has 49 letters and
    /// "_3", 51 in all; cut to 50 it ends in "_", and the new mark makes "__3".
    /// </summary>
    [Theory]
    [InlineData("abc", false, "abc")]
    [InlineData("abc", true, "abc_3")]
    [InlineData("abc_3", true, "abc_3")]
    [InlineData("abc_5", false, "abc_5_3")]
    // A server's name is at most 50 long, so a longer one was already followed on: it is cut, and marked again.
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvw_3", false, "abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvw__3")]
    public void TravellersDeriveTheSameNextRoom(string remembered, bool cameFromLevel, string expected) =>
        Assert.Equal(expected, RoomChoice.FollowOnName(remembered, Desert, cameFromLevel));

    /// <summary>
    /// The limits themselves still pass: 750 in general and 500 on carrier data.
    /// </summary>
    [Theory]
    [InlineData(750, false, false)]
    [InlineData(751, false, true)]
    [InlineData(500, true, false)]
    [InlineData(501, true, true)]
    public void ASlowLinkPlaysOffline(int ping, bool onCarrierData, bool tooHigh) =>
        Assert.Equal(tooHigh, RoomChoice.IsPingTooHigh(ping, onCarrierData));

    [Fact]
    public void PlacesAreKeptForNinetySecondsAfterThePeak()
    {
        // The results fit 10 less the highest recent count, never below 0. The peak of 8 leaves 2
        // and still does at 89 seconds; at 91 it has lapsed, so 3 leaves 7, and 12 leaves 0.
        var slots = new FreeSlotCounter();
        Assert.Equal(
            [2, 2, 7, 0], [slots.Count(8, now: 0), slots.Count(3, now: 89), slots.Count(3, now: 91), slots.Count(12, now: 92)]);
    }

    /// <summary>
    /// Spaces around a code and a letter after the sixth are ignored, but lower case, a wrong check
    /// letter or a short code is refused.
    /// </summary>
    [Theory]
    [InlineData("  AADGNW  ", true)]
    [InlineData("AADGNWQ", true)]
    [InlineData("AADGNX", false)]
    [InlineData("aadgnw", false)]
    [InlineData("ADDGNA", false)]
    [InlineData("AAD", false)]
    public void RoomCodesCheckThemselves(string typed, bool isValid)
    {
        RoomCode.GetRoomCodeSettings(typed, out bool isValidCode, out string region, out bool crossplay);
        Assert.Equal(isValid, isValidCode);
        if (isValid) Assert.Equal(("eu", true), (region, crossplay));
    }

    /// <summary>
    /// The first letter tells crossplay (A) from none (B), the second follows the region, the third
    /// the level, and the last is the checksum over the five before it. A region's part after the
    /// slash is dropped, so "eu/b" gives the same code as "eu".
    /// </summary>
    [Theory]
    [InlineData(true, "eu", Desert, "AADGNW")]
    [InlineData(false, "eu", Desert, "BADGNX")]
    [InlineData(true, "eu/b", Desert, "AADGNW")]
    [InlineData(true, "us/x/y", Desert, "ACDGNY")]
    [InlineData(true, "eu", ScenesBRQ.Invalid, "AA@GNS")]
    public void ARoomsCodeSaysItsPoolRegionAndLevel(bool isCrossplay, string region, ScenesBRQ level, string code)
    {
        Assert.Equal(code, RoomCode.GetRoomCode("AB", isCrossplay, region, level));
        RoomCode.GetRoomCodeSettings(code, out bool isValidCode, out string readRegion, out bool readCrossplay);
        Assert.True(isValidCode);
        Assert.Equal((ConnectionManagerBRQ.ParseCloudRegion(region), isCrossplay), (readRegion, readCrossplay));
    }

    [Fact]
    public void TheChecksumWantsFiveOrSixLetters()
    {
        List<string> errors = [];
        // A wrong length logs an error but still returns a letter, so the log is watched as well.
        // Log.Message outlives the test, hence the removal in finally.
        void Record(LogEntry entry)
        {
            if (entry.Severity == LogSeverity.Error) errors.Add(entry.Text);
        }

        Log.Message += Record;
        try
        {
            Assert.Equal(
                ['W', 'W', 'T'],
                [RoomCode.CheckSumRoomCode("AADGN"), RoomCode.CheckSumRoomCode("AADGNQ"), RoomCode.CheckSumRoomCode("AADG")]);
        }
        finally
        {
            Log.Message -= Record;
        }

        Assert.Single(errors, "Error: checksum must be applied on the first 5 chars only.");
    }

    /// <summary>
    /// PS4 and PS5 must share a number, or their players could not meet without crossplay.
    /// </summary>
    [Theory]
    [InlineData(KivexZPK.ZPK_Platforms.Android_GooglePlay, 10)]
    [InlineData(KivexZPK.ZPK_Platforms.Console_PS5, 2)]
    [InlineData(KivexZPK.ZPK_Platforms.Console_PS4, 2)]
    [InlineData(KivexZPK.ZPK_Platforms.WindowsStore_GameCore, 4)]
    [InlineData(KivexZPK.ZPK_Platforms.Steam, 0)]
    public void WithoutCrossplayAConsolesGenerationsMeet(KivexZPK.ZPK_Platforms platform, int number) =>
        Assert.Equal(number, ConnectStep.PlatformNumber(platform));

    [Fact]
    public void NewRoomsUseUpEveryCodeBeforeOneRepeats()
    {
        var rng = new Rng(1);
        // There are 250 different codes to give out, so the first 250 names must each have their
        // own. The 251st has to reuse one, and shows that running out still yields a usable name.
        List<string> names = [];
        while (names.Count < 251) names.Add(RoomCode.NewRoomName(names, rng));
        Assert.Equal(250, names.Take(250).DistinctBy(name => RoomCode.GetRoomCode(name, true, "us", Desert)).Count());
        Assert.All(names, name => Assert.Matches("^[a-z]+$", name));
    }

    /// <summary>
    /// One free slot by default keeps a listed room open unless the test says otherwise.
    /// </summary>
    private static RoomInfo Listed(string name, int players, int freeSlots = 1, ScenesBRQ level = Desert) =>
        new(name, players, ROOM_MAX_PLAYERS, new PropertyTable().Set(
            RoomProps.Level, (int)level).Set(RoomProps.FreeSlots, freeSlots));
}
