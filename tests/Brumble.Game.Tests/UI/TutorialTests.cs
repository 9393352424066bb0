/*
 * Checks the tutorial checklist at two levels. Glyph naming and trick rounding are called directly
 * with plain values, while the checklist itself is watched in a game launched on a Testbed. There,
 * play starts offline, the test waits for RanSetupOnce, then ticks rows with CompleteStep and
 * reads the labels, ticks and hiddenSteps. A wait follows each action, because the rows react over
 * later frames.
 */
using Brumble.Game.Framework.Events;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.UI.Tutorial;
using Brumble.Harness;
using Brumble.Headless;
using Sprite = Brumble.Game.UI.Tutorial.TutorialManager.controllerSprite;

namespace Brumble.Game.Tests.UI;

public sealed class TutorialTests
{
    /// <summary>
    /// A named pad wins over the phone flag: "switch" with phone true still gives the pad's sprite.
    /// Without a pad, a phone gets touch sprites and anything else gets keyboard names. The step
    /// matters too, as Honk on a phone in TankBattleMode becomes Shoot.
    /// </summary>
    [Theory]
    [InlineData(Sprite.Throttle, TutState.Controls, null, false, "[Arrow Up] & [Arrow Down]")]
    [InlineData(Sprite.Honk, TutState.Controls, null, false, "[H]")]
    [InlineData(Sprite.Boost, TutState.Controls, "x1", false, "<sprite name=\"atlas_textsprites_x1_boost\" color=#FFFFFF>")]
    [InlineData(Sprite.Handbrake, TutState.Controls, "ps4", false, "<sprite name=\"atlas_textsprites_ps_handbrake\" color=#FFFFFF>")]
    [InlineData(Sprite.Honk, TutState.TankBattleMode, "switch", true, "<sprite name=\"atlas_textsprites_sw_honk\" color=#FFFFFF>")]
    [InlineData(Sprite.Steer, TutState.Controls, null, true,
        "<sprite name=\"atlas_textsprites_touch_left\" color=#FFFFFF> <sprite name=\"atlas_textsprites_touch_right\" color=#FFFFFF>")]
    [InlineData(Sprite.Boost, TutState.Controls, null, true, "<sprite name=\"atlas_textsprites_touch_boost\" color=#FFFFFF>")]
    [InlineData(Sprite.Honk, TutState.TankBattleMode, null, true, TutorialGlyphs.Shoot)]
    public void EachDeviceNamesAControlItsOwnWay(Sprite control, TutState step, string? padKind, bool phone, string expected) =>
        Assert.Equal(expected, TutorialGlyphs.ConstructSpritePath(control, step, padKind, phone));

    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both give 2 and 0.5 gives 0; rounding halves
    /// up would give 3 and 1 for the last two.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(0.5f, 0)]
    [InlineData(0.9f, 1)]
    public void TrickAmountsRoundHalvesToEven(float amount, int rounded)
    {
        var combo = new Combo();
        // This trick is of another type, so its 9 would show in the result if the type were
        // ignored.
        combo.tricks.Add(new Trick { trickType = TrickType.Airtime, amount = 9 });
        combo.tricks.Add(new Trick { trickType = TrickType.Spin, amount = amount });
        Assert.Equal(rounded, TutorialManager.Rounded(combo, TrickType.Spin));
        Assert.Equal(0, TutorialManager.Rounded(null, TrickType.Spin));
    }

    [Fact]
    public void ARowDoneBeforeItShowsCountsForNothing()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            TutorialManager list = TutorialManager.SP;
            Pilot.WaitUntil(() => list.RanSetupOnce, "the checklist", 15);
            Assert.Equal(TutState.Controls, TutorialManager.currentState);
            Assert.Equal([1, 2, 3, 4], list.hiddenSteps);

            // Row 3 is still hidden at this point, so completing it must reveal nothing.
            // Completing row 0 then brings out row 1 alone.
            list.CompleteStep(3);
            list.CompleteStep(0);
            Pilot.Wait(1);
            Assert.Equal([2, 3, 4], list.hiddenSteps);
            Assert.False(list.challengeLabel[3].Entity.IsActive, "the fourth row still waits for the second and third");
            Assert.True(list.challengeLabel[1].Entity.IsActive && !list.tutCheckmark[1].IsOn, "the second row is shown unticked");
            Assert.Equal(TutState.Controls, TutorialManager.currentState);
        });
    }

    [Fact]
    public void AChangeOfLanguageKeepsTheTicksAndTheRowsTheyRevealed()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            TutorialManager list = TutorialManager.SP;
            Pilot.WaitUntil(() => list.RanSetupOnce, "the checklist", 15);
            list.CompleteStep(0);
            Pilot.WaitUntil(() => list.challengeLabel[1].Entity.IsActive, "the second row", 3);
            string english = list.challengeLabel[1].Text;

            Language.SwitchLanguage("DE");
            // The event tells the checklist about the new language, and the wait gives it time to
            // rewrite its texts before they are compared.
            BRQEventSystem.Invoke(new BRQEvents.LanguageChanged());
            Pilot.Wait(0.5);
            Assert.True(list.tutCheckmark[0].IsOn, "the first row keeps its tick");
            Assert.True(list.challengeLabel[1].Entity.IsActive && !list.tutCheckmark[1].IsOn, "the second row stays shown, unticked");
            Assert.Equal([2, 3, 4], list.hiddenSteps);
            Assert.NotEqual(english, list.challengeLabel[1].Text);
            Assert.Equal(Language.Get("TUTORIAL_1"), list.stateText.Text);
            Language.SwitchLanguage("EN");
        });
    }
}
