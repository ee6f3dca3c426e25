using System.Globalization;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Level;

/// <summary>
/// Fills the result panel from the level's <see cref="LevelResult"/>: a row for every rule judged on
/// the drive, the stars and the level reward; and pays the doubling once when its video has paid.
/// </summary>
public partial class LevelCompleteUIManager : Behaviour
{
    public GameObject? star1;

    public GameObject? star2;

    public GameObject? star3;

    public Image? coinsImage;

    public Text? coinsText;

    /// <summary>The mode's figures, one "label: value" a line (empty for a lesson).</summary>
    public Text? figuresText;

    /// <summary>The rules listed, in the order judged (the result's rules once the level has completed).</summary>
    public List<Rules> trafficRules = [];

    public Sprite? happyEmoji;

    public Sprite? angryEmoji;

    public GameObject? rulesUIElement;

    public Transform? rulesUILocation;

    public SpawnAnimateCoins? spawnAnimateCoins;

    public GameObject? RewardedAdCompletePanel;

    /// <summary>The button that offers the double-reward video; it goes once the doubling is paid.</summary>
    public GameObject? doubleRewardButton;

    public GameController? gameController;

    /// <summary>The result shown, from the level's completion on.</summary>
    [NonSerialized]
    public LevelResult? result;

    /// <summary>Called by the level controller when the level completes.</summary>
    public void OnLevelComplete(LevelResult completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        result = completed;
        trafficRules = [.. completed.rules];
        if (completed.stars is { } stars)
            SetStars(stars);
        SetupRules();
    }

    public void SetupRules()
    {
        if (coinsText != null && result is not null)
            coinsText.text = RewardText(result.rewardDoubled ? result.coinsPaid * 2 : result.coinsPaid);
        if (figuresText != null && result is not null)
            figuresText.text = string.Join("\n", result.figures.Select(f => f.label + ": " + f.value));
        if (rulesUIElement == null || rulesUILocation == null)
            return;
        foreach (var rule in trafficRules)
        {
            var row = Instantiate(rulesUIElement, Vector3.Zero, Quaternion.Identity, rulesUILocation);
            foreach (var element in row.GetComponents<Behaviour>().OfType<IRuleRow>())
                element.SetupElement(this, rule);
        }
    }

    public static string RewardText(int amount) => string.Format(CultureInfo.InvariantCulture, "Level Reward : {0}", amount);

    public void SetStars(int amount)
    {
        if (amount is < 0 or > 3)
            return;
        star1?.SetActive(amount is 2 or 3);
        star2?.SetActive(amount is 1 or 3);
        star3?.SetActive(amount is 2 or 3);
    }

    /// <summary>The double-reward video has paid: offers the doubling, unless it has been paid already.</summary>
    public void OnRewardedAdCompleted()
    {
        if (result is { rewardDoubled: true })
            return;
        RewardedAdCompletePanel?.SetActive(true);
    }

    /// <summary>The button of the video-paid panel: pays the level reward a second time, once.</summary>
    public void CloseRewardedAdCompletePanel()
    {
        if (result is not { outcome: LevelResult.Outcome.Completed, rewardDoubled: false } || gameController == null)
            return;
        result.rewardDoubled = true;
        var reward = result.coinsPaid;
        Progress.PlayerPrefsManager.ChangeCoinsAmount(reward);
        result.coinsAfter += reward;
        if (coinsText != null)
        {
            coinsText.text = RewardText(reward * 2);
            coinsText.transform.DOScale(1.25f, 1f).SetLoops(4, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        }

        RewardedAdCompletePanel?.SetActive(false);
        doubleRewardButton?.SetActive(false);
        if (spawnAnimateCoins != null)
            spawnAnimateCoins.SpawnCoins();
        gameController.DoubleReward();
    }
}
