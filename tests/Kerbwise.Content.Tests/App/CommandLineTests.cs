using Kerbwise.App;
using Kerbwise.Content;

namespace Kerbwise.Content.Tests.App;

public class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = AppCommandLine.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void ListScenesPrintsTheBuildListOneIndexAndNameALine()
    {
        var (code, output, _) = Run("--list-scenes");
        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var names = GameBuildList.Create().Select(s => s.Name).ToArray();
        Assert.Equal(names.Length, lines.Length);
        Assert.Equal($"0 {names[0]}", lines[0].TrimEnd('\r'));
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3", "--headless")]
    [InlineData("--memory-mb", "0", "--headless")]
    [InlineData("--scene", "Atlantis", "--headless")]
    public void BadCommandLinesPrintUsageAndExitWithTwo(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.False(string.IsNullOrWhiteSpace(err), "the reason is printed");
    }

    [Fact]
    public void AHeadlessRunOfSomeFramesExitsCleanly()
    {
        var dir = Directory.CreateTempSubdirectory("kerbwise-cli-");
        try
        {
            var (code, _, _) = Run("--headless", "--frames", "30", "--data-dir", dir.FullName, "--memory-mb", "900");
            Assert.Equal(0, code);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
