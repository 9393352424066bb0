using Brumble.Game.Services;
using Brumble.Game.Services.Modules;
using Brumble.Net;

namespace Brumble.Game.Tests.Services;

public class UtilityTests
{
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData("abc\0def", 1099313834)]
    public void TheStableHashNeverChanges(string text, int hash) => Assert.Equal(hash, text.GetStableHashCode());

    [Fact]
    public void AQuarterTurnHasAYawDespiteRounding() =>
        Assert.Equal(MathF.PI / 2, new Quaternion(0, 0, 0.7071069f, 0.7071069f).GetYaw());

    [Fact]
    public void OnlyAClockThatWrappedAheadIsCorrected()
    {
        Assert.Equal(-10, ZPKUtils.UnwrapNetTime(ZPKUtils.NetTimeWrapLimit - 10), 0.001);
        Assert.Equal(10 - ZPKUtils.NetTimeWrapLimit, ZPKUtils.UnwrapNetTime(10 - ZPKUtils.NetTimeWrapLimit));
    }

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
        Assert.Equal(("", "match-7"), (room.GetRoomSession(), room.GetPSNMatchID()));

        var table = new PropertyTable();
        table.Set(KivexZPK_Constants.RoomProps.SessionGeneric, "s-1");
        Assert.Equal("s-1", table["150"]);
    }
}
