using Kerbwise.Engine.Core;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Analytics;

namespace Kerbwise.Content.Scenes;

/// <summary>
/// The run-long managers (adverts, analytics). A scene started directly (not through the start scene)
/// creates them if the run has none yet; they keep themselves across scene loads.
/// </summary>
public static class RunManagers
{
    public static void Ensure()
    {
        // Settings every scene follows: the player's controls and text size.
        if (DataAssets.GetOrCreate("RunManagers.SettingsApplied", () => new object[1])[0] is null)
        {
            Game.Menu.ControlsPage.LoadStored();
            DataAssets.GetOrCreate("RunManagers.SettingsApplied", () => new object[1])[0] = true;
        }

        Game.Menu.TextSize.ApplyStored();
        if (AdsCallerManager.Instance == null)
            _ = new GameObject("AdsCallerManager").AddComponent<AdsCallerManager>();
        if (CustomAnalytics.Instance == null)
            _ = new GameObject("CustomAnalytics").AddComponent<CustomAnalytics>();
    }
}
