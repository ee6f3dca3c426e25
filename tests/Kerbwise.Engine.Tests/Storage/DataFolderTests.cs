/*
 * Checks where the data folder is placed and that it gets created. Locate only works out the path
 * from three given values, so its rules are tested without touching the environment or the disk,
 * while Resolve is tested on a real temporary folder.
 */
using Kerbwise.Engine.Services;

namespace Kerbwise.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty value counts as missing, a relative XDG path is passed over for the home folder,
    /// and a trailing slash does not double up. The override is used as it stands, without kerbwise
    /// added.
    /// </summary>
    [Theory]
    [InlineData("/games/saves", "/xdg", "/home/ann", "/games/saves")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/kerbwise")]
    [InlineData("", "/xdg/", "/home/ann", "/xdg/kerbwise")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/kerbwise")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/kerbwise")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/kerbwise")]
    public void TheFolderIsTheOverrideElseXdgDataHomeElseTheHomeDataFolder(string? dataDir, string? xdg, string? home, string expected)
    {
        Assert.Equal(expected, DataFolder.Locate(dataDir, xdg, home));
    }

    [Fact]
    public void AMissingFolderIsCreated()
    {
        using var temp = new TempDataFolder();
        // Two levels are missing, so the parent has to be created as well.
        var wanted = Path.Combine(temp.Path, "deep", "saves");

        var resolved = DataFolder.Resolve(wanted);

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted), "the data folder is created on first use");
    }

    [Fact]
    public void WithNoHomeAndNoXdgTheErrorAsksForDataDir()
    {
        var error = Assert.Throws<IOException>(() => DataFolder.Locate(null, null, null));
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }
}
