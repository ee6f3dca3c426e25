using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Game.Progress;

public static partial class PlayerPrefsManager
{
    /// <summary>Device memory in MB, from the device service (0 when none is registered).</summary>
    private static float SystemMemoryMb() =>
        EngineContext.Current.Services.TryGet<IDeviceInfo>(out var device) ? device.SystemMemoryMb : 0f;

    /// <summary>A device with less than 1000 MB of memory.</summary>
    public static bool IsLowEnd() => SystemMemoryMb() < 1000f;

    /// <summary>A device with less memory (in MB) than <paramref name="x1000Ram"/>.</summary>
    public static bool IsLowEnd(float x1000Ram) => SystemMemoryMb() < x1000Ram;

    public static void SetLowEnd(bool v) => SetFlag(PrefKeys.IsLowEnd, v);

    public static void SetSuperLowEnd(bool v) => SetFlag(PrefKeys.IsSuperLowEnd, v);

    public static bool IsSuperLowEnd() => IsSet(PrefKeys.IsSuperLowEnd);
}
