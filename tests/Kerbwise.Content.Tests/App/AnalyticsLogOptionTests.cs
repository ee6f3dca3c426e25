/*
 * Runs --analytics-log in-process on a fresh temporary folder and checks that it exits 0 and
 * prints a path in that folder's analytics subfolder with a dated .jsonl name; the path is only
 * compared as text, never opened.
 */
using Kerbwise.App;

namespace Kerbwise.Content.Tests.App;

public class AnalyticsLogOptionTests
{
    [Fact]
    public void AnalyticsLogPrintsTodaysLogInTheDataFolder()
    {
        var dir = Directory.CreateTempSubdirectory("kerbwise-cli-");
        try
        {
            var stdout = new StringWriter();
            Assert.Equal(0, AppCommandLine.Run(["--analytics-log", "--data-dir", dir.FullName], stdout, new StringWriter()));
            var path = stdout.ToString().Trim();
            Assert.Equal(Path.Combine(dir.FullName, "analytics"), Path.GetDirectoryName(path));
            Assert.Matches(@"^events-\d{4}-\d{2}-\d{2}\.jsonl$", Path.GetFileName(path));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
