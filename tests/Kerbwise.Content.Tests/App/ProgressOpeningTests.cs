/*
 * Checks how the game refuses a data folder it cannot use: read-only progress, a store that is
 * already open, and a path no store can live in. The read-only cases fill a Folder, hand it to the
 * user that will run the game, take away write permission, snapshot it, run the program as a child
 * process and compare snapshots. The other two tests need no change of user and call
 * AppCommandLine.Run in-process.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Kerbwise.App;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Content.Tests.App;

/// <summary>
/// Saved progress that cannot be written stops the game before any window with one line and exit 1,
/// every file left as it was. Read-only cases run the real program as an unprivileged user when the
/// tests run as root, since root may write anywhere.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ProgressOpeningTests
{
    /// <summary>
    /// The strings choose the setup as well as naming the case: the switch makes the files, and the
    /// if chain after it removes the permission, treating a string it does not name as a read-only
    /// folder. The empty folder has no switch case, so nothing is made in it.
    /// </summary>
    public static TheoryData<string> ReadOnlyCases => ["read-only file", "read-only folder with a store", "read-only empty folder", "read-only folder with a damaged store", "read-only journal"];

    [Theory]
    [MemberData(nameof(ReadOnlyCases))]
    public void ProgressThatCannotBeWrittenIsSaidInOneLineAndNoFileChanges(string setup)
    {
        using var folder = new Folder();
        var store = Path.Combine(folder.Path, SqliteKeyValueStore.FileName);
        switch (setup)
        {
            case "read-only file":
            case "read-only folder with a store":
                MakeStore(folder.Path);
                break;
            case "read-only folder with a damaged store":
                // Plain text where a SQLite file is expected; the message must still speak of
                // read-only progress, not of damage.
                File.WriteAllText(store, "coins=130000\n");
                break;
            case "read-only journal":
                MakeStore(folder.Path);
                // SQLite keeps its write-ahead log beside the database under the suffix -wal, so
                // here the store and folder stay writable and only the log does not.
                File.WriteAllBytes(store + "-wal", []);
                break;
        }

        folder.GiveToRunner();
        // A file keeps its read bits only. A folder also keeps execute, so it can be entered and
        // listed, but nothing can be created in it, and SQLite needs to create its journal there
        // even when the store file itself is writable.
        if (setup == "read-only file")
            File.SetUnixFileMode(store, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        else if (setup == "read-only journal")
            File.SetUnixFileMode(store + "-wal", UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        else
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // Taken after the permissions change because it records file modes; taken earlier, the
        // test's own change would count as a difference.
        var before = folder.Snapshot();

        var (code, output) = RunGame(folder.Path);

        Assert.Equal(1, code);
        // RunGame joins stdout and stderr, so Single rules out further text on either stream.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Saved progress in '{folder.Path}' is read-only", line, StringComparison.Ordinal);
        Assert.Equal(before, folder.Snapshot());
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderIsRefused()
    {
        using var folder = new Folder();
        // Holds the store open during Run. Declared after the folder, it is disposed first, before
        // the folder is deleted.
        using var first = SqliteKeyValueStore.OpenInFolder(folder.Path);

        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = AppCommandLine.Run(["--headless", "--frames", "5", "--data-dir", folder.Path], stdout, stderr);

        Assert.Equal(1, code);
        Assert.Equal($"Saved progress in '{folder.Path}' is in use by another program: is the game already running?", stderr.ToString().Trim());
    }

    [Theory]
    [InlineData("/proc", "cannot be used")]
    [InlineData("long", "too long")]
    public void AFolderTheStoreCannotLiveInIsSaidInOneLineBeforeAnythingIsMade(string dataDir, string reason)
    {
        using var scratch = new Folder();
        // The word long is replaced by three nested names of 200 characters, 602 with the
        // separators between them, plus the scratch path. Each name is within the usual limit of
        // 255, so it is the whole path that is too long.
        if (dataDir == "long")
            dataDir = Path.Combine(scratch.Path, string.Join('/', Enumerable.Repeat(new string('d', 200), 3)));
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = AppCommandLine.Run(["--headless", "--frames", "5", "--data-dir", dataDir], stdout, stderr);

        Assert.Equal(1, code);
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(scratch.Path));
    }

    private static void MakeStore(string folder)
    {
        using var store = SqliteKeyValueStore.OpenInFolder(folder);
        store.SetInt("coins", 130000);
    }

    private static bool AsRoot => Environment.UserName == "root";

    // The program itself, as the user "nobody" when the tests run as root.
    private static (int Code, string Output) RunGame(string dataFolder)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Kerbwise.App.dll");
        var start = new ProcessStartInfo(AsRoot ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (AsRoot)
        {
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet" })
                start.ArgumentList.Add(a);
        }

        foreach (var a in new[] { "exec", app, "--headless", "--frames", "5", "--data-dir", dataFolder })
            start.ArgumentList.Add(a);
        start.Environment["HOME"] = Path.GetTempPath();
        start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        using var process = Process.Start(start)!;
        // Reads stderr in the background while stdout is read to its end; reading one after the
        // other could hang once the child fills the pipe nobody is reading.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stdout + stderr.Result);
    }

    private sealed class Folder : IDisposable
    {
        public Folder()
        {
            Path = Directory.CreateTempSubdirectory("kerbwise-opening-").FullName;
        }

        public string Path { get; }

        // The unprivileged runner must own the folder, or "read-only" would be true of every case.
        public void GiveToRunner()
        {
            if (!AsRoot)
                return;
            Process.Start("chown", ["-R", "65534:65534", Path])!.WaitForExit();
        }

        /// <summary>
        /// Maps each top-level entry to its bytes and mode, so an added, removed, rewritten or
        /// re-permissioned file shows up; a subfolder counts only by being there.
        /// </summary>
        public Dictionary<string, string> Snapshot() =>
            Directory.GetFileSystemEntries(Path).Order(StringComparer.Ordinal).ToDictionary(
                f => f,
                f => Directory.Exists(f) ? "folder" : Convert.ToHexString(File.ReadAllBytes(f)) + " " + File.GetUnixFileMode(f));

        public void Dispose()
        {
            // Write permission comes back first, because deleting an entry needs it on the folder;
            // the read-only files themselves need no change.
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(Path, recursive: true);
        }
    }
}
