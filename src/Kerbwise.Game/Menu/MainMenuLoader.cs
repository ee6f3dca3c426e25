using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>
/// The start-up loader of the first scene: classifies the device by its memory, switches adverts off on
/// the smallest devices and, 5 seconds after it starts, loads the scene at <see cref="StartingHighEnd"/>.
/// </summary>
public class MainMenuLoader : Behaviour
{
    /// <summary>Build index of the scene to load.</summary>
    public int StartingHighEnd = 3;

    protected override void Start()
    {
        if (EngineContext.Current.Services.TryGet<IDeviceInfo>(out var device))
            device.KeepScreenAwake = true;
        Invoke(nameof(startLevel), 5f);
    }

    public void startLevel()
    {
        int memoryMb = EngineContext.Current.Services.TryGet<IDeviceInfo>(out var device) ? device.SystemMemoryMb : int.MaxValue;
        if (memoryMb < 1500)
        {
            CustomAnalytics.eventMessage("SystemRamSizeIS : " + memoryMb.ToString(CultureInfo.InvariantCulture));
            if (memoryMb < 1000)
            {
                CustomAnalytics.eventMessage("LowEndLess1GB");
                PlayerPrefsManager.SetBool(PrefKeys.AdsRemoved, true);
            }
            else
            {
                CustomAnalytics.eventMessage("LowEnd2gb-1.5gb");
            }
        }
        else
        {
            CustomAnalytics.eventMessage("HighEnd");
        }

        SceneManager.LoadScene(StartingHighEnd);
        CustomAnalytics.eventMessage("StartingScene");
        PlayerPrefsManager.SetBool(PrefKeys.MRECAdCallDBShow, false);
        PlayerPrefsManager.SetBool(PrefKeys.MRECAdCallDBHide, false);
    }
}
