/*
 * Tests the loading screen that sorts the device by memory and then opens the menu. A host with
 * two bare scenes runs the loader to just before and just after its five-second mark, and the
 * stored advert settings, the active scene and the recorded analytics events are compared with the
 * expected ones for each memory size.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Analytics;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Menu;

public class MainMenuLoaderTests
{
    /// <summary>
    /// Both 900 and 1200 MB report their size and a low-end class, but only 900 turns adverts off.
    /// 1500 MB already counts as high-end and reports no size.
    /// </summary>
    [Theory]
    [InlineData(900, true, new[] { "SystemRamSizeIS_:_900", "LowEndLess1GB", "StartingScene" })]
    [InlineData(1200, false, new[] { "SystemRamSizeIS_:_1200", "LowEnd2gb-1.5gb", "StartingScene" })]
    [InlineData(1500, false, new[] { "HighEnd", "StartingScene" })]
    public void FiveSecondsAfterStartTheDeviceIsClassifiedAndTheNextSceneLoads(int memoryMb, bool adsOff, string[] events)
    {
        using var host = new HeadlessHost(
        [
            new SceneDefinition("start", _ => new GameObject("loader").AddComponent<MainMenuLoader>().StartingHighEnd = 1),
            new SceneDefinition("menu", _ => { }),
        ]);
        var analytics = new AnalyticsRecorder();
        host.Context.Services.Register<IAnalyticsService>(analytics);
        var device = new DesktopDevice(memoryMb) { LaunchProcesses = false };
        host.Context.Services.Register<IDeviceInfo>(device);
        // Set to 1 beforehand so that the 0 found later proves the loader reset it.
        PlayerPrefs.SetInt(PrefKeys.MRECAdCallDBShow, 1);

        host.Run(4.9f);
        Assert.Equal("start", SceneManager.GetActiveScene().name);
        Assert.True(device.KeepScreenAwake, "the screen never sleeps while loading");

        // 4.9 + 0.2 s crosses the five seconds, and the extra step lets the requested scene become
        // the active one.
        host.Run(0.2f);
        host.Step();
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        Assert.Equal(adsOff, PlayerPrefsManager.GetBool(PrefKeys.AdsRemoved));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.MRECAdCallDBShow));
        Assert.Equal(events, analytics.Names(AnalyticsEventKind.Custom));
    }
}
