using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Level;

public partial class GameController
{
    /// <summary>Reward bar fractions at which a finished level earns three and two stars.</summary>
    public const float ThreeStarBar = 0.8f;

    public const float TwoStarBar = 0.4f;

    private const float CoinCountSeconds = 0.8f;

    private const float DoubleCoinCountSeconds = 0.9f;

    /// <summary>Stars a reward bar value earns: at least 0.8 three, at least 0.4 two, above 0 one.</summary>
    public static int StarsForBar(float bar) => bar >= ThreeStarBar ? 3 : bar >= TwoStarBar ? 2 : bar > 0f ? 1 : 0;

    /// <summary>
    /// The level's reward: the rule coins earned on the drive plus the level's fixed points; once the
    /// level has finished, what it paid.
    /// </summary>
    public int TotalCoinsInLevel() =>
        result.outcome == LevelResult.Outcome.Completed ? result.coinsPaid : PlayerPrefsManager.GetCoinsRulesAmount() + amountOfLevelPoints;

    /// <summary>Ends the level as completed, once; a finished or failed level ignores it.</summary>
    public void LevelFinished()
    {
        if (_islevelFinished || _islevelFailed)
            return;
        _islevelFinished = true;

        // One outcome, one batch: the coins, the stars, the mode's result, the next level unlocked and
        // selected and whatever the completion's listeners unlock are kept all together or not at all, so
        // a game killed (or a fault thrown) half way never leaves a completion that a replay pays again.
        PlayerPrefs.Batch(Complete);
    }

    private void Complete()
    {
        PlayerPrefsManager.lvlClearedForReview = PlayerPrefsManager.lvlClearedForReview >= 3 ? 0 : PlayerPrefsManager.lvlClearedForReview + 1;

        SetMainCamera(false);

        result.ruleCoins = PlayerPrefsManager.GetCoinsRulesAmount();
        result.levelPoints = amountOfLevelPoints;
        var reward = result.coinsPaid;
        CustomAnalytics.GotCoins(reward, CurrencySourceOfGain.LevelComplete, loadedLevel + 4);
        PlayerPrefsManager.ChangeCoinsAmount(reward);
        result.coinsAfter = result.coinsBefore + reward;
        result.outcome = LevelResult.Outcome.Completed;

        GiveStars();
        mode?.Finish(result);

        var selected = PlayerPrefsManager.GetSelectedLevel();
        PlayerPrefsManager.SetLevelUnlocked(selected + 1);
        PlayerPrefsManager.SetSelectedLevel(selected + 1);

        if (panelFinish != null)
            panelFinish.SetActive(true);
        if (panelFailed != null)
            panelFailed.SetActive(false);
        StartCoroutine(CountCoins(result.coinsBefore, result.coinsAfter, CoinCountSeconds));
        if (levelCompleteUIManager != null)
            levelCompleteUIManager.OnLevelComplete(result);

        PlayCoinClip();
        FreezePlayerVehicle();
        currentLevel?.OnLevelCompleteEvent.Invoke();

        ShowRectangleBanner(true);
        PlayerPrefsManager.IsReviewFirstTime();
        CustomAnalytics.Instance?.LevelisComplete(loadedLevel);
        if (OnLevelComplete != null)
            OnLevelComplete.Raise();
    }

    /// <summary>
    /// Ends the level as failed. Ignored once the level has finished, once the goal has completed, and
    /// once it has already failed: a second failure would show the panel and report the failure again.
    /// </summary>
    public void LevelFailed()
    {
        if (_islevelFinished || _islevelFailed || (finalELevel != null && finalELevel.levelIsNowComplete))
            return;
        _islevelFailed = true;
        result.outcome = LevelResult.Outcome.Failed;
        mode?.Finish(result);
        SetMainCamera(false);
        if (panelFailed != null)
            panelFailed.SetActive(true);
        if (gameControllerAudioSource != null)
            gameControllerAudioSource.clip = null;
        ShowRectangleBanner(true);
        CustomAnalytics.Instance?.LevelisFailed(loadedLevel);
        if (OnLevelFailed != null)
            OnLevelFailed.Raise();
    }

    /// <summary>The green half of the reward bar, or null when the scene has no start procedure holding it.</summary>
    private Slider? GreenBar =>
        _Instance_TrafficRules is not null && _Instance_TrafficRules._redGreenBarReward is { Length: > 1 } bar ? bar[1] : null;

    private void GiveStars()
    {
        var bar = GreenBar;
        if (bar == null || star1 == null || star2 == null || star3 == null)
            return;
        result.bar = bar.value;
        var stars = StarsForBar(bar.value);
        result.stars = stars;
        star1.SetActive(stars is 2 or 3);
        star2.SetActive(stars is 1 or 3);
        star3.SetActive(stars is 2 or 3);
        PlayerPrefsManager.SetLevelStars(PlayerPrefsManager.GetSelectedLevel(), stars);
    }

    /// <summary>The result panel's "Total Coins: " counter, from one balance to another over <paramref name="seconds"/>.</summary>
    private IEnumerator<object?> CountCoins(int from, int to, float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            if (_text_coins != null)
                _text_coins.text = "Total Coins: " + (int)Mathf.Lerp(from, to, elapsed / seconds);
            elapsed += Time.deltaTime;
            yield return new WaitForEndOfFrame();
        }

        if (_text_coins != null)
            _text_coins.text = "Total Coins: " + to;
    }

    private void PlayCoinClip()
    {
        if (gameControllerAudioSource == null)
            return;
        gameControllerAudioSource.clip = null;
        gameControllerAudioSource.PlayOneShot(_coinsCountingClip, PlayerPrefsManager.GetAudioVolume());
    }

    private void SetMainCamera(bool on)
    {
        if (mainCamera != null)
            mainCamera.enabled = on;
    }

    private static void ShowRectangleBanner(bool show)
    {
        var ads = AdsCallerManager.Instance;
        if (ads == null)
            return;
        if (show)
            ads.ShowBanner_2();
        else
            ads.HideBanner_2();
    }
}
