using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Harness;
using Brumble.Playtest;

namespace Brumble.Game.Tests.Events;

public sealed class PickupCrateTests
{
    // The crates' models are built while the level loads, not by the first crate to drop in the middle of play.
    [Fact]
    public void TheCratesModelsAreReadyOnceTheLevelIs()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            PickupCrates crates = EventManager.SP.Crates;
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (PickupCrate.PickupCrateType type in Enum.GetValues<PickupCrate.PickupCrateType>()) crates.pickupPrefab(type);
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
        });
    }
}
