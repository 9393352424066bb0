/*
 * Checks that the crossplay option records a choice only when it differs from the current setting.
 */
using Brumble.Game.Services.Modules;
using Brumble.Game.Tests.Services;
using Brumble.Game.UI.Options;

namespace Brumble.Game.Tests.UI.Options;

public sealed class CrossplayOptionTests : ServicesRig
{
    [Fact]
    public void OnlyAChangedChoiceIsStored()
    {
        Play(() =>
        {
            StartServices();
            AwaitEngaged();
            // Sets the value already in force, so the store must still say that the player has not
            // chosen.
            OnlineOptions.Crossplay.Set(SystemModule.SP.UserAllowedCrossPlay());
            Assert.False(SystemModule.SP.HasSetUserAllowCrossPlay());

            OnlineOptions.Crossplay.Set(false);
            Assert.False(SystemModule.SP.UserAllowedCrossPlay());
            // Going back to true is a change from the stored false, so it is stored too.
            OnlineOptions.Crossplay.Set(true);
            Assert.True(SystemModule.SP.UserAllowedCrossPlay());
        });
    }
}
