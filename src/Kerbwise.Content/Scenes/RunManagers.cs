using Kerbwise.Engine.Core;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Content.Scenes;

/// <summary>
/// What every run needs before its first scene, whichever scene that is (the build list calls this
/// before each builder): the first-start set-up of progress and settings, the stored settings put into
/// effect (volumes, language, text size, units), and the run-long advert and analytics managers, which
/// keep themselves across loads.
/// </summary>
public static class RunManagers
{
    public static void Ensure()
    {
        var run = RunInstances.Current.GetOrCreate<RunStarted>();
        if (!run.done)
        {
            run.done = true;
            PlayerPrefsManager.RunFirstStart();

            // The stored settings in effect from the first scene: volumes, the language, text size, units...
            Data.Languages.LanguageFiles.EnsureRegistered(EngineContext.Current);
            Game.Menu.SettingsPanel.ApplyStored();

            // The player's controls, once per run.
            Game.Menu.ControlsPage.LoadStored();
        }

        // Settings every scene follows: the text size.
        Game.Menu.TextSize.ApplyStored();
        if (AdsCallerManager.Instance == null)
            new GameObject("AdsCallerManager").AddComponent<AdsCallerManager>().onRewardComplete = GameChannels.Current.onRewardComplete;
        if (CustomAnalytics.Instance == null)
            _ = new GameObject("CustomAnalytics").AddComponent<CustomAnalytics>();
    }

    private sealed class RunStarted
    {
        public bool done;
    }
}
