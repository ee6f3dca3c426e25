using System.Runtime.InteropServices;

namespace Kerbwise.Engine.Services.Storage;

/// <summary>
/// The lock file beside the store, held open with an exclusive lock for as long as the store is open:
/// one game per data folder. The system drops the lock with the process, so a killed game never
/// leaves it stuck; the file itself stays, empty.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    private readonly FileStream file;

    private StoreLock(FileStream file) => this.file = file;

    public static StoreLock Acquire(string lockPath, string folder)
    {
        if (Directory.Exists(lockPath))
            throw Unavailable(StoreProblem.Unusable, folder, $"cannot be used: '{Path.GetFileName(lockPath)}' is a folder");
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows.
            return new StoreLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            throw Unavailable(StoreProblem.ReadOnly, folder, File.Exists(lockPath)
                ? $"is read-only ('{Path.GetFileName(lockPath)}' cannot be written), so the game could not save there"
                : "is read-only (the folder cannot be written), so the game could not save there");
        }
        catch (IOException e) when (IsLockHeld(e))
        {
            throw Unavailable(StoreProblem.InUse, folder, "is in use by another program: is the game already running?", e);
        }
        catch (IOException e) when (e.HResult == ReadOnlyFileSystem)
        {
            throw Unavailable(StoreProblem.ReadOnly, folder, "is read-only (the disk is mounted read-only), so the game could not save there", e);
        }
        catch (IOException e)
        {
            throw Unavailable(StoreProblem.Unusable, folder, $"cannot be used: the game cannot make its files there ({e.Message})", e);
        }
    }

    public void Dispose() => file.Dispose();

    internal static StoreUnavailableException Unavailable(StoreProblem problem, string folder, string why, Exception? inner = null) =>
        new(problem, $"Saved progress in '{folder}' {why}", inner);

    // EROFS; .NET gives the errno as the HResult of the IOException it raises on Unix.
    private const int ReadOnlyFileSystem = 30;

    // A lock held elsewhere: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.
    private static bool IsLockHeld(IOException e) =>
        e.GetType() == typeof(IOException) && (OperatingSystem.IsWindows()
            ? (e.HResult & 0xFFFF) is 32 or 33
            : e.HResult is 11 or 35);
}

/// <summary>Whether this process may write in a folder, asked of the system without changing anything.</summary>
internal static partial class WriteAccess
{
    private const int WriteOk = 2;
    private const int SearchOk = 1;

    /// <summary>Null when the folder can be written, else why not (read-only folder or disk).</summary>
    public static string? FolderProblem(string folder)
    {
        if (OperatingSystem.IsWindows())
            return null;
        if (access(folder, WriteOk | SearchOk) == 0)
            return null;
        return Marshal.GetLastPInvokeError() switch
        {
            30 => "the disk is mounted read-only",
            _ => "the folder cannot be written",
        };
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int access(string path, int mode);
}
