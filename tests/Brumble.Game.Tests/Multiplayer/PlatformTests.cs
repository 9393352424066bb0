/*
 * Checks what participant records derive from their properties, in a headless game already playing
 * offline. One test sets the build and device properties of fresh participants and asks whether
 * they share this platform. The other makes two bots and checks their numbers, names, score and
 * sprite tag, with the local player's score as proof that a bot's figures are kept apart.
 */
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Platform;
using Brumble.Game.Vehicles.Tanks;
using Brumble.Harness;
using Brumble.Headless;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Tests.Multiplayer;

public sealed class PlatformTests
{
    [Fact]
    public void AParticipantsBuildSaysWhetherItPlaysOnThisPlatformAndItsDeviceDoesWhenItDoesNot()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            KivexZPK.ZPK_Platforms own = KivexZPK.SP.ZPKPlatform;
            // A null build leaves the build property unset, which is how the fallback to the
            // device is reached.
            bool Same(KivexZPK.ZPK_Platforms? build, DevicePlatform device)
            {
                var participant = new BRQPlayerInfo(null, null);
                participant.customProps.Set(NetPlayerProp.Platform, (int)device);
                if (build is { } zpk) participant.customProps.Set(NetPlayerProp.ZPKPlatform, (int)zpk);
                return participant.IsSamePlatform;
            }

            // The matching build wins although the device differs. The last of these four calls
            // gives the same device without a build and is refused.
            Assert.True(Same(own, DevicePlatform.XboxOne));
            Assert.False(Same(KivexZPK.ZPK_Platforms.Console_Switch, DevicePlatforms.Current));
            Assert.True(Same(null, DevicePlatforms.Current));
            Assert.False(Same(null, DevicePlatform.XboxOne));
            Assert.Equal(KivexZPK.ZPK_Platforms.Console_PS4, ZPKUtils.PlatformFamily(KivexZPK.ZPK_Platforms.Console_PS5));
        });
    }

    [Fact]
    public void ABotKeepsItsOwnNameAndFiguresAndItsSpriteIsNeverDarkened()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            var first = new BRQPlayerInfo(null, null);
            // The first bot joins the list before the second is made, and they are expected to
            // take numbers 0 and 1 with the names at those places.
            Players.SP.AddPlayer(first);
            var second = new BRQPlayerInfo(null, null);
            first.SetStat(NetPlayerProp.Score, 2.5f);
            first.AddStat(NetPlayerProp.Score, 5);

            Assert.Equal((0, "0", 1, "1"), (first.aiNumber, first.GUID, second.aiNumber, second.GUID));
            Assert.Equal((AIPlayer.botNames[0], AIPlayer.botNames[1]), (first.botName, second.botName));
            // 2.5 set and 5 added give 7.5 in the bot's own table, while the local player stays at
            // 0.
            Assert.Equal(7.5f, first.aiHashtable!.PlayerProperty(NetPlayerProp.Score, 0f));
            Assert.Equal(0f, Players.SP.GetLocalPlayer().score);
            // The dark indicator is asked for, yet the bot's tag stays white. The keyboard tag
            // below does turn dark.
            Assert.Equal(
                "<sprite name=\"atlas_textsprites_platform_bot\" color=#FFFFFF>" + first.botName, first.name(true, darkIndicator: true));
            Assert.Equal(
                "<sprite name=\"atlas_textsprites_platform_keyboard\" color=#282625>",
                BRQPlayerInfo.MakePlatformIndicatorDark(DevicePlatforms.SpriteTag("keyboard")));
            Players.SP.RemovePlayer(first);
        });
    }
}
