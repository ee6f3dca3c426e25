using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Device;

namespace Kerbwise.Game.Level;

/// <summary>The device's memory as the run's device service reports it.</summary>
public static class DeviceMemory
{
    /// <summary>Memory in MB; a run without a device service counts as a large device.</summary>
    public static int Mb =>
        EngineContext.Current.Services.TryGet<IDeviceInfo>(out var device) ? device.SystemMemoryMb : int.MaxValue;

    public static bool IsSmallDevice => LevelScenes.IsSmallDevice(Mb);
}
