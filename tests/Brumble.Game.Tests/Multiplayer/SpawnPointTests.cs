/*
 * Checks which spawn point a draw returns and how it marks it, using hand-made points and no
 * running game. Occupied and recently picked points are passed over while another will do, and the
 * returned point is stamped with the current time.
 */
using Brumble.Engine;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.World.Levels;

namespace Brumble.Game.Tests.Multiplayer;

// The test's clock stands at 0, so a point picked t seconds ago was picked at -t.
public class SpawnPointTests
{
    /// <summary>
    /// The default of ten seconds ago is long enough for a point to count as rested.
    /// </summary>
    private static SpawnPoint Point(bool occupied = false, float pickedAt = -10) =>
        new() { isOccupied = occupied, lastRTUsedTime = pickedAt };

    [Fact]
    public void ADrawPassesOverTakenAndJustPickedPointsAndMarksItsChoice()
    {
        SpawnPoint free = Point(), taken = Point(occupied: true);
        Assert.Same(free, SpawnPointPicker.GetSpawnPointRecursiveChecked([taken, free]));
        Assert.Equal((true, 0f), (free.isOccupied, free.lastRTUsedTime));

        // A pick 1.9 seconds old still blocks a point, while one exactly 2 seconds old does not.
        SpawnPoint recent = Point(pickedAt: -1.9f), earlier = Point(pickedAt: -2f);
        Assert.Same(earlier, SpawnPointPicker.GetSpawnPointRecursiveChecked([recent, earlier]));
    }

    [Fact]
    public void WithEveryPointTakenTheLastDrawStandsAndWithNoneThereIsNoPoint()
    {
        // With no alternative the occupied point is handed out anyway, and its time moves from -1
        // to 0.
        SpawnPoint taken = Point(occupied: true, pickedAt: -1);
        Assert.Same(taken, SpawnPointPicker.GetSpawnPointRecursiveChecked([taken]));
        Assert.Equal(0f, taken.lastRTUsedTime);

        // Only this thread's lines: the log is shared with the tests that run beside this one.
        List<string> errors = [];
        int thread = Environment.CurrentManagedThreadId;
        void Record(LogEntry entry)
        {
            if (entry.Severity == LogSeverity.Error && Environment.CurrentManagedThreadId == thread) errors.Add(entry.Text);
        }

        Log.Message += Record;
        try
        {
            Assert.Null(SpawnPointPicker.GetSpawnPointRecursiveChecked([]));
        }
        finally
        {
            // The log event outlives the test, so the handler is removed even when an assertion
            // throws.
            Log.Message -= Record;
        }

        Assert.Equal(["error, pakte 0 van de 0"], errors);
    }
}
