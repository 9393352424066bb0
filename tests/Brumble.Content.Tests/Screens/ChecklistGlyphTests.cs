using Brumble.Content.Screens.Kit;
using Brumble.Engine.UI;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Tests.Screens;

public class ChecklistGlyphTests
{
    /// <summary>A sprite that the checklist names but nobody drew shows as nothing in the middle of its sentence.</summary>
    [Theory]
    [InlineData(GamepadGlyphs.XboxKind)]
    [InlineData(GamepadGlyphs.PlayStationKind)]
    [InlineData(GamepadGlyphs.SwitchKind)]
    public void EveryFamilyOfPadsHasEachDrivingButtonDrawn(string padKind)
    {
        Assert.NotEmpty(Icons.DrivingGlyphs);
        foreach (TutorialManager.controllerSprite control in Enum.GetValues<TutorialManager.controllerSprite>())
        {
            string tag = TutorialGlyphs.ConstructSpritePath(control, TutState.Controls, padKind, onPhone: false);
            string name = tag.Split('"')[1];
            Assert.True(Sprite.Find(name) is not null, $"{name} is drawn");
        }
    }
}
