using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Device;

namespace Kerbwise.Game.Level;

/// <summary>A loading screen that loads its scene in the background, the lighter one on a small device.</summary>
public class AA_StartLoadingScreen : Behaviour
{
    public string sceneName = "";

    public string sceneNameOptimized = "";

    /// <summary>The background load, for the loading bar.</summary>
    public AsyncOperation? loading { get; private set; }

    protected override void Start()
    {
        if (EngineContext.Current.Services.TryGet<IDeviceInfo>(out var device))
            device.KeepScreenAwake = true;
        loading = SceneManager.LoadSceneAsync(DeviceMemory.IsSmallDevice && sceneNameOptimized.Length > 0 ? sceneNameOptimized : sceneName);
    }
}
