/*
 * Covers what the SQLite store does with real files: keeping values across a reopen, replacing a
 * damaged database and sharing its folder with other programs. Tests of persistence write through
 * one store, close it and open another on the same path, which can only know what reached the
 * disk. Others act as an outside program, changing the file's bytes or holding a lock through a
 * raw SQLite connection. Where the log matters, Log.Capture starts before the opening under test,
 * so that messages written during the opening are seen.
 */
using System.Text.RegularExpressions;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Microsoft.Data.Sqlite;

namespace Kerbwise.Engine.Tests.Storage;

public sealed partial class SqliteKeyValueStoreTests
{
    /// <summary>
    /// Each name picks a case in WriteDamagedFile, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage bytes", "truncated store", "text file", "foreign database", "newer layout"];

    [Fact]
    public void ReopeningTheStoreKeepsEveryValue()
    {
        using var folder = new TempDataFolder();
        using (var store = SqliteKeyValueStore.OpenInFolder(folder.Path))
        {
            store.SetInt("coins", 130000);
            store.SetFloat("music_n", 0.6f);
            store.SetString("AdLocation", "LevelComplete");
            store.SetInt("Try", 1);
            store.DeleteKey("Try");
        }

        // Capture starts once the first store has closed, so the empty log shows that a normal
        // reopening warns of nothing.
        using var log = Log.Capture();
        using var reopened = SqliteKeyValueStore.OpenInFolder(folder.Path);
        Assert.Equal(130000, reopened.GetInt("coins"));
        Assert.Equal(0.6f, reopened.GetFloat("music_n"));
        Assert.Equal("LevelComplete", reopened.GetString("AdLocation"));
        Assert.False(reopened.HasKey("Try"), "a deleted key stays deleted");
        Assert.Empty(log.Entries);
        Assert.Equal(folder.File(SqliteKeyValueStore.FileName), reopened.DatabasePath);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsSetAsideWithOneLogLineAndAFreshStoreStarts(string damage)
    {
        using var folder = new TempDataFolder();
        var path = folder.File(SqliteKeyValueStore.FileName);
        WriteDamagedFile(path, damage);
        // Read before the store opens, to prove later that the copy set aside is byte for byte the
        // damaged file.
        var original = File.ReadAllBytes(path);
        // Whether a journal lies beside the database depends on the damage. With this flag one
        // assertion covers both outcomes: a journal moves along with its database, and none
        // appears where there was none.
        var hadWal = File.Exists(path + "-wal");

        using (var log = Log.Capture())
        using (var store = SqliteKeyValueStore.OpenInFolder(folder.Path))
        {
            var entry = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Warning, entry.Level);
            // The pattern also matches a journal that was moved along, so those are filtered out
            // to leave the database file alone.
            var aside = Directory.GetFiles(folder.Path, "progress.db.damaged-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal)).ToArray();
            var moved = Assert.Single(aside);
            Assert.Matches(AsideName(), Path.GetFileName(moved));
            Assert.True(entry.Message.Contains(path, StringComparison.Ordinal) && entry.Message.Contains(moved, StringComparison.Ordinal),
                $"the line names the file and where it went: {entry.Message}");
            Assert.Equal(original, File.ReadAllBytes(moved));
            Assert.Equal(hadWal, File.Exists(moved + "-wal"));

            Assert.False(store.HasKey("coins"), "the fresh store starts empty");
            store.SetInt("coins", 5000);
        }

        // The second opening must find a healthy database: the 5000 is there and nothing is
        // logged, so the damage is dealt with once and not at each start.
        using (var log = Log.Capture())
        using (var reopened = SqliteKeyValueStore.OpenInFolder(folder.Path))
        {
            Assert.Equal(5000, reopened.GetInt("coins"));
            Assert.Empty(log.Entries);
        }
    }

    [Fact]
    public void CallsFromManyThreadsAtOnceNeitherFailNorMixUpValues()
    {
        // Main thread only by contract; this is the misuse the store must survive.
        using var folder = new TempDataFolder();
        // Each thread writes its own keys, t0.0 to t7.249, 2000 in all, so each read-back has one
        // right answer however the threads interleave. Only "shared" is written by several
        // threads.
        const int Threads = 8, KeysEach = 250;
        using (var store = SqliteKeyValueStore.OpenInFolder(folder.Path))
        {
            Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
            {
                for (var i = 0; i < KeysEach; i++)
                {
                    var key = $"t{t}.{i}";
                    store.SetInt(key, i);
                    store.SetString("shared", key);
                    Assert.Equal(i, store.GetInt(key, -1));
                    Assert.True(store.HasKey(key), key);
                }
            });
        }

        using var log = Log.Capture();
        using var reopened = SqliteKeyValueStore.OpenInFolder(folder.Path);
        Assert.Empty(log.Entries);
        for (var t = 0; t < Threads; t++)
        {
            for (var i = 0; i < KeysEach; i++)
                Assert.Equal(i, reopened.GetInt($"t{t}.{i}", -1));
        }

        // Which thread wrote last is not fixed, so only the leading letter can be checked.
        Assert.StartsWith("t", reopened.GetString("shared"), StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondStoreOnTheSameFolderIsRefusedUntilTheFirstCloses()
    {
        using var folder = new TempDataFolder();
        // Held without a using declaration, since the test closes this store by hand partway
        // through to let the second one in.
        var first = SqliteKeyValueStore.OpenInFolder(folder.Path);
        first.SetInt("coins", 5000);
        var files = Snapshot(folder.Path);

        var refusal = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.OpenInFolder(folder.Path));
        Assert.Equal(StoreProblem.InUse, refusal.Problem);
        Assert.Equal($"Saved progress in '{folder.Path}' is in use by another program: is the game already running?", refusal.Message);
        // A refused opening must not add, remove or rewrite any file in the snapshot.
        Assert.Equal(files, Snapshot(folder.Path));

        // The first store has to keep working after the refusal, and this later value is the one
        // its successor must read.
        first.SetInt("coins", 5100);
        first.Dispose();
        using var second = SqliteKeyValueStore.OpenInFolder(folder.Path);
        Assert.Equal(5100, second.GetInt("coins"));
    }

    [Fact]
    public void AnotherProgramHoldingTheDatabaseIsReportedInUseAndNoFileChanges()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(SqliteKeyValueStore.FileName);
        // Creates a valid database and closes it again, so the refusal below can only come from
        // the raw connection.
        using (var store = new SqliteKeyValueStore(path))
            store.SetInt("coins", 5000);

        // A backup tool or a database browser in the middle of a write.
        using var other = RawConnection(path);
        // BEGIN IMMEDIATE takes SQLite's write lock at once, and with no COMMIT it lasts until the
        // connection closes. This connection does not take the store's own lock file, so the
        // database lock alone must lead to the InUse report.
        RunSql(other, "BEGIN IMMEDIATE; INSERT INTO prefs VALUES ('other', 0, 1);");
        var files = Snapshot(folder.Path);

        var refusal = Assert.Throws<StoreUnavailableException>(() => new SqliteKeyValueStore(path));
        Assert.Equal(StoreProblem.InUse, refusal.Problem);
        Assert.Equal(files, Snapshot(folder.Path));
    }

