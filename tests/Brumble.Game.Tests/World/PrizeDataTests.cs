/*
 * Checks the faults reported for a level's rings and trophies, passing hand-built lists straight
 * to the two LevelDataFaults methods and comparing the messages in order. No game is launched.
 */
using Brumble.Game.World.Collecting;
using Brumble.Game.World.Rings;

namespace Brumble.Game.Tests.World;

public sealed class PrizeDataTests
{
    [Fact]
    public void ALevelsRingsEachNeedANameOfTheirOwnAndPoints()
    {
        // Faults on single rings come first, in list order, and shared names last. The two
        // nameless rings give a name fault apiece but are not reported as sharing a name.
        GapTrigger[] rings = [Ring("GAP_DUNE", 250), Ring("", 100), Ring("GAP_CANYON", 0), Ring("GAP_DUNE", 500), Ring("", 50)];

        Assert.Equal(
        [
            "Aah fix me, I need a name!!",
            "Aah fix me, I need score!!",
            "Aah fix me, I need a name!!",
            // Two rings of one name would share a single found mark in the save.
            "We have two rings with the name \"GAP_DUNE\". This breaks collection in playerprefs. LVL_Desert",
        ], GapTrigger.LevelDataFaults(rings, "LVL_Desert"));
        Assert.Empty(GapTrigger.LevelDataFaults([Ring("GAP_DUNE", 250), Ring("GAP_CANYON", 1)], "LVL_Desert"));
    }

    [Fact]
    public void ALevelsTrophiesAreNumberedOneToTenEachOnce()
    {
        // Of these twelve numbers 0 and 11 are out of range and the second 3 is a repeat, which
        // leaves 1 to 9: nine trophies, with 10 missing.
        Assert.Equal(
        [
            "Invalid Collectibles number: 0",
            "Invalid Collectibles number: 3",
            "Invalid Collectibles number: 11",
            "There are less then 10 collectibles in the scene or numbering is wrong, current count = 9",
        ], Collectibles.LevelDataFaults([.. new[] { 0, 1, 2, 3, 3, 4, 5, 6, 7, 8, 9, 11 }.Select(Trophy)]));
        Assert.Empty(Collectibles.LevelDataFaults([.. Enumerable.Range(1, 10).Select(Trophy)]));
    }

    /// <summary>
    /// The view, trigger and material are null, so the checks on trophies must get by on the number
    /// alone.
    /// </summary>
    private static Collectibles Trophy(int number) => new() { collectibleKey = number, view = null!, trigger = null!, collectedMaterial = null! };

    private static GapTrigger Ring(string name, int points) => new() { gapName = name, gapPoints = points, view = null!, looks = new Dictionary<GapTrigger.RingColor, RingLook>() };
}
