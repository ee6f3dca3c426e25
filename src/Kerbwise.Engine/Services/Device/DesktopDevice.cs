/*
 * Answers the game's questions about the machine and opens web pages. Memory is worked out once
 * and cached, while network state is queried on each read. Screen size, orientation and the
 * keep-awake flag are plain stored values that other code sets; changing them here has no effect
 * on the display.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Services.Device;

/// <summary>The desktop machine: memory from the operating system, pages opened with the desktop's opener.</summary>
public sealed class DesktopDevice(int? memoryOverrideMb = null) : IDeviceInfo
{
    /// <summary>
    /// An override wins, even 0, and then the system is not read.
    /// </summary>
    private readonly Lazy<int> memoryMb = new(() => memoryOverrideMb ?? ReadMemoryMb());

    public int SystemMemoryMb => memoryMb.Value;

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public bool KeepScreenAwake { get; set; }

    public bool InternetReachable
    {
        get
        {
            try
            {
                // Looks only at local interfaces and contacts no host, so true does not prove that
                // the internet answers.
                return NetworkInterface.GetIsNetworkAvailable()
                    && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                        n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public bool IsStoreAppInstalled => false;

    /// <summary>Set by tests and headless runs so nothing is launched.</summary>
    public bool LaunchProcesses { get; init; } = true;

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Not opening '{url}': only http and https pages are opened.");
            return false;
        }

        // Comes after the address check, so a refused address still returns false when launching
        // is off.
        if (!LaunchProcesses)
            return true;
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            // One argument, never a shell line: the address cannot become a command.
            start.ArgumentList.Add(uri.AbsoluteUri);
            // Disposing releases only the handle; the opener keeps running. True therefore means
            // it was started, not that a page appeared.
            using var _ = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    private static int ReadMemoryMb()
    {
        try
        {
            if (File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                        continue;
                    // For "MemTotal:  16384000 kB" this yields "16384000", and dividing by 1024
                    // gives 16000 MB.
                    var kb = line["MemTotal:".Length..].Trim().Split(' ')[0];
                    return (int)(long.Parse(kb, CultureInfo.InvariantCulture) / 1024);
                }
            }
        }
        catch (IOException)
        {
        }

        // Reached when the file is absent, has no MemTotal line or fails to read; uses the memory
        // the garbage collector reports as available.
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }
}