    [Fact]
    public async Task AStoreBeingCreatedByAnotherProgramAtTheSameMomentIsWaitedForAndUsed()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(SqliteKeyValueStore.FileName);
        using var other = RawConnection(path);
        // The table and version sit in an open transaction, so the file is locked and its layout
        // is not yet visible to others. The store must not take that state for damage.
        RunSql(other, $"BEGIN IMMEDIATE; {ProgressSchema.CreateTable}; PRAGMA user_version = {ProgressSchema.Version};");

        // Opening waits for the lock that this method still holds, so it runs as a separate task
        // while the method goes on to the COMMIT.
        var opening = Task.Run(() =>
        {
            using var log = Log.Capture();
            using var store = new SqliteKeyValueStore(path);
            store.SetInt("coins", 5000);
            return log.Entries.Count;
        });
        // Normally long enough for the task to run into the lock before it is released.
        await Task.Delay(300);
        RunSql(other, "COMMIT;");

        // Zero entries means that the half-made file was not reported as damaged. The time limit
        // turns a hang into a failure.
        Assert.Equal(0, await opening.WaitAsync(TimeSpan.FromSeconds(30)));
        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal(5000, reopened.GetInt("coins"));
    }

    [Fact]
    public void TheReadableKeysOfAStoreWithOneBadPageAreCarriedIntoTheFreshStore()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(SqliteKeyValueStore.FileName);
        const int Keys = 3000;
        using (var store = new SqliteKeyValueStore(path))
        {
            // One batch commits all 3002 writes together instead of one by one, which keeps the
            // set-up quick. It is disposed before the store, as its scope is the inner one.
            using var batch = store.BeginBatch();
            for (var i = 0; i < Keys; i++)
                store.SetString($"key{i:D5}", "saved value " + i);
            store.SetInt("coins", 130000);
            store.SetFloat("music_n", 0.6f);
            batch.Commit();
        }

        // One leaf page in the middle of the file turned to noise.
        var bytes = File.ReadAllBytes(path);
        var page = 4096;
        // Integer division gives a whole page index: a file of 60 pages gives 30, so bytes 122880
        // to 126975 are overwritten. The fixed seed makes the noise the same on each run.
        var bad = bytes.Length / page / 2;
        new System.Random(3).NextBytes(bytes.AsSpan(bad * page, page));
        File.WriteAllBytes(path, bytes);

        using var log = Log.Capture();
        using var repaired = new SqliteKeyValueStore(path);
        var repair = Assert.IsType<StoreRepair>(repaired.Repair);
        Assert.Equal(bytes, File.ReadAllBytes(repair.KeptCopy));
        Assert.Contains(repair.KeptCopy, Assert.Single(log.Entries).Message, StringComparison.Ordinal);
        Assert.Contains(repair.KeptCopy, repair.PlayerMessage, StringComparison.Ordinal);

        // Keys on the ruined page may be missing, but a key that is present must hold its old
        // text, so survivors and wrong values are counted separately.
        var kept = Enumerable.Range(0, Keys).Count(i => repaired.GetString($"key{i:D5}") == "saved value " + i);
        var wrong = Enumerable.Range(0, Keys).Count(i => repaired.HasKey($"key{i:D5}") && repaired.GetString($"key{i:D5}") != "saved value " + i);
        Assert.Equal(0, wrong);
        // Keys * 9 / 10 is 2700, so at least 2701 values must survive. One page holds only a small
        // share of these short rows.
        Assert.True(kept > Keys * 9 / 10, $"only {kept} of {Keys} values survived one bad page");
        // The extra two are coins and music_n, which must have been carried over as well.
        Assert.Equal(kept + 2, repair.KeysCarried);
        Assert.Equal(130000, repaired.GetInt("coins"));
        Assert.Equal(0.6f, repaired.GetFloat("music_n"));
    }

    // The lock file, empty and held, cannot be read while the store is open.
    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.GetFiles(folder).Where(f => !f.EndsWith(SqliteKeyValueStore.LockSuffix, StringComparison.Ordinal)).ToDictionary(f => f, File.ReadAllBytes);

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file; a pooled one could
    /// keep it open after the using scope ends. DefaultTimeout is in seconds.
    /// </summary>
    private static SqliteConnection RawConnection(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 30 }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Works on the caller's connection, so a transaction begun in one call is still open in the
    /// next. The overload that takes a path opens and closes a connection of its own.
    /// </summary>
    private static void RunSql(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Leaves at path a file that the store cannot use as it stands. Each case closes its handles
    /// before returning, so the caller can read the bytes.
    /// </summary>
    private static void WriteDamagedFile(string path, string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                var bytes = new byte[8192];
                new System.Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                // A stale journal beside it must go with it.
                File.WriteAllBytes(path + "-wal", bytes[..1024]);
                break;
            case "truncated store":
                // 3000 rows spread over many pages, so cutting the file in half loses pages that
                // the database still refers to.
                using (var store = new SqliteKeyValueStore(path))
                {
                    for (var i = 0; i < 3000; i++)
                        store.SetString("key" + i, "some saved value " + i);
                }

                using (var file = File.Open(path, FileMode.Open))
                    file.SetLength(file.Length / 2);
                break;
            case "text file":
                File.WriteAllText(path, "coins=130000\nvehicleselected=2\n");
                break;
            case "foreign database":
                // A sound SQLite file that belongs to something else: it opens without error, and
                // only its contents show that it is not a store.
                RunSql(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "newer layout":
                using (new SqliteKeyValueStore(path))
                {
                }

                // Only the version number changes while the tables stay as the store made them, so
                // the number alone has to rule the file out.
                RunSql(path, "PRAGMA user_version = 2;");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private static void RunSql(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The name must end right after eight digits, a dash and six digits, so a copy with a further
    /// suffix does not match.
    /// </summary>
    [GeneratedRegex(@"^progress\.db\.damaged-\d{8}-\d{6}$")]
    private static partial Regex AsideName();
}
