/*
 * Builds one good store and one with writes still in its journal, derives a list of damaged, held
 * or unwritable data folders from them, and runs the game headless once on each. Run prepares each
 * folder, takes a snapshot of its files, starts the game and passes the result to Judge, which
 * compares exit code, output and files with what the case expects. The two source stores must
 * exist before the cases are listed, and are read but not changed by the cases. Cases run in
 * parallel, each in a folder of its own, and add to shared totals under one lock before the
 * figures are reported.
 */
using System.Diagnostics;
using Kerbwise.Engine.Services.Storage;
using Microsoft.Data.Sqlite;

namespace Kerbwise.Faults;

/// <summary>
/// The game started over saved progress that is cut short, overwritten, has garbage journal files, is
/// held by another program, read-only, or a folder. Damage must be repaired (exit 0, the damaged file
/// kept aside byte for byte); a store that cannot be written must be refused in one line (exit 1, every
/// file as it was). No run may crash or print a stack trace.
/// </summary>
public sealed class DamagedStore : IFaultKind
{
    /// <summary>
    /// MakeGoodStores writes key0 to key399, each holding "saved value " and its number, and Judge
    /// looks for exactly those strings, so the two must change together.
    /// </summary>
    private const int Keys = 400;

    public string Name => "damaged-store";

    /// <summary>
    /// Starts asks for exit 0 and a store that opens afterwards; Refuses asks for exit 1, one line
    /// on stderr and unchanged files.
    /// </summary>
    private enum Expect
    {
        Starts,
        Refuses,
    }

    /// <summary>
    /// Make fills the case's folder, and Hold, where given, returns a handle that keeps a lock
    /// until disposed. Name is more than a label: Run picks the folder for "long path" and "/proc"
    /// by it, and ApplyModes picks the permissions by it, so a renamed case would silently lose its
    /// setup.
    /// </summary>
    private sealed record Case(string Name, Expect Expect, Action<string> Make, bool Unprivileged = false, Func<string, IDisposable?>? Hold = null);

    public void Run(FaultRun run)
    {
        var good = Path.Combine(run.Folder, "good");
        var pending = Path.Combine(run.Folder, "pending");
        MakeGoodStores(good, pending);
        // ToList runs the iterator to its end on this thread, so every random draw happens in a
        // fixed order and the same seed gives the same damage, whatever order the workers take the
        // cases in.
        var cases = Cases(good, pending, run.Seed).ToList();
        // Root ignores permission bits, so without a way to drop privileges the read-only cases
        // would start normally and be counted as wrong outcomes.
        if (!Processes.CanRunUnprivileged)
        {
            run.Report.Note("running as root without setpriv: the read-only cases are left out");
            cases.RemoveAll(c => c.Unprivileged);
        }

        int crashes = 0, traces = 0, wrong = 0, asides = 0, intact = 0;
        long keysKept = 0, keysBefore = 0;
        // One slot per case index, null when the case passed, so the notes come out in case order
        // and not in the order the runs finished.
        var results = new (Case Case, string Problem)?[cases.Count];
        // Each case starts a whole game process, so half the processors are used, but at least
        // two: 8 processors give 4 at a time, 1 gives 2.
        Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, i =>
        {
            var c = cases[i];
            // The long path is only composed here, not created, so that the game itself meets it.
            // /proc is used as it stands, since files cannot be created there.
            var dir = c.Name == "long path" ? LongFolder(run.Folder) : c.Name == "/proc" ? "/proc" : Directory.CreateDirectory(Path.Combine(run.Folder, "case" + i)).FullName;
            if (dir != "/proc")
                c.Make(dir);
            if (c.Unprivileged)
                Processes.GiveToNobody(dir);
            // The modes come after Make, which has to write the files first, and before the
            // snapshot, which records each file's mode; set later, they would look like changes
            // made by the game.
            ApplyModes(c, dir);
            // Taken before the snapshot, so files the holder creates are counted as already there,
            // and released when this case's body ends, after Judge has compared the files.
            using var hold = c.Hold?.Invoke(dir);
            var before = dir == "/proc" ? [] : Snapshot(dir);
            var result = Processes.RunGame(["--headless", "--frames", "20", "--data-dir", dir], TimeSpan.FromSeconds(60), c.Unprivileged);
            var problem = Judge(c, dir, before, result, out var aside, out var copyIntact, out var kept);
            // The totals are plain integers shared by all workers, so they are added to under this
            // lock; the slow part, the game run, stays outside it.
            lock (results)
            {
                // Exit 1 where a start was expected is not a crash but a wrong outcome. A timeout
                // counts as both, since Judge reports it as a problem too.
                if (result.TimedOut || result.ExitCode is not (0 or 1))
                    crashes++;
                if (result.HasStackTrace)
                    traces++;
                if (problem is not null)
                    wrong++;
                if (aside)
                {
                    asides++;
                    if (copyIntact)
                        intact++;
                }

                // A negative count means the store was never reopened, as with refused starts, so
                // the case is left out of both sides of the percentage. Zero is a real result: the
                // store opened with no key left.
                if (kept >= 0)
                {
                    keysKept += kept;
                    keysBefore += Keys;
                }

                results[i] = problem is null ? null : (c, problem);
            }
        });

