/*
 * Compares the cost of the key-value store with that of bare SQLite, then counts the store's
 * queries in a played level. Run gives each round its own folder, where TimeStore and TimeBaseline
 * write the same keys to separate databases, and Median reduces the collected times to the
 * reported figures. QueriesPerFrame then works alone, with its own folder, store and headless
 * host. Temporary folders are deleted in finally blocks, so the databases in them have to be
 * closed by then.
 */
using System.Diagnostics;
using Kerbwise.Engine.Services.Storage;
using Microsoft.Data.Sqlite;

namespace Kerbwise.Bench;

/// <summary>
/// 10,000 <c>SetInt</c> writes through the store against the same upserts made with one prepared SQLite
/// statement on a separate database with the same settings. Each round uses fresh databases (the
/// first-start setup writes new keys); the medians of the rounds are compared. Then the shipped test
/// drive is played headless over a real store, counting the SQL statements the store runs a frame.
/// </summary>
public sealed class StoreBenchmark : IBenchmark
{
    private const int Writes = 10_000;
    private const int Rounds = 7;

    public string Name => "store";

    public void Run(BenchOutput output)
    {
        var root = Path.Combine(Path.GetTempPath(), "kerbwise-bench-" + Guid.NewGuid().ToString("N"));
        // The keys are distinct, so in a fresh database each write adds a row instead of updating
        // one.
        var keys = Enumerable.Range(0, Writes).Select(i => "vehiclebought" + i).ToArray();
        var storeTimes = new List<double>();
        var baselineTimes = new List<double>();
        var readTimes = new List<double>();
        try
        {
            // Round 0 warms both paths up and is not counted; the order alternates so neither always goes first.
            for (var round = 0; round <= Rounds; round++)
            {
                var folder = Path.Combine(root, round.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Directory.CreateDirectory(folder);
                double store, baseline, read;
                if (round % 2 == 0)
                {
                    (store, read) = TimeStore(folder, keys);
                    baseline = TimeBaseline(folder, keys);
                }
                else
                {
                    baseline = TimeBaseline(folder, keys);
                    (store, read) = TimeStore(folder, keys);
                }

                // Rounds 0 to 7 run and 1 to 7 count: the baseline goes first in four of them, the
                // store in three.
                if (round == 0)
                    continue;
                storeTimes.Add(store);
                baselineTimes.Add(baseline);
                readTimes.Add(read);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        var storeMs = Median(storeTimes);
        var baselineMs = Median(baselineTimes);
        // The times cover all the reads in milliseconds: a median of 5 ms is 5 * 1000 / 10,000 =
        // 0.5 us a read.
        output.Figure("store.read_us", Median(readTimes) * 1000 / Writes, "us");
        output.Figure("store.write_ms", storeMs, "ms");
        output.Figure("store.baseline_ms", baselineMs, "ms");
        output.Figure("store.overhead_ratio", storeMs / baselineMs, "x");
        var (steady, drive) = QueriesPerFrame();
        output.Figure("store.drive_queries_per_frame", drive, "queries");
        output.Figure("store.steady_queries_per_frame", steady, "queries");
    }

    // The whole taped drive, and its steady part: the frames after the level has started and before the
    // last second, where nothing is won or lost and the store should stay silent.
    private static (double Steady, double Drive) QueriesPerFrame()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kerbwise-bench-drive-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var tape = Kerbwise.Engine.Input.InputTape.Load(Path.Combine(AppContext.BaseDirectory, "Data", "Tapes", "test-drive.tape"));
            // Both using declarations end with the try block, host first and then store, before
            // the finally deletes the folder.
            using var store = SqliteKeyValueStore.OpenInFolder(folder);
            using var host = new Kerbwise.Engine.Hosting.HeadlessHost(Kerbwise.Content.GameBuildList.Create(), new Kerbwise.Engine.Hosting.HeadlessHostOptions { LoadFirstScene = false, Store = store, InputTape = tape });
            Kerbwise.Engine.Core.SceneManager.LoadScene(Kerbwise.Content.Scenes.SceneNames.TestLevel);
            host.Run(2f);
            // Taken after two seconds of play, so the queries of opening the store and loading the
            // level are in neither figure.
            var start = store.QueryCount;
            const int SteadyFrames = 300;
            host.Step(SteadyFrames);
            var steady = (double)(store.QueryCount - start) / SteadyFrames;
            // At 60 frames a second with two seconds to spare, a 30 s tape gives 1,920 frames. The
            // drive figure also covers the 300 steady frames, hence the sum in its divisor.
            var frames = (int)Math.Ceiling((tape.Length + 2) * 60);
            host.Step(frames);
            return (steady, (double)(store.QueryCount - start) / (SteadyFrames + frames));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double WriteMs, double ReadMs) TimeStore(string folder, string[] keys)
    {
        using var store = SqliteKeyValueStore.OpenInFolder(folder);
        // Collecting first makes it less likely that garbage from earlier work is paid for inside
        // the timed loop.
        GC.Collect();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < keys.Length; i++)
            store.SetInt(keys[i], i);
        var writeMs = clock.Elapsed.TotalMilliseconds;

        var sum = 0L;
        clock.Restart();
        for (var i = 0; i < keys.Length; i++)
            sum += store.GetInt(keys[i]);
        var readMs = clock.Elapsed.TotalMilliseconds;
        // The values 0 to n - 1 add up to n(n - 1) / 2, which is 49,995,000 for 10,000 keys. The
        // cast makes the product a long, as the sum is.
        if (sum != (long)keys.Length * (keys.Length - 1) / 2)
            throw new InvalidOperationException("the store did not read back what was written");
        return (writeMs, readMs);
    }

    private static double TimeBaseline(string folder, string[] keys)
    {
        var path = Path.Combine(folder, "baseline.db");
        // Without pooling, disposing the connection closes the database file instead of keeping it
        // open for reuse, so the folder can be deleted afterwards.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        // In WAL mode with synchronous NORMAL, SQLite does not sync to disk at each commit. Every
        // upsert below commits by itself, so other settings would change what is timed.
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        Execute(connection, ProgressSchema.CreateTable);

        using var upsert = connection.CreateCommand();
        upsert.CommandText = ProgressSchema.Upsert;
        var key = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        var kind = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$kind", Value = 0L });
        var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        // Sample values for preparing; the loop sets both parameters again before each execution,
        // so only values change and the SQL is not parsed anew.
        key.Value = keys[0];
        value.Value = 0;
        upsert.Prepare();

        GC.Collect();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < keys.Length; i++)
        {
            key.Value = keys[i];
            value.Value = i;
            upsert.ExecuteNonQuery();
        }

        return clock.Elapsed.TotalMilliseconds;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static double Median(List<double> values)
    {
        // Order leaves the caller's list as it was. Seven values give the one at index 3, an even
        // count the mean of the middle two, and an empty list throws.
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
