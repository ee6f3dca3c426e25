/*
 * Checks that writes the store has accepted survive the sudden death of the process that made
 * them. A separate writer program runs on a temporary folder and prints keys; the test reads 3000
 * of them, kills the writer, then opens the same folder and looks up every complete key that was
 * printed. The number in each key determines the type and value to expect, so the two programs
 * need to share only that rule.
 */
using System.Diagnostics;
using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Engine.Tests.Storage;

public sealed class StoreDurabilityTests
{
    [Fact]
    public async Task EveryWriteAcknowledgedBeforeTheWriterIsKilledIsInTheReopenedStore()
    {
        using var folder = new TempDataFolder();
        using var writer = StartWriter(folder.Path);
        var acknowledged = new List<string>();
        try
        {
            // Let a stream of writes get going, then kill the writer in the middle of it.
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            while (acknowledged.Count < 3000)
            {
                // A writer that hangs is caught by the token after two minutes, and the finally
                // block still kills it.
                var line = await writer.StandardOutput.ReadLineAsync(timeout.Token);
                if (line == null)
                    Assert.Fail("the writer ended before it was killed: " + await writer.StandardError.ReadToEndAsync());
                acknowledged.Add(line);
            }
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            // The exit code can only be read after the process has ended, and until then it may
            // still hold the store's files.
            await writer.WaitForExitAsync();
        }

        // Keys printed between our last read and the kill were acknowledged too; a cut-off last line was not.
        var rest = await writer.StandardOutput.ReadToEndAsync();
        var lines = rest.Split('\n');
        // Split puts whatever follows the last newline in the final element: "ack5\nack" gives
        // "ack5" and "ack", and the second is dropped. After a closing newline that element is
        // just empty.
        acknowledged.AddRange(lines[..^1]);
        Assert.True(writer.ExitCode != 0, "the writer was stopped mid-stream, not left to finish");

        using var log = Log.Capture();
        using var store = SqliteKeyValueStore.OpenInFolder(folder.Path);
        Assert.Empty(log.Entries);
        foreach (var key in acknowledged)
        {
            // For example, ack3001 gives 3001, and 3001 % 3 is 1, so the key must hold the float
            // 3001.5.
            var n = int.Parse(key.AsSpan("ack".Length), CultureInfo.InvariantCulture);
            switch (n % 3)
            {
                case 0:
                    Assert.True(store.GetInt(key, -1) == n, $"{key} was acknowledged but reads {store.GetInt(key, -1)}");
                    break;
                case 1:
                    Assert.True(store.GetFloat(key, -1f) == n + 0.5f, $"{key} was acknowledged but reads {store.GetFloat(key, -1f)}");
                    break;
                default:
                    Assert.True(store.GetString(key) == "value " + n, $"{key} was acknowledged but reads '{store.GetString(key)}'");
                    break;
            }
        }
    }

    private static Process StartWriter(string dataFolder)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList quotes each argument itself, so a folder path with spaces arrives whole.
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Kerbwise.StoreWriter.dll"));
        start.ArgumentList.Add(dataFolder);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the store writer");
    }

    // The dotnet that runs the tests; the test host itself may be an app host, not the muxer.
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
            return fromCli;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        // With no known path, the system looks for dotnet on the PATH.
        return "dotnet";
    }
}
