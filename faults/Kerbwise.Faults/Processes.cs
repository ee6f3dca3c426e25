using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Kerbwise.Faults;

/// <summary>The result of a child process run to its end (or killed at its time limit).</summary>
public sealed record ProcessResult(int ExitCode, string Stdout, string Stderr, bool TimedOut)
{
    public string Output => Stdout + Stderr;

    /// <summary>An unhandled exception's trace, in either stream.</summary>
    public bool HasStackTrace => Processes.StackTracePattern().IsMatch(Output) || Output.Contains("Unhandled exception", StringComparison.Ordinal);
}

/// <summary>Starts the game, the suite's own helpers and tools as child processes.</summary>
public static partial class Processes
{
    /// <summary>The game program, copied beside the suite by the build.</summary>
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Kerbwise.App.dll");

    public static string SelfDll => Path.Combine(AppContext.BaseDirectory, "Kerbwise.Faults.dll");

    public static bool IsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";

    /// <summary>The user id unprivileged runs use when the suite runs as root.</summary>
    public const int Nobody = 65534;

    /// <summary>Whether read-only files can be shown to the game: always unless root, then only through setpriv.</summary>
    public static bool CanRunUnprivileged { get; } = !IsRoot || Run("setpriv", ["--reuid=65534", "--regid=65534", "--clear-groups", "true"], TimeSpan.FromSeconds(10)).ExitCode == 0;

    public static ProcessStartInfo DotnetStart(string dll, IEnumerable<string> args, bool unprivileged = false)
    {
        var start = new ProcessStartInfo(unprivileged && IsRoot ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (unprivileged && IsRoot)
        {
            foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet" })
                start.ArgumentList.Add(a);
        }

        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        if (unprivileged)
            start.Environment["HOME"] = Path.GetTempPath();
        return start;
    }

    public static ProcessResult RunGame(IEnumerable<string> args, TimeSpan timeout, bool unprivileged = false) =>
        Run(DotnetStart(AppDll, args, unprivileged), timeout);

    public static ProcessResult Run(string file, IEnumerable<string> args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        try
        {
            return Run(start, timeout);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return new ProcessResult(-1, "", e.Message, false);
        }
    }

    public static ProcessResult Run(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + start.FileName);
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var timedOut = !process.WaitForExit(timeout);
        if (timedOut)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.WaitForExit();
        return new ProcessResult(timedOut ? -1 : process.ExitCode, stdout.Result, stderr.Result, timedOut);
    }

    /// <summary>Hands a folder to the unprivileged user, so that only the modes set on purpose keep it out.</summary>
    public static void GiveToNobody(string path)
    {
        if (IsRoot)
            Run("chown", ["-R", $"{Nobody}:{Nobody}", path], TimeSpan.FromSeconds(30));
    }

    [GeneratedRegex(@"^\s+at \S+.*\)", RegexOptions.Multiline)]
    internal static partial Regex StackTracePattern();
}