        foreach (var r in results)
        {
            if (r is { } bad)
                run.Report.Note($"{bad.Case.Name}: {bad.Problem}");
        }

        var prefix = run.Prefix(this);
        run.Report.Figure(prefix + ".runs", cases.Count);
        run.Report.AtMost(prefix + ".crashes", crashes, 0);
        run.Report.AtMost(prefix + ".stack_traces", traces, 0);
        run.Report.AtMost(prefix + ".wrong_outcomes", wrong, 0);
        run.Report.Figure(prefix + ".copies_kept", asides);
        // With no file set aside there is nothing to be wrong, and 100 also avoids dividing by
        // zero. With 9 set aside and 8 intact the figure is 88.9, below the limit.
        run.Report.AtLeast(prefix + ".copies_intact_pct", asides == 0 ? 100 : 100.0 * intact / asides, 100, "%");
        // Reported without a limit, because some cases, such as the file of zeros, hold no keys to
        // save.
        run.Report.Figure(prefix + ".keys_kept_pct", keysBefore == 0 ? 0 : 100.0 * keysKept / keysBefore, "%");
    }

    /// <summary>
    /// Returns null when the case went as expected, or else the first problem found. Timeouts and
    /// stack traces are checked before the expectation, as they are wrong for either kind of case.
    /// </summary>
    private static string? Judge(Case c, string dir, Dictionary<string, string> before, ProcessResult result, out bool aside, out bool copyIntact, out int kept)
    {
        // Set first so that every early return leaves valid values; kept stays at -1 until the
        // store has been reopened and counted.
        aside = false;
        copyIntact = false;
        kept = -1;
        if (result.TimedOut)
            return "did not finish in 60 s";
        if (result.HasStackTrace)
            return "printed a stack trace: " + FirstLines(result.Output);
        if (c.Expect == Expect.Refuses)
        {
            var lines = result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (result.ExitCode != 1 || lines.Length != 1 || !lines[0].StartsWith("Saved progress in '", StringComparison.Ordinal))
                return $"should be refused in one line with exit 1, got exit {result.ExitCode}: {FirstLines(result.Output)}";
            // /proc changes by itself while the game runs, so its files are not compared.
            if (dir != "/proc" && !SameFiles(before, Snapshot(dir)))
                return "a refused start changed files";
            return null;
        }

        if (result.ExitCode != 0)
            return $"should start, got exit {result.ExitCode}: {FirstLines(result.Output)}";

        // The damaged file, if any went aside, must be the very bytes that were there.
        var asideFile = Directory.GetFileSystemEntries(dir, "progress.db.damaged-*").FirstOrDefault(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        if (asideFile is not null)
        {
            aside = true;
            // Renames the files set aside back to their old names so that both sides have the same
            // keys: "progress.db.damaged-7-wal" becomes the store's file name plus "-wal". Shared
            // memory is left out on both sides, being an index SQLite can rebuild from the
            // journal.
            var moved = Snapshot(dir).Where(e => Path.GetFileName(e.Key).StartsWith(Path.GetFileName(asideFile), StringComparison.Ordinal) && !e.Key.EndsWith("-shm", StringComparison.Ordinal))
                .ToDictionary(e => SqliteKeyValueStore.FileName + Path.GetFileName(e.Key)[Path.GetFileName(asideFile).Length..], e => e.Value);
            // Taken from the snapshot made before the run, without the lock file, which is not
            // part of the saved data.
            var original = before.Where(e => Path.GetFileName(e.Key).StartsWith(SqliteKeyValueStore.FileName, StringComparison.Ordinal) && !e.Key.EndsWith("-shm", StringComparison.Ordinal) && !e.Key.EndsWith(".lock", StringComparison.Ordinal))
                .ToDictionary(e => Path.GetFileName(e.Key), e => e.Value);
            copyIntact = SameFiles(original, moved);
            if (!copyIntact)
                return "the damaged file was not kept as it was";
        }

        try
        {
            // Opened through the store's own class after the game has exited, so this also proves
            // that the repaired folder is usable again.
            using var store = SqliteKeyValueStore.OpenInFolder(dir);
            kept = Enumerable.Range(0, Keys).Count(i => store.GetString("key" + i) == "saved value " + i);
        }
        catch (StoreUnavailableException e)
        {
            return "the store did not open after the run: " + e.Message;
        }

        return null;
    }

    /// <summary>
    /// Builds the cases lazily; the Make actions run later, on worker threads. Anything random must
    /// therefore be drawn in the iterator body and not inside an action, as Random is not
    /// thread-safe and the draws would lose their order.
    /// </summary>
    private static IEnumerable<Case> Cases(string good, string pending, int seed)
    {
        var db = SqliteKeyValueStore.FileName;
        // Reads the file afresh on each call, so an action may change the returned bytes without
        // affecting another case.
        byte[] Good() => File.ReadAllBytes(Path.Combine(good, db));
        void Write(string dir, byte[] bytes) => File.WriteAllBytes(Path.Combine(dir, db), bytes);
        void CopyPending(string dir)
        {
            foreach (var f in Directory.GetFiles(pending))
                File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        }

        var length = Good().Length;
        // The cuts fall on and beside the boundaries of the SQLite format: 99 and 100 around the
        // 100-byte header, 4095 and 4096 around the first page, then the middle, one page short
        // and one byte short.
        foreach (var cut in new[] { 0, 1, 50, 99, 100, 4095, 4096, length / 2, length - 4096, length - 1 })
            yield return new Case($"cut at {cut}", Expect.Starts, d => Write(d, Good()[..cut]));

        var random = new Random(seed);
        // The first three ranges meet without overlap: 0 to 16, 16 to 100, 100 to 4096. Dividing
        // and multiplying by 4096 rounds the middle down to a page start: for 45056 bytes, half is
        // 22528, which gives 20480.
        foreach (var (name, offset, size) in new[] { ("header", 0, 16), ("header fields", 16, 84), ("first page", 100, 3996), ("second page", 4096, 4096), ("middle page", length / 2 / 4096 * 4096, 4096), ("last page", length - 4096, 4096) })
        {
            var noise = new byte[size];
            random.NextBytes(noise);
            yield return new Case($"overwritten {name}", Expect.Starts, d =>
            {
                var bytes = Good();
                noise.CopyTo(bytes, offset);
                Write(d, bytes);
            });
        }

        // Each spot is an offset and a seed for its own noise; the upper bound leaves room for 64
        // bytes. ToArray makes the draws now, where a lazy sequence would draw them inside the
        // action.
        var spots = Enumerable.Range(0, 5).Select(_ => (random.Next(length - 64), random.Next())).ToArray();
        yield return new Case("five small overwrites", Expect.Starts, d =>
        {
            var bytes = Good();
            foreach (var (at, s) in spots)
                new Random(s).NextBytes(bytes.AsSpan(at, 64));
            Write(d, bytes);
        });
        yield return new Case("a zeroed middle page", Expect.Starts, d =>
        {
            var bytes = Good();
            Array.Clear(bytes, length / 2 / 4096 * 4096, 4096);
            Write(d, bytes);
        });
        yield return new Case("zeros only", Expect.Starts, d => Write(d, new byte[8192]));
        yield return new Case("a text file", Expect.Starts, d => File.WriteAllText(Path.Combine(d, db), "coins=130000\n"));
        yield return new Case("another program's database", Expect.Starts, d => Sql(Path.Combine(d, db), "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);"));
        // user_version is a number SQLite keeps in the header for the application, so apart from
        // it this database is undamaged.
        yield return new Case("a newer layout", Expect.Starts, d =>
        {
            Write(d, Good());
            Sql(Path.Combine(d, db), "PRAGMA user_version = 2;");
        });
        // Creating the inner folder also creates its parent under the database's name, so what
        // stands there is a folder that is not empty.
        yield return new Case("a folder in place of the file", Expect.Starts, d => Directory.CreateDirectory(Path.Combine(d, db, "inside")));

        // Shared by several cases, which only read from it or take copies of its slices.
        var garbage = new byte[40_000];
        random.NextBytes(garbage);
        yield return new Case("garbage journal", Expect.Starts, d =>
        {
            Write(d, Good());
            File.WriteAllBytes(Path.Combine(d, db + "-wal"), garbage[..12_000]);
        });
        yield return new Case("garbage shared memory", Expect.Starts, d =>
        {
            Write(d, Good());
            File.WriteAllBytes(Path.Combine(d, db + "-shm"), garbage[..32_768]);
        });
        yield return new Case("garbage journal and shared memory", Expect.Starts, d =>
        {
            Write(d, Good());
            File.WriteAllBytes(Path.Combine(d, db + "-wal"), garbage[..20_000]);
            File.WriteAllBytes(Path.Combine(d, db + "-shm"), garbage[..32_768]);
        });
        yield return new Case("journal left by a killed game", Expect.Starts, CopyPending);
        yield return new Case("journal cut in the middle of a frame", Expect.Starts, d =>
        {
            CopyPending(d);
            var wal = Path.Combine(d, db + "-wal");
            // 1500 bytes is less than one frame, a 24-byte header and a 4096-byte page, so the cut
            // lands inside the last frame and leaves the earlier ones whole.
            File.WriteAllBytes(wal, File.ReadAllBytes(wal)[..^1500]);
        });
        yield return new Case("journal with a garbage tail", Expect.Starts, d =>
        {
            CopyPending(d);
            var wal = Path.Combine(d, db + "-wal");
            var bytes = File.ReadAllBytes(wal);
            // Overwrites the end in place, so the length stays the same. The limit of half the
            // file keeps the start of the journal as it was: a 1000-byte journal would lose its
            // last 500 bytes.
            garbage.AsSpan(0, Math.Min(3000, bytes.Length / 2)).CopyTo(bytes.AsSpan(bytes.Length - Math.Min(3000, bytes.Length / 2)));
            File.WriteAllBytes(wal, bytes);
        });
        yield return new Case("a journal without its database", Expect.Starts, d => File.Copy(Path.Combine(pending, db + "-wal"), Path.Combine(d, db + "-wal")));
        yield return new Case("a damaged file with a journal", Expect.Starts, d =>
        {
            CopyPending(d);
            var path = Path.Combine(d, db);
            var bytes = File.ReadAllBytes(path);
            Array.Clear(bytes, bytes.Length / 2 / 4096 * 4096, 4096);
            File.WriteAllBytes(path, bytes);
        });

        yield return new Case("a folder in place of the journal", Expect.Refuses, d =>
        {
            Write(d, Good());
            Directory.CreateDirectory(Path.Combine(d, db + "-wal"));
        });
        yield return new Case("a folder in place of the lock", Expect.Refuses, d =>
        {
            Write(d, Good());
            Directory.CreateDirectory(Path.Combine(d, db + SqliteKeyValueStore.LockSuffix));
        });
        // In the three held cases the holder starts after Make has written the database, which the
        // helpers open or lock beside.
        yield return new Case("held by another game", Expect.Refuses, d => Write(d, Good()), Hold: d => Holder.Start("hold-store", d));
        yield return new Case("held by another program", Expect.Refuses, d => Write(d, Good()), Hold: d => Holder.Start("hold-sqlite", Path.Combine(d, db)));
        yield return new Case("flock on the lock file", Expect.Refuses, d => Write(d, Good()), Hold: d => Holder.Flock(Path.Combine(d, db + SqliteKeyValueStore.LockSuffix)));

        yield return new Case("read-only file", Expect.Refuses, d => Write(d, Good()), Unprivileged: true);
        yield return new Case("read-only folder", Expect.Refuses, d => Write(d, Good()), Unprivileged: true);
        yield return new Case("read-only empty folder", Expect.Refuses, _ => { }, Unprivileged: true);
        yield return new Case("read-only folder with a damaged file", Expect.Refuses, d => File.WriteAllText(Path.Combine(d, db), "coins=130000\n"), Unprivileged: true);
        yield return new Case("read-only journal", Expect.Refuses, CopyPending, Unprivileged: true);
        yield return new Case("read-only shared memory", Expect.Refuses, CopyPending, Unprivileged: true);
        yield return new Case("unreadable file", Expect.Refuses, d => Write(d, Good()), Unprivileged: true);
        yield return new Case("/proc", Expect.Refuses, _ => { });
        yield return new Case("long path", Expect.Refuses, _ => { });
    }

    /// <summary>
    /// Takes away permissions by case name; a name not listed here keeps the modes its files were
    /// created with.
    /// </summary>
    private static void ApplyModes(Case c, string dir)
    {
        // File.SetUnixFileMode throws on Windows.
        if (OperatingSystem.IsWindows())
            return;
        var db = Path.Combine(dir, SqliteKeyValueStore.FileName);
        const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        switch (c.Name)
        {
            case "read-only file":
                File.SetUnixFileMode(db, ReadOnly);
                break;
            case "unreadable file":
                File.SetUnixFileMode(db, UnixFileMode.None);
                break;
            case "read-only journal":
                File.SetUnixFileMode(db + "-wal", ReadOnly);
                break;
            case "read-only shared memory":
                File.SetUnixFileMode(db + "-shm", ReadOnly);
                break;
            case "read-only folder":
            case "read-only empty folder":
            case "read-only folder with a damaged file":
                // The execute bits stay so that the files inside can still be reached; without
                // write permission none can be created, renamed or deleted.
                File.SetUnixFileMode(dir, ReadOnly | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
                break;
        }
    }

    // A store of Keys values, folded into its file, and one whose last writes are still in its journal.
    private static void MakeGoodStores(string good, string pending)
    {
        Directory.CreateDirectory(good);
        Directory.CreateDirectory(pending);
        // The store is closed at the end of this block, before its file is copied below; the copy
        // takes the database file alone, so nothing may be left in a journal.
        using (var store = SqliteKeyValueStore.OpenInFolder(good))
        {
            using var batch = store.BeginBatch();
            for (var i = 0; i < Keys; i++)
                store.SetString("key" + i, "saved value " + i);
            store.SetInt("coins", 130000);
            batch.Commit();
        }

        // A separate folder, because closing the store at the end folds its journal away; the
        // copies in the pending folder are out of its reach.
        var scratch = Directory.CreateDirectory(Path.Combine(pending, "..", "pending-scratch")).FullName;
        File.Copy(Path.Combine(good, SqliteKeyValueStore.FileName), Path.Combine(scratch, SqliteKeyValueStore.FileName));
        using (var store = SqliteKeyValueStore.OpenInFolder(scratch))
        {
            // Written without a batch, so each write is committed on its own and goes to the
            // journal. Judge does not count these keys, so losing them does not lower the
            // percentage of keys kept.
            for (var i = 0; i < 120; i++)
                store.SetInt("late" + i, i);
            // Copied while open: the files as a game killed now would leave them.
            foreach (var f in Directory.GetFiles(scratch).Where(f => !f.EndsWith(SqliteKeyValueStore.LockSuffix, StringComparison.Ordinal)))
                CopyShared(f, Path.Combine(pending, Path.GetFileName(f)));
        }
    }

    /// <summary>
    /// Adds folders of 100 letters until the path has at least 600 characters: from a root of 40,
    /// six of them give 646.
    /// </summary>
    private static string LongFolder(string root)
    {
        var path = root;
        while (path.Length < 600)
            path = Path.Combine(path, new string('l', 100));
        return path;
    }

    private static void Sql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // still hold it open when the game starts.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // Read without taking the lock file's lock, which a holder may have.
    private static Dictionary<string, string> Snapshot(string dir)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(dir))
            return files;
        // Maps each path, at any depth, to a text describing its content, so two snapshots can be
        // compared as plain strings. A missing folder gives an empty map, which is how the long
        // path is compared.
        foreach (var entry in Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories))
        {
            if (Directory.Exists(entry))
            {
                files[entry] = "folder";
                continue;
            }

            // .NET locks whatever it opens on Unix, so a held lock file cannot be read; it is empty anyway.
            if (entry.EndsWith(SqliteKeyValueStore.LockSuffix, StringComparison.Ordinal))
            {
                files[entry] = "lock " + new FileInfo(entry).Length;
                continue;
            }

            try
            {
                // Sharing write and delete lets the file be read while a holder has it open for
                // writing.
                using var file = new FileStream(entry, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var copy = new MemoryStream();
                file.CopyTo(copy);
                // The mode is part of the text on Unix, so a refused start that only changed
                // permissions also counts as changing files.
                files[entry] = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(copy.ToArray())) + (OperatingSystem.IsWindows() ? "" : " " + File.GetUnixFileMode(entry));
            }
            catch (UnauthorizedAccessException)
            {
                files[entry] = "unreadable";
            }
        }

        return files;
    }

    private static void CopyShared(string from, string to)
    {
        // The store still has these files open for writing when they are copied, so the source
        // must be opened with sharing.
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var target = File.Create(to);
        source.CopyTo(target);
    }

    /// <summary>
    /// With equal counts, finding every entry of one map in the other is enough, as keys are
    /// unique.
    /// </summary>
    private static bool SameFiles(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(e => b.TryGetValue(e.Key, out var v) && v == e.Value);

    private static string FirstLines(string output) => string.Join(" | ", output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Take(3));

    /// <summary>A helper process that holds the store until disposed.</summary>
    private sealed class Holder : IDisposable
    {
        private readonly Process process;

        private Holder(Process process) => this.process = process;

        public static IDisposable Start(string what, string path)
        {
            // Runs this suite's own program as a child, in one of the hold modes of Children.Run.
            // Waiting for "ready" makes sure the lock is held before the game starts; a child that
            // exits early gives null here and its error text goes into the exception.
            var process = Process.Start(Processes.DotnetStart(Processes.SelfDll, ["child", what, path]))!;
            if (process.StandardOutput.ReadLine() != "ready")
                throw new InvalidOperationException($"the {what} helper did not start: {process.StandardError.ReadToEnd()}");
            return new Holder(process);
        }

        public static IDisposable Flock(string lockFile)
        {
            // flock runs the command once it has the lock and keeps the lock while the command
            // runs, so "ready" means it is held, and cat keeps it until its input closes.
            var start = new ProcessStartInfo("flock", [lockFile, "sh", "-c", "echo ready; cat >/dev/null"])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var process = Process.Start(start)!;
            process.StandardOutput.ReadLine();
            return new Holder(process);
        }

        public void Dispose()
        {
            // Closing the input ends the helper's wait, so it exits by itself and lets go of the
            // lock. One that has not ended after 10 seconds is killed with its children, as flock
            // runs a shell that runs cat.
            process.StandardInput.Close();
            if (!process.WaitForExit(10_000))
                process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }
}
