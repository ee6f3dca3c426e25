/*
 * Checks that the SQLite store's values in memory and its file stay in step. QueryCount shows when
 * the database is touched, reopening the folder shows what reached the disk, and FillDisk makes
 * large writes fail by capping the database at its present size. It therefore has to be called
 * after the set-up writes. The last test goes through PlayerPrefs, where a failed write ends as a
 * log line or a false result instead of an exception.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Storage;
using Microsoft.Data.Sqlite;

namespace Kerbwise.Engine.Tests.Storage;

/// <summary>The SQLite store's copy in memory, its batches on disk, and writes that fail.</summary>
public sealed class StoreMemoryAndBatchTests
{
    [Fact]
    public void ReadsAndUnchangedWritesRunNoQueryWhileChangesEachRunOne()
    {
        using var folder = new TempDataFolder();
        using var store = SqliteKeyValueStore.OpenInFolder(folder.Path);
        store.SetInt("coinsrules", 40);
        store.SetFloat("sound", float.NaN);
        store.SetFloat("music_n", 0f);
        store.SetString("AdLocation", "Pause");
        // Taken after the set-up writes, so that only the loop's own work is compared.
        var before = store.QueryCount;

        // What a frame of play does over and over: poll flags, write back what is already there.
        for (var frame = 0; frame < 600; frame++)
        {
            _ = store.GetInt("PauseAdCallDB") + store.GetInt("coinsrules") + store.GetFloat("sound") + store.GetString("AdLocation").Length;
            _ = store.HasKey("npa");
            store.SetInt("coinsrules", 40);
            // NaN is not equal to itself under ==, so a plain comparison would take this for a
            // change on each frame and run a query.
            store.SetFloat("sound", float.NaN);
            store.SetFloat("music_n", 0f);
            store.SetString("AdLocation", "Pause");
            store.DeleteKey("never-written");
        }

        Assert.Equal(before, store.QueryCount);

        // The reverse case: 0f == -0f is true, but the bits differ, so this counts as a change.
        // With the new int and the same key's switch to a string, that makes three queries.
        store.SetFloat("music_n", -0f);
        store.SetInt("coinsrules", 41);
        store.SetString("coinsrules", "41");
        Assert.Equal(before + 3, store.QueryCount);
    }

    [Fact]
    public void ACommittedBatchIsInTheFileWholeAndOneUndoneLeavesNoTraceOfItself()
    {
        using var folder = new TempDataFolder();
        using (var store = SqliteKeyValueStore.OpenInFolder(folder.Path))
        {
            store.SetInt("coins", 100);
            using (var batch = store.BeginBatch())
            {
                store.SetInt("coins", 2900);
                store.SetInt(".level_.selected_", 3);
                using (var inner = store.BeginBatch())
                {
                    store.SetInt(".level_.unlocked_3", 1);
                    // The inner commit only hands its write to the batch around it; unlocked_3
                    // reaches the file because the outer batch commits too.
                    inner.Commit();
                }

                batch.Commit();
            }

            // Undone on leaving the block, so the reopened store must read 2900 and not 999,999.
            using (store.BeginBatch())
            {
                store.SetInt("coins", 999_999);
                store.SetInt("vehiclebought5", 1);
            }
        }

        using var reopened = SqliteKeyValueStore.OpenInFolder(folder.Path);
        Assert.Equal(2900, reopened.GetInt("coins"));
        Assert.Equal(3, reopened.GetInt(".level_.selected_"));
        Assert.Equal(1, reopened.GetInt(".level_.unlocked_3"));
        Assert.False(reopened.HasKey("vehiclebought5"), "the undone purchase left nothing");
    }

    [Fact]
    public void AWriteTheDiskCannotTakeLeavesEveryKeyAsTheFileHasItAndUndoesItsWholeBatch()
    {
        using var folder = new TempDataFolder();
        // Far larger than the free room in this small database, so it needs new pages and fails
        // once growth is capped. Small values such as 150 still fit in the existing pages.
        var big = new string('x', 200_000);
        using (var store = SqliteKeyValueStore.OpenInFolder(folder.Path))
        {
            store.SetInt("coins", 100);
            FillDisk(store);

            var single = Assert.Throws<StoreWriteException>(() => store.SetString("AdLocation", big));
            Assert.Contains("disk is full", single.Message, StringComparison.Ordinal);
            Assert.False(store.HasKey("AdLocation"), "a write that failed is not shown as stored");

            using (var batch = store.BeginBatch())
            {
                store.SetInt("coins", 2900);
                Assert.Throws<StoreWriteException>(() => store.SetString(".level_.selected_", big));
                // The failed write undoes the whole batch at once, so coins is 100 again while the
                // block is still open. Later writes in the block and the commit throw too, so that
                // half a batch can never pass for a stored one.
                Assert.Equal(100, store.GetInt("coins"));
                Assert.Throws<StoreWriteException>(() => store.SetInt("stars", 3));
                Assert.Throws<StoreWriteException>(batch.Commit);
            }

            Assert.Equal(100, store.GetInt("coins"));
            Assert.False(store.HasKey("stars"), "nothing of the failed batch is shown");
            // Once the failed batch is disposed the store takes writes again, and this one must be
            // in the file after reopening.
            store.SetInt("coins", 150);
        }

        using var reopened = SqliteKeyValueStore.OpenInFolder(folder.Path);
        Assert.Equal(150, reopened.GetInt("coins"));
        Assert.False(reopened.HasKey("AdLocation") || reopened.HasKey("stars") || reopened.HasKey(".level_.selected_"));
    }

    [Fact]
    public void ThroughPlayerPrefsAFailingWriteIsLoggedOnceAndTheGameGoesOn()
    {
        using var folder = new TempDataFolder();
        var store = SqliteKeyValueStore.OpenInFolder(folder.Path);
        // Declared after the folder, so the host is disposed before the folder is deleted.
        using var host = new HeadlessHost(options: new HeadlessHostOptions { Store = store });
        PlayerPrefs.SetInt("coins", 100);
        FillDisk(store);
        var big = new string('x', 200_000);

        using var log = Log.Capture();
        // A hundred failures here and another in the batch below may add up to one log line, or a
        // full disk would flood the log frame by frame.
        for (var frame = 0; frame < 100; frame++)
            PlayerPrefs.SetString("AdLocation", big);
        // Batch reports the failure as false and also undoes the 2900 written before the failing
        // call, so coins reads 100.
        var kept = PlayerPrefs.Batch(() =>
        {
            PlayerPrefs.SetInt("coins", 2900);
            PlayerPrefs.SetString("vehicleselected_Try", big);
        });

        Assert.False(kept, "a batch the disk could not take reports it");
        Assert.Equal(100, PlayerPrefs.GetInt("coins"));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        // Lines of a .NET stack trace start with this text, so the message must come without a
        // trace.
        Assert.DoesNotContain("   at ", line.Message, StringComparison.Ordinal);
    }

    // The database may grow no further, as on a full disk; writes that need a new page fail with SQLITE_FULL.
    private static void FillDisk(SqliteKeyValueStore store)
    {
        // The page limit belongs to the connection and is not saved in the file, so it has to be
        // set on the store's own connection, and reopening the store lifts it.
        using var command = store.Connection.CreateCommand();
        command.CommandText = "PRAGMA page_count";
        var pages = (long)command.ExecuteScalar()!;
        command.CommandText = $"PRAGMA max_page_count = {pages}";
        command.ExecuteScalar();
    }
}
