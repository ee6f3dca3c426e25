/*
 * Replaces the real device with settable values, so that a test can pick the memory size or
 * network state the game code sees.
 */
using Kerbwise.Engine.Services.Device;

namespace Kerbwise.Game.Tests;

/// <summary>A device whose memory, screen and network the test sets.</summary>
internal sealed class FakeDevice : IDeviceInfo
{
    public int SystemMemoryMb { get; set; } = 4096;

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public bool KeepScreenAwake { get; set; }

    public bool InternetReachable { get; set; } = true;

    public bool IsStoreAppInstalled { get; set; }

    public List<string> Opened { get; } = [];

    public bool OpenUrl(string url)
    {
        // Records the address in call order, repeats included; nothing is opened and the call
        // reports success.
        Opened.Add(url);
        return true;
    }
}
