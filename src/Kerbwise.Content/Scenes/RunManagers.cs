using Kerbwise.Engine.Core;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Scenes;

/// <summary>
/// The run-long managers (adverts, analytics). A scene started directly (not through the start scene)
/// creates them if the run has none yet; they keep themselves across scene loads.
/// </summary>
public static class RunManagers
{
    public static void Ensure()
    {
        if (AdsCallerManager.Instance == null)
            new GameObject("AdsCallerManager").AddComponent<AdsCallerManager>().onRewardComplete = GameChannels.Current.onRewardComplete;
        if (CustomAnalytics.Instance == null)
            _ = new GameObject("CustomAnalytics").AddComponent<CustomAnalytics>();
    }
}
