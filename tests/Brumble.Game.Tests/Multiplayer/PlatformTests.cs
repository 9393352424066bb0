using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services;
using Brumble.Game.Services.Backend;
using Brumble.Harness;
using Brumble.Playtest;
using static Brumble.Game.Multiplayer.BRQConstants;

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
            bool Same(KivexZPK.ZPK_Platforms? build, DevicePlatform device)
            {
                var participant = new BRQPlayerInfo(null, null);
                participant.customProps.Set(NetPlayerProp.Platform, (int)device);
                if (build is { } zpk) participant.customProps.Set(NetPlayerProp.ZPKPlatform, (int)zpk);
                return participant.IsSamePlatform;
            }

            Assert.True(Same(own, DevicePlatform.XboxOne));
            Assert.False(Same(KivexZPK.ZPK_Platforms.Console_Switch, DevicePlatforms.Current));
            Assert.True(Same(null, DevicePlatforms.Current));
            Assert.False(Same(null, DevicePlatform.XboxOne));
            Assert.Equal(KivexZPK.ZPK_Platforms.Console_PS4, ZPKUtils.PlatformFamily(KivexZPK.ZPK_Platforms.Console_PS5));
        });
    }
}
