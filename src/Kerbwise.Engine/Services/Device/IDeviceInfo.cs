namespace Kerbwise.Engine.Services.Device;

/// <summary>Screen orientation the game asks for.</summary>
public enum ScreenOrientation
{
    LandscapeLeft,
    LandscapeRight,
    Portrait,
    PortraitUpsideDown,
    AutoRotation,
}

/// <summary>What the game may ask of the device it runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>Total system memory in megabytes (the command line may pretend a smaller device).</summary>
    int SystemMemoryMb { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    ScreenOrientation Orientation { get; set; }

    /// <summary>Keep the screen from sleeping while set.</summary>
    bool KeepScreenAwake { get; set; }

    /// <summary>True when some network beyond loopback is up.</summary>
    bool InternetReachable { get; }

    /// <summary>Opens a web or store page in the user's browser; only http and https addresses are opened.</summary>
    bool OpenUrl(string url);

    /// <summary>Whether the platform's store application is installed (never on the desktop).</summary>
    bool IsStoreAppInstalled { get; }
}
