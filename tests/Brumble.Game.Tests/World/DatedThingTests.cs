/*
 * Checks that LevelDataFaults reports a date-bound object that was placed inactive, and accepts
 * one that went inactive by its own decision. Services are started before any object is built, and
 * the faults are read once the component has been added.
 */
using Brumble.Engine.Scenes;
using Brumble.Game.Tests.Services;
using Brumble.Game.World.Props.Interactables;
using static Brumble.Game.World.Props.Interactables.TimedEasterEggObject;

namespace Brumble.Game.Tests.World;

public sealed class DatedThingTests : ServicesRig
{
    // A dated thing decides as it wakes: one the level placed switched off never wakes, so it would never be seen.
    [Fact]
    public void ADatedThingPlacedSwitchedOffIsALevelFaultAndOneThatSwitchedItselfOffIsNot() => Play(() =>
    {
        StartServices();
        TimedEasterEggObject Placed(bool on)
        {
            // The active state is settled before the component joins the entity, so it already
            // applies when the component would wake.
            var egg = new Entity("Egg", active: on);
            return egg.Add(new TimedEasterEggObject { activationMode = ActivationMode.EntireMonth, activeInMonth = Months.All });
        }

        Assert.Equal(
            ["Error, TimedEasterEggObject cannot be disabled in the scene: as it will never go on otherwise. Egg"],
            Placed(on: false).LevelDataFaults());
        Assert.Empty(Placed(on: true).LevelDataFaults());
        // No month has a day 40, so this object finds itself out of date on waking and switches
        // its entity off.
        TimedEasterEggObject never = new Entity("Never").Add(new TimedEasterEggObject { activationMode = ActivationMode.DayOfMonth, startDay = 40 });
        Assert.False(never.Entity.ActiveSelf);
        Assert.Empty(never.LevelDataFaults());
    });
}
