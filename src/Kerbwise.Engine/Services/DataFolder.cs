namespace Kerbwise.Engine.Services;

/// <summary>
/// The folder where the game keeps what it writes for the player (saved progress, event logs):
/// the folder given on the command line, else <c>$XDG_DATA_HOME/kerbwise</c>, else
/// <c>~/.local/share/kerbwise</c>.
/// </summary>
public static class DataFolder
{
    /// <summary>The name of the game's folder under the user's data home.</summary>
    public const string AppFolderName = "kerbwise";

    /// <summary>
    /// Returns the full path of the data folder, creating it when it does not exist.
    /// </summary>
    /// <param name="dataDirOverride">The <c>--data-dir</c> value, or null when none was given.</param>
    /// <exception cref="IOException">The folder cannot be created; the message names it.</exception>
    public static string Resolve(string? dataDirOverride) =>
        Resolve(
            dataDirOverride,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The full path of the data folder, without creating it.</summary>
    /// <exception cref="IOException">No data folder can be found (no home folder and no XDG_DATA_HOME).</exception>
    public static string Locate(string? dataDirOverride) =>
        Locate(
            dataDirOverride,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? dataDirOverride, string? xdgDataHome, string? home)
    {
        var path = Locate(dataDirOverride, xdgDataHome, home);
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(path);
            else
                // Saves are the player's own business: new folders are private, as XDG asks.
                Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException or NotSupportedException)
        {
            throw new IOException($"Cannot create the data folder '{path}': {e.Message}", e);
        }

        return path;
    }

    internal static string Locate(string? dataDirOverride, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
            return Path.GetFullPath(dataDirOverride);

        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(Path.GetFullPath(xdgDataHome), AppFolderName);

        if (string.IsNullOrEmpty(home))
            throw new IOException("Cannot find the data folder: neither XDG_DATA_HOME nor a home folder is set; pass --data-dir.");

        return Path.Combine(Path.GetFullPath(home), ".local", "share", AppFolderName);
    }
}
