using System.Globalization;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Level;

/// <summary>Fills the result panel: every rule of the drive, the stars and the level reward, and pays the doubling.</summary>
public partial class LevelCompleteUIManager : GameEventListener
{
    public GameEventVRules? rulesEvent;

    public GameObject? star1;

    public GameObject? star2;

    public GameObject? star3;

    public Image? coinsImage;

    public Text? coinsText;

    public List<Rules> trafficRules = [];

    public Sprite? happyEmoji;

    public Sprite? angryEmoji;

    public GameObject? rulesUIElement;

    public Transform? rulesUILocation;

    public SpawnAnimateCoins? spawnAnimateCoins;

    public GameObject? RewardedAdCompletePanel;

    public GameController? gameController;

    /// <summary>Set once the doubling is paid: the panel's button pays it once per level.</summary>
    [NonSerialized]
    private bool rewardDoubled;

    public override void OnEventRaised()
    {
        base.OnEventRaised();
        if (rulesEvent?.toAssign is { } rule)
            trafficRules.Add(rule);
    }

    /// <summary>Called by the level controller when the level completes.</summary>
    public void OnLevelComplete() => SetupRules();

    public void SetupRules()
    {
        if (coinsText != null && gameController != null)
            coinsText.text = RewardText(gameController.TotalCoinsInLevel());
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

    public void OnRewardedAdCompleted() => RewardedAdCompletePanel?.SetActive(true);

    /// <summary>The button of the video-paid panel: pays the level reward a second time, once.</summary>
    public void CloseRewardedAdCompletePanel()
    {
        if (rewardDoubled || gameController == null)
            return;
        rewardDoubled = true;
        var reward = gameController.TotalCoinsInLevel();
        Progress.PlayerPrefsManager.ChangeCoinsAmount(reward);
        if (coinsText != null)
        {
            coinsText.text = RewardText(reward * 2);
            coinsText.transform.DOScale(1.25f, 1f).SetLoops(4, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        }

        RewardedAdCompletePanel?.SetActive(false);
        if (spawnAnimateCoins != null)
            spawnAnimateCoins.SpawnCoins();
        gameController.DoubleReward();
    }
}
