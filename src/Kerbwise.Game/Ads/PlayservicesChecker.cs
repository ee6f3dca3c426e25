/*
 * Asks the device service in Awake whether the store application is installed, then saves the
 * inverse in Start: 0 when installed, 1 when missing.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Ads;

/// <summary>Writes at start whether the platform's store application is missing ("Pservices").</summary>
public class PlayservicesChecker : Behaviour
{
    public bool serviceavlbl;

    protected override void Awake()
    {
        Log.Info(" ********LaunchOtherApp ");
        try
        {
            // With no device service the answer is false, so Start writes 1, the same as after one
            // of the exceptions caught below.
            serviceavlbl = EngineContext.Current.Services.GetOrNull<IDeviceInfo>()?.IsStoreAppInstalled ?? false;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Log.Info("exception" + e.Message);
            serviceavlbl = false;
        }
    }

    protected override void Start() => PlayerPrefs.SetInt(PrefKeys.Pservices, serviceavlbl ? 0 : 1);
}
