/*
 * Pins down the static helpers that the services lean on: hashing, angles, rounding, conversions
 * between text and bytes, command line values, achievement ids, network time, the banned word list
 * and room properties. The tests call them directly with no game or services running, so they
 * share no state and can run in any order. Many cases sit on an edge, such as a tie, an empty text
 * or a wrapped clock.
 */
using Brumble.Engine.Maths;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Extensions;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Platform;
using Brumble.Net;

namespace Brumble.Game.Tests.Services;

public class UtilityTests
{
    /// <summary>
    /// The numbers are written out so that any change to the algorithm fails here. The last two
    /// cases agree because hashing stops at the first null character.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData("abc\0def", 1099313834)]
    public void TheStableHashNeverChanges(string text, int hash) => Assert.Equal(hash, text.GetStableHashCode());

    /// <summary>
    /// Squaring 0.7071069 gives about 0.50000017, so twice the product of Z and W is just above 1,
    /// where an arcsine is NaN. The yaw must still be exactly a quarter turn.
    /// </summary>
    [Fact]
    public void AQuarterTurnHasAYawDespiteRounding() =>
        Assert.Equal(MathF.PI / 2, new Quaternion(0, 0, 0.7071069f, 0.7071069f).GetYaw());

    [Fact]
    public void AnglesRoundingAndTextBetweenMarkers()
    {
        Quaternion pitched = Rotations.Euler(new Vector3(30, 0, 0)), rolled = Rotations.Euler(new Vector3(0, 0, 40));
        Assert.Equal(30 * MathF.PI / 180, MathF.Abs(pitched.GetPitch()), 0.001);
        Assert.Equal(0, pitched.GetRoll(), 0.001);
        Assert.Equal(0, rolled.GetPitch(), 0.001);
        // Ties go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        Assert.Equal((2, -2, 4), (2.5f.Round(0), (-2.5f).Round(0), 3.5f.Round(0)));
        Assert.Equal(1.24f, 1.231f.CeilDigits(2), 0.0001f);
        // If either marker is missing, the result is empty rather than the rest of the text.
        Assert.Equal(("b", "", ""), ("a[b]c".Between("[", "]"), "abc".Between("[", "]"), "a[bc".Between("[", "]")));
    }

    /// <summary>
    /// A single digit stays single, but zero is written as two, and a negative value counts as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(255, "FF")]
    [InlineData(5, "5")]
    [InlineData(0, "00")]
    [InlineData(-3, "00")]
    public void HexadecimalHasNoLeadingZeros(int value, string hex) => Assert.Equal(hex, ZPKExtensions.DecimalToHexadecimal(value));

    [Fact]
    public void ColoursAndTextsGoToBytesAndBack()
    {
        Assert.Equal(new Vector3(255, 8, 171), ZPKExtensions.HexadecimalToVector3("#ff08AB"));
        // Half of 255 is 127.5, which becomes 7F (127), so the fraction is dropped and not rounded
        // up.
        Assert.Equal("#FF7F00", new Color(1, 0.5f, 0).GetHexCode());
        Assert.Equal(new Vector3(255, 0, 51), new Color(1, 0, 0.2f).GetRGB255());
        Assert.Equal("Über", "Über".ConvertUTF8ToBytes()!.ConvertToUTF8String());
        Assert.Equal("Über", "Über".ConvertUTF16ToBytes()!.ConvertToUTF16String());
        Assert.Equal("AAEC/w==", new byte[] { 0, 1, 2, 255 }.ConvertToBase64String());
        Assert.Equal([0, 1, 2, 255], "AAEC/w==".ConvertBase64ToBytes());
        Assert.Null("".ConvertUTF8ToBytes());
        // Half of a surrogate pair has no UTF-8 form; the answer is null instead of bytes for a
        // replacement character.
        Assert.Null("\ud800".ConvertUTF8ToBytes());
    }

    /// <summary>
    /// The bar only separates arguments in these rows. A value follows the first equals sign, or is
    /// the next argument with its spaces trimmed. A name must match whole, so "regionx" is not
    /// "region".
    /// </summary>
    [Theory]
    [InlineData("-region=eu", "region", "eu")]
    [InlineData("region|  eu ", "region", "eu")]
    [InlineData("region", "region", "")]
    [InlineData("--region=eu=west", "region", "eu=west")]
    [InlineData("regionx|eu", "region", "")]
    public void ACommandLineValueIsReadInEitherForm(string arguments, string name, string value) =>
        Assert.Equal(value, ZPKUtils.GetCommandLineValue(arguments.Split('|'), name));

    /// <summary>
    /// The round trip also proves that no two achievements share a platform id, as one of them
    /// would come back as the other.
    /// </summary>
    [Fact]
    public void EveryAchievementsPlatformIdLeadsBackToIt()
    {
        Assert.All(Enum.GetValues<Achievement>(), achievement =>
            Assert.Equal(achievement, ZPKImplementationAbstract.DecodeAchievement(ZPKImplementationAbstract.TranslateAchievement(achievement))));
        Assert.Null(ZPKImplementationAbstract.DecodeAchievement("CgkI-not-ours"));
    }

    [Fact]
    public void OnlyAClockThatWrappedAheadIsCorrected()
    {
        // Ten short of the limit is read as a clock that wrapped, so the limit is taken off and
        // -10 is left. The next value is already negative and must pass unchanged.
        Assert.Equal(-10, ZPKUtils.UnwrapNetTime(ZPKUtils.NetTimeWrapLimit - 10), 0.001);
        Assert.Equal(10 - ZPKUtils.NetTimeWrapLimit, ZPKUtils.UnwrapNetTime(10 - ZPKUtils.NetTimeWrapLimit));
    }

    /// <summary>
    /// Every text contains the empty string, so the empty pieces around DARN would ban "Ada" if
    /// they were not skipped. Matching ignores case and finds a word inside a longer one.
    /// </summary>
    [Theory]
    [InlineData("Ada", ";DARN;;", false)]
    [InlineData("oh darnit", "HECK;DARN", true)]
    public void EmptyPiecesOfTheWordListBanNothing(string text, string words, bool profane) =>
        Assert.Equal(profane, Profanity.IsIn(text, words));

    [Fact]
    public void TheServicesRoomPropertiesAreTheirNumbersAsText()
    {
        var room = new RoomInfo("r", 1, 12, new PropertyTable { ["160"] = "match-7" });
        Assert.Equal(("150", "160"), (ZPKNetExtensions.SessionKey, ZPKNetExtensions.RoomPropertyKey((int)KivexZPK_Constants.RoomProps.PSNMatchID)));
        // The room was made without a "150" entry, and a missing property reads as empty text.
        Assert.Equal(("", "match-7"), (room.GetRoomSession(), room.GetPSNMatchID()));

        var table = new PropertyTable();
        table.Set(KivexZPK_Constants.RoomProps.SessionGeneric, "s-1");
        Assert.Equal("s-1", table["150"]);
    }
}
