/*
 * Checks PlayerKeys on a database in a temporary folder: Bind with null hands out a key, a second
 * Bind that presents it settles it, and only the latest settled players are remembered without the
 * table.
 */
using Brumble.Server.Backend;

namespace Brumble.Server.Tests.Backend;

public sealed class PlayerKeysTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brumble-");
    private readonly BackendDatabase database;

    public PlayerKeysTests() => database = new BackendDatabase(new BackendOptions { DataFolder = folder.FullName, Log = _ => { } });

    [Fact]
    public void ASettledKeyIsLookedUpOnceAndOnlyTheLatestSettledAreRemembered()
    {
        var keys = new PlayerKeys(database, remembered: 3);
        string[] players = ["ada", "bob", "cy", "dee", "eve"];
        foreach (string player in players)
        {
            string handedOut = database.Transact(() => keys.Bind(player, null))!;
            Assert.False(keys.IsSettled(player));
            Assert.Null(database.Transact(() => keys.Bind(player, handedOut)));
            Assert.True(keys.IsSettled(player));
        }

        // With the keys gone from the table, only an id that is not looked up again still reads as settled.
        database.Transact(() => database.Execute("DELETE FROM player_keys"));
        // Five players settled with room for three, so ada and bob were forgotten and now read
        // from the emptied table.
        Assert.Equal([false, false, true, true, true], players.Select(keys.IsSettled));
    }

    public void Dispose()
    {
        // The database goes first, since its files lie in the folder that is deleted next.
        database.Dispose();
        folder.Delete(recursive: true);
    }
}
