using Brumble.Game.Framework.Localisation;
using Brumble.Engine.Input;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Widgets;
using Brumble.Harness;
using Brumble.Playtest;

namespace Brumble.Game.Tests.UI;

public sealed class HudTests
{
    [Fact]
    public void TheFirstLevelShownIsQuietAndEveryLaterGainPopsUp()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(Driver.PlayOffline);
        game.Do(() =>
        {
            PlayerLevelBar bar = HudManager.SP.playerLevelBar;
            string levelUp = Language.Get(LocalizationKeys.SIMPLE_LEVEL_UP);
            int start = PlayerManager.SP.GetPlayerLevel(true);
            Assert.Equal($"{start}", bar.playerLevel.Text);
            Assert.False(UiQuery.Shows(levelUp));

            // Prestige keeps the level reached as a base, so raising it is a gain the HUD sees on its own.
            PlayerManager.SP.prestigeBaseLevel = start + 6;
            Pilot.Wait(0.5);
            float level = PlayerManager.SP.GetPlayerLevelFloat(true);
            Assert.Equal($"{(int)level}", bar.playerLevel.Text);
            Assert.Equal(MathF.Round(level % 1, 2), bar.playerLevelSlider.FillAmount, 3);
            Assert.True(UiQuery.Shows(levelUp), "the level-up tag slides out");
            Pilot.WaitUntil(() => UiQuery.Shows(string.Format(Language.Get(LocalizationKeys.LEVEL_UP), (int)level)), "the cheer with the new level", 5);

            Pilot.Wait(4);
            Assert.False(UiQuery.Shows(levelUp));
            HudManager.SP.SetPlayerLevel(level + 0.5f);
            Pilot.Step();
            Assert.False(UiQuery.Shows(levelUp), "a fraction more is no new level");
        });
    }

    [Fact]
    public void TheHudKeyHidesAndBringsBackTheHudAndADesktopsCarBadgeOnlyCounts()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(Driver.PlayOffline);
        game.Do(() =>
        {
            Pilot.WaitUntil(() => UiQuery.Find("New cars") is { IsActive: true }, "the new cars of a new profile");
            Entity badge = UiQuery.Find("New cars")!;
            Pilot.Step();
            Assert.Null(badge.Get<BRQButton>());
            Assert.Equal("New cars tag", badge.Get<Image>()!.Sprite?.Name);

            Canvas hud = HudManager.SP.canvas;
            Pilot.Tap(Control.F1);
            Assert.False(hud.Enabled);
            Assert.False(HudManager.SP.canPlayParticles);
            Pilot.Tap(Control.F1);
            Assert.True(hud.Enabled);
            Assert.True(HudManager.SP.canPlayParticles);
        });
    }
}
